/*
 * Builds one scene of animated characters, particle systems, trails and a menu, then measures it
 * in two ways. Frame requests a cross-fade on every animator and runs a full engine frame, while
 * InterfaceDrawList only rebuilds the menu's draw list, without advancing the engine. Both work on
 * the engine that Setup has already run for 120 frames.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Benchmarks;

/// <summary>
/// The models' share of a busy level frame: 60 characters with an animator (three layers, one
/// fading) and a clip player posing three parts, 20 particle systems, 10 trails, and the
/// interface's draw list of a 40-element menu.
/// </summary>
[MemoryDiagnoser]
public class ModelFrameBenchmark
{
    private Engine _engine = null!;
    private UISystem _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        // One controller and one clip serve all 60 characters; what differs per character is the
        // walkSpeed set on its own Animator, which cycles through 1, 2 and 3.
        var controller = new AnimatorController("Character");
        var move = controller.AddLayer("Base Layer");
        move.AddState("Idle", 2f);
        move.AddState("Walk", 1f, speedParameter: "walkSpeed");
        controller.AddLayer("Attack").AddState("Attack", 0.6f, loop: false, speedParameter: "attackSpeed");
        controller.AddLayer("Hit").AddState("DieZarnik", 1f, loop: false);
        var bob = new AnimationClip("Bob", WrapMode.Loop)
            .Position("Body", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0.2f, 0f)), (1f, Vector3.Zero))
            .Euler("Body/Head", (0f, Vector3.Zero), (1f, new Vector3(0f, 360f, 0f)))
            .Scale("Tail", (0f, Vector3.One), (1f, new Vector3(1.2f)));

        var list = new BuildList([new SceneDefinition("Bench", scene =>
        {
            for (int i = 0; i < 60; i++)
            {
                // The child names must match the clip's paths, taken from this root: "Body",
                // "Body/Head" and "Tail". Renaming or reparenting a part here means changing the
                // clip as well.
                var root = scene.CreateObject("Character" + i);
                var body = scene.CreateObject("Body", root);
                scene.CreateObject("Head", body);
                scene.CreateObject("Tail", root);
                var a = root.Add(new Animator { Controller = controller });
                a.SetFloat("walkSpeed", 1f + i % 3);
                root.Add(new ClipPlayer { Clip = bob });
            }
            for (int i = 0; i < 20; i++) scene.CreateObject("Dust" + i).Add(new ParticleSystem { EmissionRate = 20f, StartLifetime = 1f });
            for (int i = 0; i < 10; i++) scene.CreateObject("Trail" + i).Add(new TrailRenderer());
            var canvas = UIBuilder.CreateCanvas(scene, "Menu");
            for (int i = 0; i < 20; i++)
                UIBuilder.CreateButton(canvas.Owner, "Button" + i, "Entry " + i, new Vector2(0.5f, 0.5f), new Vector2(300f, 60f), new Vector2(0f, 500f - i * 70f));
        })]);
        _engine = new Engine(new EngineOptions { BuildList = list });
        _engine.StartScene(0);
        _engine.RunFrames(120);
        _ui = _engine.GetSystem<UISystem>();
    }

    [Benchmark]
    public void Frame()
    {
        var animators = _engine.GetSystem<AnimationSystem>().Animators;
        int frame = _engine.Time.FrameCount;
        // The target flips every 45 frames, shifted by one frame per animator, so the characters
        // do not all switch together. At frame 120, animator 0 gives 120 % 90 = 30 and walks,
        // while animator 15 gives 135 % 90 = 45 and idles.
        for (int i = 0; i < animators.Count; i++)
            animators[i].CrossFade((frame + i) % 90 < 45 ? "Walk" : "Idle", 0.3f);
        _engine.RunFrame();
    }

    [Benchmark]
    public int InterfaceDrawList() => _ui.BuildDrawList().Count;

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
