/*
 * Sets up a scene's light and its playable cast in two separate steps. Light only writes the
 * scene's render settings, while Characters places objects through the builder and returns them in
 * a Cast, so that later steps can wire to them.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes.Builder;
using Zarnik.Scenes.Characters;

namespace Zarnik.Scenes;

/// <summary>What the house and the hub share: light and sky, the follow camera, both characters and the interface.</summary>
internal static class HubHelpers
{
    public sealed record Cast(SceneObject Zarnik, SceneObject Companion, SceneObject Camera, LevelInterface.Parts Ui);

    public static void Light(Scene scene, Color sky, Color ambient)
    {
        var settings = RenderSettings.Of(scene);
        // The vector's length is about 1.17, so normalizing gives roughly (0.30, -0.85, 0.43).
        settings.SunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.5f));
        settings.SunColor = new Color(1f, 0.94f, 0.84f);
        settings.AmbientColor = ambient;
        settings.Skybox = new Material("Cielo", sky) { Unlit = true };
    }

    /// <summary>Zarnik, the companion and the camera behind Zarnik, who faces along +Z.</summary>
    public static Cast Characters(SceneBuilder b, Vector3 zarnikAt, Vector3 companionAt)
    {
        // The offset is along world axes and fits only a character at yaw 0: Zarnik at (0, 0, 0)
        // puts the camera at (0, 3, -7).
        var camera = b.Object("Main Camera").Tagged(Tags.MainCamera).At(zarnikAt + new Vector3(0f, 3f, -7f)).Turned(18f, 0f, 0f);
        camera.With<Camera>(c => c.FieldOfView = 55f).With<AudioListener>();
        var zoom = camera.Add<ChangeDistance>();
        var zarnik = ZarnikCharacter.Place(b, zarnikAt, yaw: 0f);
        // Assigned here because the camera is built before Zarnik exists.
        zoom.zarnik = zarnik;
        var companion = Companion.Place(b, companionAt, yaw: 0f);
        var ui = LevelInterface.Place(b.Scene, zarnik, camera.Target);
        return new Cast(zarnik, companion, camera.Target, ui);
    }
}
