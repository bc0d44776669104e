using Zarnik.Game.Core;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>
/// The small lookups the tears, the altar and its activators share. A missing object or
/// renderer ends the caller's step, so each lookup reports it in the debug log.
/// </summary>
internal static class TearParts
{
    public const string DissolveTear = Messages.DissolveTear;
    public const string DissolveTearReversed = Messages.DissolveTearReversed;

    public static Renderer? RendererOf(Behaviour who, SceneObject? target, string field)
    {
        if (target?.GetComponent<Renderer>() is { } renderer) return renderer;
        who.Log.Error($"{who.GetType().Name} on '{who.Name}': {field} has no renderer.");
        return null;
    }

    /// <summary>Whether all three objects have an enabled renderer; a missing one counts as not enabled.</summary>
    public static bool AllLit(Behaviour who, SceneObject? a, SceneObject? b, SceneObject? c, string prefix)
        => IsLit(who, a, prefix + "1") && IsLit(who, b, prefix + "2") && IsLit(who, c, prefix + "3");

    private static bool IsLit(Behaviour who, SceneObject? target, string field)
        => RendererOf(who, target, field) is { Enabled: true };

    /// <summary>Asks the interface object to run one of the dissolves on a renderer.</summary>
    public static void AskInterface(Behaviour who, string operation, Renderer renderer)
    {
        var ui = who.Engine.FindWithTag(Tags.BerryCounter);
        if (ui is null)
        {
            who.Log.Error($"{who.GetType().Name} on '{who.Name}': no object tagged \"{Tags.BerryCounter}\" for {operation}.");
            return;
        }
        ui.SendMessage(operation, renderer);
    }

    public static void PlaySound(Behaviour who, SceneObject? target, string field)
    {
        if (target?.GetComponent<AudioSource>() is { } source) source.Play();
        else who.Log.Error($"{who.GetType().Name} on '{who.Name}': {field} has no audio source.");
    }
}
