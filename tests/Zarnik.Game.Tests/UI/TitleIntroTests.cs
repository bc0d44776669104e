/*
 * Builds small scenes in code, steps the engine a known number of frames and reads component
 * state, to pin down the timing of the title intro and the pause on a lost controller. The intro
 * tests share IntroScene, whose Start wires an Inizio to simple objects and keeps references to
 * the parts it should switch on. Input is scheduled for a coming frame, so a test must run frames
 * after a press before it asserts. The fade and pause request tests build their own scenes, and
 * the last test runs the real hub to check the path as far as the pause screen.
 */
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes;

namespace Zarnik.Game.Tests.UI;

/// <summary>The title intro's two presses, the soundtrack fade it starts, and the reaction to a lost controller.</summary>
public class TitleIntroTests
{
    /// <summary>
    /// The parts of the intro that a test watches, filled in by Start. The sounds, the dust and the
    /// fade begin disabled and the clips do not play by themselves, so finding one enabled or
    /// playing later shows that the intro started it.
    /// </summary>
    private sealed class IntroScene
    {
        public Engine Engine = null!;
        public Inizio Intro = null!;
        public ClipPlayer Camera = null!, Zarnik = null!;
        public SoundTrackFadeout Fade = null!;
        public AudioSource ZarnikVoice = null!, FirstSound = null!, SecondSound = null!;
        public Renderer Dust = null!, FirstPrompt = null!, SecondPrompt = null!;

        public static IntroScene Start()
        {
            // The scene callback writes into this object, so it has to exist before the engine
            // does; Engine itself is assigned once GameFixture.Start returns.
            var s = new IntroScene();
            s.Engine = GameFixture.Start(SceneIndex.Title, scene =>
            {
                var music = scene.CreateObject("Musica");
                music.Add(new AudioSource { Clip = SoundSynth.Silence("Musica", 1f), Loop = true });
                var camera = scene.CreateObject("Camera");
                s.Camera = camera.Add(new ClipPlayer { PlayAutomatically = false });
                // IntroPlays asks for the clip by this same constant, so it must be registered
                // under that name.
                s.Camera.AddClip(new AnimationClip(Inizio.CameraClip, WrapMode.ClampForever).Position("", (0f, System.Numerics.Vector3.Zero), (1f, System.Numerics.Vector3.One)));
                s.Fade = camera.Add(new SoundTrackFadeout { soundtrack = music, Enabled = false });
                var zarnik = scene.CreateObject("Zarnik");
                var hop = new AnimationClip("Salto", WrapMode.ClampForever).Position("", (0f, System.Numerics.Vector3.Zero), (1f, System.Numerics.Vector3.UnitY));
                s.Zarnik = zarnik.Add(new ClipPlayer { PlayAutomatically = false, Clip = hop });
                s.Zarnik.AddClip(hop);
                s.ZarnikVoice = zarnik.Add(new AudioSource { Clip = SoundSynth.Silence("Voce", 0.2f), Enabled = false });
                var dust = scene.CreateObject("Polvere");
                s.Dust = dust.Add(new Renderer { Enabled = false });
                var first = Prompt(scene, "Primo", out s.FirstPrompt, out s.FirstSound);
                var second = Prompt(scene, "Secondo", out s.SecondPrompt, out s.SecondSound);
                s.Intro = scene.CreateObject("Intro").Add(new Inizio
                {
                    cameraanimazione = camera,
                    zarnikcinematica = zarnik,
                    terraparticles = dust,
                    soundprimo = first,
                    soundsecondo = second,
                });
            });
            return s;
        }

        /// <summary>
        /// Makes a prompt with an opaque, tinted material and a disabled sound. The starting alpha
        /// of 1 matters, because a later alpha of 0 then shows that the intro hid the prompt.
        /// </summary>
        private static SceneObject Prompt(Scene scene, string name, out Renderer renderer, out AudioSource sound)
        {
            var o = scene.CreateObject(name);
            renderer = o.Add(new Renderer { SharedMaterial = new Material(name, new Color(0.9f, 0.8f, 0.7f, 1f)) });
            sound = o.Add(new AudioSource { Clip = SoundSynth.Silence(name, 0.2f), Enabled = false });
            return o;
        }

        public float Alpha => FirstPrompt.Material!.Color.A;
        public int Frame => Engine.Time.FrameCount;
        /// <summary>
        /// Schedules the press for the next frame, so it has no effect until the engine is stepped.
        /// </summary>
        public void Press(string action) => Engine.Script().Press(0, action, Frame + 1);
        public bool IntroPlays => Camera.IsPlaying(Inizio.CameraClip);
    }

