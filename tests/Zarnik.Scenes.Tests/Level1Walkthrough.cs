using System.Numerics;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;

namespace Zarnik.Scenes.Tests;

/// <summary>
/// A player's way through level 1, steered by where Zarnik is: up the steps and over the gap,
/// off the ledge, up the slope and off the plateau, along the wall, a run over the ice with a
/// slide, through the puddle and into the pool. It made the committed recording
/// (recordings/level1-walkthrough.zrec); run <see cref="Record"/> again and save the
/// result there when the level's layout changes on purpose.
/// </summary>
internal static class Level1Walkthrough
{
    public const int Frames = 1800; // 30 s at 60 frames per second

    public static InputRecording Record(HeadlessRunner run)
    {
        var engine = run.Engine;
        var input = engine.GetSystem<InputSystem>();
        var script = input.Script;
        var recorder = input.StartRecording();
        var zarnik = engine.FindWithTag("Player")!;
        float[] jumpsAt = [9.0f, 13.2f, 17.8f, 22.4f];
        int nextJump = 0;
        bool snapped = false, zoomed = false;

        script.UseController(0, Controller.Keyboard, 1);
        for (int frame = 1; frame <= Frames; frame++)
        {
            var p = zarnik.Transform.Position;
            float forward = frame < 30 ? 0f : 1f;
            float side = 0f;
            if (p.X > 56f && p.X < 58.5f) side = 0.6f;          // over to the wall on the right
            if (p.X > 96f && p.X < 103f) side = -0.5f;          // over to the puddle
            if (p.X > 99f && p.X < 101f) forward = 0f;          // let go on the ice: slide
            script.SetAxis(0, "Vertical", forward, frame, frame, digital: true);
            script.SetAxis(0, "Horizontal", side, frame, frame, digital: true);
            if (p.X > 86f && p.X < 99f) script.Hold(0, "Run", frame, 1);
            if (nextJump < jumpsAt.Length && p.X > jumpsAt[nextJump]) { script.Hold(0, "Jump", frame, 16); nextJump++; }
            if (!snapped && p.X > 40f) { script.Hold(0, "Snap", frame, 20); snapped = true; }
            if (!zoomed && p.X > 60f) { script.SetAxis(0, "RV", -0.3f, frame, frame + 20); zoomed = true; }
            engine.RunFrame();
        }
        return recorder.Stop();
    }

    /// <summary>What the level did to Zarnik on the way.</summary>
    public sealed record Journey(Vector3 Zarnik, Vector3 Companion, bool FeltIce, bool SmoothingOnIce, bool WadedSlowly, int Splashes, float FarthestCamera);

    /// <summary>Plays a recording into a fresh level 1 and reports where Zarnik and the companion end up and what happened on the way.</summary>
    public static Journey Replay(InputRecording recording)
    {
        using var run = GameRunner.Headless(3);
        var input = run.Engine.GetSystem<InputSystem>();
        input.StartReplay(recording);
        var zarnik = run.Engine.FindWithTag("Player")!;
        var controller = zarnik.GetComponent<Zarnik.Game.Player.ThirdPersonController>()!;
        var camera = zarnik.GetComponent<Zarnik.Game.Player.ThirdPersonCamera>()!;
        bool ice = false, smoothing = false, wading = false;
        int splashes = 0;
        float farthest = 0f;
        for (int i = 0; i < Frames; i++)
        {
            run.Engine.RunFrame();
            ice |= controller.onIce;
            smoothing |= controller.speedSmoothing == 2f;
            wading |= controller.walkSpeed == 2f;
            farthest = MathF.Max(farthest, camera.distance);
            splashes = Math.Max(splashes, run.Engine.Walk().Count(o => o.Name == "SplashParticle"));
        }
        return new Journey(zarnik.Transform.Position, run.Engine.FindWithTag("Player2")!.Transform.Position, ice, smoothing, wading, splashes, farthest);
    }
}
