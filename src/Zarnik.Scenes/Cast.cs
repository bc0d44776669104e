using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;
using Zarnik.Scenes.Characters;

namespace Zarnik.Scenes;

/// <summary>
/// Who plays in a scene: Zarnik, the companion and the main camera. A playable scene places its
/// cast in one step and hands it to every later step that wires something to a character. The
/// cast comes with the world's safety net: a falling volume under the whole scene, and a catch for
/// a character that leaves it anywhere else.
/// </summary>
public sealed record Cast(SceneObject Zarnik, SceneObject Companion, SceneObject Camera)
{
    /// <summary>
    /// The main camera at <paramref name="cameraAt"/>, turned by <paramref name="cameraTurn"/>
    /// (Euler degrees), whose zoom follows Zarnik; then Zarnik and the companion, both facing
    /// <paramref name="yaw"/>. <paramref name="camera"/> adds the scene's own parts to the camera (its clips).
    /// </summary>
    public static Cast Place(SceneBuilder b, Vector3 zarnikAt, Vector3 companionAt, float yaw,
        Vector3 cameraAt, Vector3 cameraTurn, Action<ObjectBuilder>? camera = null)
    {
        var lens = b.Object("Main Camera").Tagged(Tags.MainCamera).At(cameraAt).Turned(cameraTurn);
        // A near plane close in: the camera can come near walls without cutting into them.
        lens.With<Camera>(c => { c.FieldOfView = 55f; c.NearClip = 0.1f; }).With<AudioListener>();
        var zoom = lens.Add<ChangeDistance>();
        camera?.Invoke(lens);
        var zarnik = ZarnikCharacter.Place(b, zarnikAt, yaw);
        zoom.zarnik = zarnik;
        var companion = Characters.Companion.Place(b, companionAt, yaw);
        // Whatever the scene builds around them, neither character can leave it for good.
        b.Object("WorldSafetyNet").With<WorldSafetyNet>(n => { n.zarnik = zarnik; n.companion = companion; });
        return new Cast(zarnik, companion, lens.Target);
    }
}