    [Theory]
    [InlineData(InputActions.Jump)]
    [InlineData(InputActions.Attack)]
    [InlineData(InputActions.Menu)]
    [InlineData(InputActions.Pause)]
    public void The_intro_waits_for_a_press_to_show_the_prompts_and_for_a_second_one_before_the_camera_moves(string button)
    {
        var s = IntroScene.Start();
        s.Engine.RunFrames(30);
        Assert.Equal(0f, s.Alpha);
        // The full colour is compared to show that hiding a prompt changes its alpha and leaves
        // red, green and blue as they were.
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 0f), s.SecondPrompt.Material!.Color);
        Assert.False(s.Intro.booleano1);

        s.Press(button);
        s.Engine.RunFrames(2);
        Assert.True(s.Intro.booleano1);
        Assert.True(s.Fade.Enabled);
        Assert.True(s.FirstSound.Enabled);
        Assert.False(s.SecondSound.Enabled);
        // 0.015 a frame: about 67 frames to full.
        s.Engine.RunFrames(60);
        // 60 frames add 0.9 and the two already run add at most 0.03, so the alpha is still short
        // of 1.
        Assert.InRange(s.Alpha, 0.85f, 0.999f);
        s.Engine.RunFrames(10);
        Assert.True(s.Intro.i >= 1f);

        // Shown and waiting: nothing more happens without a second press.
        s.Engine.RunFrames(200);
        // A timer still at 0 shows that the countdown to the camera move hangs on the second
        // press, not on how long the prompts have been up.
        Assert.Equal(0f, s.Intro.timer);
        Assert.False(s.IntroPlays);
        float shown = s.Alpha;

        s.Press(button);
        s.Engine.RunFrames(2);
        Assert.True(s.Intro.booleano3);
        Assert.True(s.SecondSound.Enabled);
        // The second press also turns the prompts' fade round, so the alpha is already falling.
        Assert.True(s.Alpha < shown);
        // The checks on either side bracket the camera move between about 2.1 and 2.3 seconds
        // after the second press. Zarnik's clip, his voice and the dust must have started by the
        // end of that window too.
        s.Engine.RunSeconds(2.1f);
        Assert.False(s.IntroPlays);
        Assert.False(s.Dust.Enabled);
        s.Engine.RunSeconds(0.15f);
        Assert.True(s.IntroPlays);
        Assert.True(s.Zarnik.IsPlayingAny);
        Assert.True(s.ZarnikVoice.Enabled);
        Assert.True(s.Dust.Enabled);
    }

    [Fact]
    public void A_button_held_from_the_start_shows_the_prompts_and_counts_as_the_second_press_once_they_are_shown()
    {
        var s = IntroScene.Start();
        s.Engine.Script().Hold(0, InputActions.Jump, 1, 400);
        // At 0.015 a frame, 60 frames give at most 0.9, so the held button must not count as the
        // second press yet. The loop allows 20 more frames, enough to pass the 67 or so that full
        // alpha takes.
        s.Engine.RunFrames(60);
        Assert.False(s.Intro.booleano3);
        for (int f = 0; f < 20 && !s.Intro.booleano3; f++) s.Engine.RunFrame();
        Assert.True(s.Intro.booleano3);
        Assert.True(s.Intro.i >= 1f);
        s.Engine.RunSeconds(2.3f);
        Assert.True(s.IntroPlays);
    }

    [Fact]
    public void The_soundtrack_fade_takes_a_fixed_step_a_frame_and_only_while_enabled()
    {
        var engine = GameFixture.Start(SceneIndex.Title, scene =>
        {
            var music = scene.CreateObject("Musica");
            music.Add(new AudioSource { Clip = SoundSynth.Silence("Musica", 1f), Loop = true, Volume = 0.5f });
            scene.CreateObject("Camera").Add(new SoundTrackFadeout { soundtrack = music, Enabled = false });
        });
        var source = engine.Find("Musica")!.GetComponent<AudioSource>()!;
        var fade = engine.Find("Camera")!.GetComponent<SoundTrackFadeout>()!;
        engine.RunFrames(10);
        Assert.Equal(0.5f, source.Volume);
        fade.Enabled = true;
        // The volume of 0.5 is used up in 125 frames, a step of 0.004: after 124 frames about
        // 0.004 is left, and one more frame reaches zero.
        engine.RunFrames(124);
        Assert.True(source.Volume > 0f);
        engine.RunFrames(1);
        Assert.Equal(0f, source.Volume, 4);
    }

    /// <summary>Stands in for the pause opener: counts the requests it is asked to run.</summary>
    private sealed class PauseOpenerProbe : Behaviour
    {
        public int requests;
        /// <summary>
        /// CheckSteamOverlay cannot refer to this private type, so the request has to arrive by
        /// method name; with another name the count would stay at 0.
        /// </summary>
        public void PauseGameA() => requests++;
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_controller_pulled_out_asks_the_pause_opener_to_pause_and_one_plugged_in_does_nothing(bool justSetTimeScale, int expected)
    {
        var engine = GameFixture.Start(SceneIndex.Level1, scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.Add(new CheckSteamOverlay { justSetTimeScale = justSetTimeScale });
            camera.Add(new PauseOpenerProbe());
        });
        var probe = engine.Find("Main Camera")!.GetComponent<PauseOpenerProbe>()!;
        var devices = engine.GetSystem<InputSystem>().DeviceScript;
        // The controller must be present before it can be lost. Ten frames cover its connection
        // and show that plugging in raises no request.
        devices.Connect(0, "Pad", 3);
        engine.RunFrames(10);
        Assert.Equal(0, probe.requests);
        devices.Disconnect(0, engine.Time.FrameCount + 1);
        engine.RunFrames(3);
        Assert.Equal(expected, probe.requests);
    }

    [Fact]
    public void Pulling_a_controller_out_during_play_opens_the_pause_screen()
    {
        using var hub = GameRunner.Headless(SceneIndex.Hub);
        var engine = hub.Engine;
        var devices = engine.GetSystem<InputSystem>().DeviceScript;
        devices.Connect(0, "Pad", 3);
        // Lets the hub run with the controller connected and time moving, so that the time scale
        // of 0 further down can be put down to the disconnect.
        hub.Run(90);
        Assert.Equal(1f, engine.Time.TimeScale);
        devices.Disconnect(0, engine.Time.FrameCount + 1);
        hub.Run(3);
        Assert.Equal(0f, engine.Time.TimeScale);
        Assert.True(engine.FindWithTag(Tags.MainCamera)!.GetComponent<PausaDisattiva>()!.Enabled);
    }
}
