/*
 * Copies the engine's scene index, frame count, time scale, prefs, log and tagged objects into
 * plain data that converts to JSON and back. Capture reads the engine once, so later frames don't
 * alter the scalars or lists already filled. ToJson and FromJson share s_options, and the property
 * names fix the JSON keys.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using System.Text.Json;
using Zarnik.Host.Core;
using Zarnik.Host.Logging;

namespace Zarnik.Host.Headless;

/// <summary>What a run looks like at one moment: written as JSON at the end of a run and read by tests.</summary>
public sealed class StateReport
{
    [JsonPropertyName("scene")] public int Scene { get; init; }
    [JsonPropertyName("frame")] public int Frame { get; init; }
    [JsonPropertyName("timeScale")] public float TimeScale { get; init; }
    /// <summary>
    /// Sorted by key, so the JSON order doesn't depend on the store's. After FromJson, non-null
    /// values are JsonElement, not their captured types.
    /// </summary>
    [JsonPropertyName("prefs")] public SortedDictionary<string, object?> Prefs { get; init; } = new();
    [JsonPropertyName("log")] public List<LogLine> Log { get; init; } = new();
    [JsonPropertyName("objects")] public List<ObjectState> Objects { get; init; } = new();

    public sealed record LogLine([property: JsonPropertyName("level")] string Level, [property: JsonPropertyName("message")] string Message);

    /// <summary>
    /// Record equality compares Position by array reference, so compare its elements instead.
    /// </summary>
    public sealed record ObjectState(
        [property: JsonPropertyName("name")] string Name,
        [property: JsonPropertyName("tag")] string Tag,
        [property: JsonPropertyName("position")] float[] Position,
        [property: JsonPropertyName("active")] bool Active);

    /// <summary>Takes the state of the engine: every tagged object (players, the main camera, the interface object …).</summary>
    public static StateReport Capture(Engine engine)
    {
        var report = new StateReport
        {
            Scene = engine.ActiveSceneIndex,
            Frame = engine.Time.FrameCount,
            TimeScale = engine.Time.TimeScale,
        };
        foreach (var key in engine.Prefs.Keys) report.Prefs[key] = engine.Prefs.GetValue(key);
        foreach (var e in engine.Log.Entries) report.Log.Add(new LogLine(DebugLog.LevelName(e.Level), e.Message));
        // The active scene goes first, which decides the match FindByTag returns when both scenes
        // share a tag.
        foreach (var scene in new[] { engine.ActiveScene, engine.PersistentScene })
            foreach (var o in scene.AllObjects())
                if (o.Tag != SceneObject.Untagged)
                    report.Objects.Add(new ObjectState(o.Name, o.Tag, ToArray(o.Transform.Position), o.ActiveInHierarchy));
        return report;
    }

    /// <summary>
    /// Gives the first match in capture order, or null when no object has the tag.
    /// </summary>
    public ObjectState? FindByTag(string tag) => Objects.Find(o => o.Tag == tag);

    public string ToJson() => JsonSerializer.Serialize(this, s_options);

    /// <summary>
    /// The JSON literal null deserializes to null and is turned into a JsonException, as malformed
    /// text also raises.
    /// </summary>
    public static StateReport FromJson(string json) => JsonSerializer.Deserialize<StateReport>(json, s_options)
        ?? throw new JsonException("empty state report");

    private static readonly JsonSerializerOptions s_options = new() { WriteIndented = true };

    /// <summary>
    /// Vector3 holds its components in fields, which the serializer skips by default, hence [x, y,
    /// z].
    /// </summary>
    private static float[] ToArray(Vector3 v) => [v.X, v.Y, v.Z];
}
