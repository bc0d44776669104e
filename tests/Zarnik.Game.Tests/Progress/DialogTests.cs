/*
 * Plays dialogs frame by frame and compares their alpha values with frame counts worked out at 60
 * frames a second. The dialogs share one course: wait until a start condition holds, count
 * lifeTime, fade in by 0.02 a frame to 1.22, hold for lifeTime2, then fade out by a step of their
 * own. Most tests build a small scene from Parts and Effect, run the engine and read the colours
 * back. The rest cover what hangs on that course: the handover to the playable character, the
 * final dialog with its white and music fades, and the sign that follows the input device.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Game.Tests.Progress;

public class DialogTests
{
    /// <summary>
    /// Centre of the zone's volume. The tests stand a character in it by subtracting the 0.5 of
    /// height, which puts the feet on the ground.
    /// </summary>
    private static readonly Vector3 ZoneAt = new(0, 0.5f, 10);

    /// <summary>A dialog's two parts: a text on a panel, both opaque as placed.</summary>
    private static (UIText text, UIImage panel) Parts(Scene s)
    {
        var canvas = UIBuilder.CreateCanvas(s, "Canvas").Owner;
        var panel = UIBuilder.CreateImage(canvas, "Pannello", new Vector2(0.5f, 0f), new Vector2(1200, 300), new Vector2(0, 200), new Color(0.1f, 0.1f, 0.2f, 1f));
        var text = UIBuilder.CreateText(panel.Owner, "Testo", "Hello", new Vector2(0.5f, 0.5f), new Vector2(1100, 260), Vector2.Zero);
        return (text, panel);
    }

    /// <summary>
    /// A dialog is given this renderer's owner, but it is the renderer's Enabled flag that lets the
    /// dialog run or holds it. Tests therefore switch the flag and leave the object active.
    /// </summary>
    private static Renderer Effect(Scene s, bool shown)
    {
        var dust = s.CreateObject("TerraParticles").Add(new Renderer { SharedMaterial = new Material("Polvere") });
        dust.Enabled = shown;
        return dust;
    }

    public static TheoryData<string, float, float, float> Kinds => new()
    {
        // kind, lifeTime, lifeTime2 and fade-out step as the code gives them
        { nameof(Dialogo1), 4f, 7f, 0.02f },
        { nameof(Dialogo2), 16f, 7f, 0.01f },
        { nameof(DisattivaAttivaDialogo), 0f, 6f, 0.02f },
    };

    /// <summary>
    /// For Dialogo1 the wait is 4 s, so the first visible frame has index 239 or 240. Taking 240,
    /// alpha reaches 1.22 at index 300, the 7 s of showing count from index 289, and the fade-out
    /// starts at about 289 + 420 = 709.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_dialog_waits_its_seconds_fades_in_for_61_frames_holds_and_fades_out_by_its_step_for_good(string kind, float lifeTime, float lifeTime2, float step)
    {
        InterfaceDialog dialog = null!;
        UIText text = null!;
        UIImage panel = null!;
        using var engine = GameFixture.Start(SceneIndex.Opening, s =>
        {
            (text, panel) = Parts(s);
            var o = s.CreateObject("Dialogo");
            // Each kind gets its start condition in a different way: Dialogo1 has its effect
            // hidden and relies on bypass, Dialogo2 has its effect shown, and the zone dialog
            // needs the player inside its volume.
            dialog = kind switch
            {
                nameof(Dialogo1) => o.Add(new Dialogo1 { text = text, background = panel, terraparticles = Effect(s, shown: false).Owner, bypass = true }),
                nameof(Dialogo2) => o.Add(new Dialogo2 { text = text, background = panel, terraparticles = Effect(s, shown: true).Owner }),
                _ => Placing.Volume(s, "Zona", ZoneAt, new Vector3(3, 2, 3)).Add(new DisattivaAttivaDialogo { text = text, background = panel }),
            };
            // Zarnik stands in the zone from the start; only the zone's dialog cares.
            Placing.Character(s, Tags.Player, ZoneAt - new Vector3(0, 0.5f, 0));
        });
        // Parts places both opaque, so the zeros show that the dialog has cleared the alpha
        // itself. The blue value of 0.2 shows that the other channels are kept.
        Assert.Equal(0f, text.Color.A);
        Assert.Equal(0f, panel.Color.A);
        Assert.Equal(0.2f, panel.Color.B);
        Assert.Equal((lifeTime, lifeTime2), (dialog.lifeTime, dialog.lifeTime2));

        // The alpha after each frame from the first frame the start condition held.
        var alphas = new List<float>();
        // The 240 spare frames leave room for the whole fade-out. Dialogo2 is recorded for 60 × 23
        // + 240 = 1620 frames and starts fading out near index 1429, so about 190 frames remain,
        // while 122 steps of 0.01 already bring 1.22 down to 0.
        while (alphas.Count < 60 * (lifeTime + lifeTime2) + 240)
        {
            engine.RunFrame();
            // Frames before the player is noticed are left out. The check comes after RunFrame, so
            // the frame in which entered turns true is kept as index 0, which matches a lifeTime
            // of 0.
            if (dialog is DisattivaAttivaDialogo { entered: false }) continue;
            Assert.Equal(text.Color.A, panel.Color.A);
            alphas.Add(text.Color.A);
        }

        int fadeIn = alphas.FindIndex(a => a > 0f);
        // The range is one frame wide, as rounding in the summed frame times can move the crossing
        // by a frame.
        Assert.InRange(fadeIn, (int)(60 * lifeTime) - 1, (int)(60 * lifeTime));
        for (int j = 0; j <= 60; j++) Assert.Equal(0.02f * (j + 1), alphas[fadeIn + j], 3);
        // The shown time counts from the 50th fade-in frame.
        int fadeOut = alphas.FindIndex(fadeIn + 61, a => a < 1.2199f);
        int shownFrom = fadeIn + 49;
        Assert.InRange(fadeOut, shownFrom + (int)(60 * lifeTime2) - 1, shownFrom + (int)(60 * lifeTime2));
        Assert.All(alphas.Skip(fadeIn + 60).Take(fadeOut - fadeIn - 60), a => Assert.Equal(1.22f, a, 3));
        for (int j = 0; j < 100; j++) Assert.Equal(1.22f - step * (j + 1), alphas[fadeOut + j], 3);
        // 61 steps of 0.02 take 1.22 to 0. With a step of 0.01 the alpha at this index is still
        // 0.61, so the check applies to the faster fade only.
        if (step == 0.02f) Assert.Equal(0f, alphas[fadeOut + 60], 3);
        // Nothing stops the fade at 0.
        Assert.True(alphas[^1] < 0f);
    }

    [Fact]
    public void A_dialog_whose_effect_goes_out_stands_still_and_goes_on_when_it_shows_again()
    {
        Dialogo1 dialog = null!;
        Renderer dust = null!;
        UIText text = null!;
        using var engine = GameFixture.Start(SceneIndex.Opening, s =>
        {
            (text, var panel) = Parts(s);
            dust = Effect(s, shown: false);
            dialog = s.CreateObject("Dialogo").Add(new Dialogo1 { text = text, background = panel, terraparticles = dust.Owner, lifeTime = 0.5f });
        });
        engine.RunFrames(120);
        // The wait is not counted while the effect is hidden, so 120 frames leave the timer at 0.
        Assert.Equal(0f, dialog.timer);
        dust.Enabled = true;
        // 30 frames use up the lifeTime of 0.5 s and the other 10 raise alpha to about 0.2, which
        // stops the dialog in the middle of its fade-in.
        engine.RunFrames(30 + 10);
        float alpha = text.Color.A;
        Assert.InRange(alpha, 0.15f, 0.25f);
        (float timer, int steps) = (dialog.timer, dialog.assolvenza);
        dust.Enabled = false;
        engine.RunFrames(90);
        Assert.Equal((alpha, timer, steps), (text.Color.A, dialog.timer, dialog.assolvenza));
        dust.Enabled = true;
        engine.RunFrame();
        // Exactly one further step shows that the dialog resumes where it stood, neither starting
        // over nor catching up on the 90 frames it was held.
        Assert.Equal(alpha + 0.02f, text.Color.A, 4);
    }

    /// <summary>Notes when its object goes on or off, in one list for all of them.</summary>
    private sealed class Witness : Behaviour
    {
        /// <summary>
        /// Has to be set in the initializer, because a callback that arrives before the list is
        /// assigned would fail on null.
        /// </summary>
        public List<string> seen = null!;
        protected override void OnEnabled() => seen.Add("+" + Name);
        protected override void OnDisabled() => seen.Add("-" + Name);
    }

    [Fact]
    public void The_second_dialog_hands_over_to_the_playable_zarnik_as_its_text_fades_to_0_08_and_keeps_doing_so()
    {
        var seen = new List<string>();
        Dialogo2 dialog = null!;
        UIText text = null!;
        SceneObject cinematic = null!, camera1 = null!, camera2 = null!, playable = null!, tear = null!, sparkle = null!;
        using var engine = GameFixture.Start(SceneIndex.Opening, s =>
        {
            (text, var panel) = Parts(s);
            // The witness is added before the active state is set, and the notes this leaves are
            // cleared once the scene has started, so the list holds only what the dialog switches.
            SceneObject Part(string name, bool active)
            {
                var o = s.CreateObject(name);
                o.Add(new Witness { seen = seen });
                o.SetActive(active);
                return o;
            }
            cinematic = Part("ZarnikCinematico", true);
            camera1 = Part("Camera1", true);
            camera2 = Part("Camera2", false);
            playable = Part("ZarnikGiocabile", false);
            tear = Part("Lacrima", false);
            // A part of the tear placed switched off stays so: the children follow, they are not forced on.
            sparkle = s.CreateObject("Luccichio", tear);
            sparkle.SetActive(false);
            dialog = s.CreateObject("Dialogo").Add(new Dialogo2
            {
                text = text, background = panel, terraparticles = Effect(s, shown: true).Owner,
                maincamera1 = camera1, maincamera2 = camera2, zarnikcomandabile = playable, zarniknoncomandabile = cinematic, waterdrop = tear,
            });
        });
        seen.Clear();
        // 16 s, then 50 fade-in frames, 7 s shown, and the fall from 1.22 to 0.08 at 0.01 a frame.
        int frames = 0;
        while (camera1.ActiveSelf && frames < 2000)
        {
                engine.RunFrame();
            frames++;
        }
        // The fall from 1.22 to 0.08 takes 1.14 / 0.01 = 114 steps, so the handover is expected
        // near 1380 + 49 + 114 = 1543. The range of 1542 to 1545 leaves room for rounding.
        Assert.InRange(frames, 60 * 23 + 49 + 113, 60 * 23 + 49 + 116);
        Assert.True(text.Color.A <= 0.08f);
        // The order counts as well as the result: the second camera comes on before the first goes
        // off, so one of the two is active throughout the switch.
        Assert.Equal(["-ZarnikCinematico", "+Camera2", "-Camera1", "+ZarnikGiocabile", "+Lacrima"], seen);
        Assert.True(playable.ActiveSelf && camera2.ActiveSelf && tear.ActiveSelf && !cinematic.ActiveSelf);
        Assert.False(sparkle.ActiveSelf);

        // Every later frame hands over again.
        tear.SetActive(false);
        cinematic.SetActive(true);
        engine.RunFrame();
        Assert.True(tear.ActiveSelf);
        Assert.False(cinematic.ActiveSelf);
    }

    [Fact]
    public void The_zone_dialog_starts_for_zarnik_only_and_plays_on_after_he_leaves()
    {
        DisattivaAttivaDialogo dialog = null!;
        SceneObject zarnik = null!, companion = null!;
        UIText text = null!;
        using var engine = GameFixture.Start(SceneIndex.House, s =>
        {
            (text, var panel) = Parts(s);
            dialog = Placing.Volume(s, "Zona", ZoneAt, new Vector3(3, 2, 3)).Add(new DisattivaAttivaDialogo { text = text, background = panel });
            zarnik = Placing.Character(s, Tags.Player, Vector3.Zero);
            companion = Placing.Character(s, Tags.Player2, new Vector3(5, 0, 0), "Castoro");
        });
        // 30 frames inside the zone would be plenty for a fade with no wait, so an alpha of 0
        // means that the companion did not start it.
        engine.Teleport(companion, ZoneAt - new Vector3(0, 0.5f, 0), frames: 30);
        Assert.False(dialog.entered);
        Assert.Equal(0f, text.Color.A);

        // The position is set directly and frames are run one at a time, because Teleport runs
        // frames of its own and the first fade step could be missed.
        zarnik.Transform.Position = ZoneAt - new Vector3(0, 0.5f, 0);
        while (!dialog.entered) engine.RunFrame();
        // With no wait set, the fade-in begins in the frame he enters.
        Assert.Equal(0.02f, text.Color.A, 4);
        engine.Teleport(zarnik, Vector3.Zero, frames: 20);
        // 0.02 from the entry frame plus 20 × 0.02 makes 0.42, so leaving the zone neither stops
        // nor resets the dialog.
        Assert.Equal(0.42f, text.Color.A, 3);
    }

    [Fact]
    public void A_dialog_without_its_text_tries_every_frame_and_says_so_once()
    {
        Dialogo1 dialog = null!;
        using var engine = GameFixture.Start(SceneIndex.Opening, s =>
        {
            var (_, panel) = Parts(s);
            // With bypass on and no wait, the missing text is the only thing left to hold the
            // dialog back, so a timer of 0 can be put down to it.
            dialog = s.CreateObject("Dialogo").Add(new Dialogo1 { background = panel, bypass = true, lifeTime = 0f });
        });
        engine.RunFrames(30);
        Assert.Equal(0f, dialog.timer);
        Assert.Equal(1, engine.Log.Count("Dialogo1 on 'Dialogo': text is not set."));
    }

    [Fact]
    public void The_final_dialog_shows_both_texts_whitens_the_screen_fades_the_music_and_loads_the_ending()
    {
        Material first = null!, second = null!;
        BiancoAssolvenza white = null!;
        MusicaFadeOut fade = null!;
        AudioSource music = null!;
        DialogoFinale dialog = null!;
        using var engine = GameFixture.Start(SceneIndex.Level8b, s =>
        {
            SceneObject Sign(string name, out Material material)
            {
                var o = s.CreateObject(name);
                // The test keeps the object that Material returns, since the dialog's fading has
                // to show in the colour read from it. It starts transparent, so any alpha above 0
                // comes from the dialog.
                material = o.Add(new Renderer { Mesh = MeshKind.None, SharedMaterial = new Material(name, Color.White.WithAlpha(0f)) }).Material!;
                return o;
            }
            var sign1 = Sign("Dialogo1", out first);
            var sign2 = Sign("Dialogo2", out second);
            var soundtrack = s.CreateObject("Musica");
            music = soundtrack.Add(new AudioSource { Clip = SoundSynth.Tone("Musica", 220f, 1f), Loop = true, Volume = 1f });
            var camera = s.CreateObject("Telecamera");
            var overlay = s.CreateObject("Bianco", camera);
            overlay.Add(new Renderer { SharedMaterial = new Material("Bianco", Color.White.WithAlpha(0f)) });
            // Both fades are placed disabled and stay idle until the dialog enables them. The log
            // can then tell in which frame that happened.
            white = camera.Add(new BiancoAssolvenza { biancodissolvenza = overlay, Enabled = false });
            fade = camera.Add(new MusicaFadeOut { soundtrack = soundtrack, volume = 1f, Enabled = false });
            dialog = s.CreateObject("DialogoFinale").Add(new DialogoFinale { dialogo1 = sign1, dialogo2 = sign2, telecamera = camera, lifeTime3 = 14f });
        });

        // Frames from the start: the first text 4 s in, the second 14 s in (as this placement sets).
        var log = new List<(float a1, float a2, bool white, int scene)>();
        // Stops once another scene is active, so the last entry holds the ending's index. The
        // limit of 1800 frames is well above the roughly 1309 needed: 840 + 49 + 240 + 180.
        while (engine.ActiveSceneIndex == SceneIndex.Level8b && log.Count < 60 * 30)
        {
            engine.RunFrame();
            log.Add((first.Color.A, second.Color.A, white.Enabled, engine.ActiveSceneIndex));
        }
        int firstIn = log.FindIndex(f => f.a1 > 0f), secondIn = log.FindIndex(f => f.a2 > 0f);
        Assert.InRange(firstIn, 239, 240);
        Assert.InRange(secondIn, 839, 840);
        Assert.Equal(1.22f, log[firstIn + 60].a1, 3);
        int firstOut = log.FindIndex(firstIn + 61, f => f.a1 < 1.2199f);
        Assert.InRange(firstOut, firstIn + 49 + 419, firstIn + 49 + 420);
        // The second one leaves 4 s after its 50th frame, and the white fade and the music fade start with it.
        int secondOut = log.FindIndex(secondIn + 61, f => f.a2 < 1.2199f);
        Assert.InRange(secondOut, secondIn + 49 + 239, secondIn + 49 + 240);
        // The white fade must be off in the frame before the text starts to leave and on in that
        // very frame, so even one frame of delay fails.
        Assert.False(log[secondOut - 1].white);
        Assert.True(log[secondOut].white);
        // 3 s after that the ending is loaded.
        int ending = log.FindIndex(f => f.scene == SceneIndex.Ending);
        Assert.InRange(ending, secondOut + 179, secondOut + 181);
        Assert.True(fade.Enabled);
        // A third a second over the 3 s before the ending brings the volume from 1 to about 0.
        Assert.True(fade.volume < 0.05f);
        Assert.Equal(fade.volume, music.Volume, 4);
    }

    [Fact]
    public void The_final_dialog_still_ends_the_game_without_its_camera_fades()
    {
        using var engine = GameFixture.Start(SceneIndex.Level8b, s =>
        {
            var sign = s.CreateObject("Dialogo2").Add(new Renderer { Mesh = MeshKind.None, SharedMaterial = new Material("D2", Color.White.WithAlpha(0f)) });
            // The shortened times need about 49 + 30 + 30 = 109 frames, well inside the 180 run
            // below. Missing parts are logged and passed over, so the game still reaches its
            // ending.
            s.CreateObject("DialogoFinale").Add(new DialogoFinale { dialogo2 = sign.Owner, lifeTime3 = 0f, lifeTime4 = 0.5f, lifeTime5 = 0.5f });
        });
        engine.RunSeconds(3f);
        Assert.Equal(SceneIndex.Ending, engine.ActiveSceneIndex);
        Assert.True(engine.Log.Contains("DialogoFinale on 'DialogoFinale': no dialogo1 with a renderer."));
        Assert.True(engine.Log.Contains("DialogoFinale on 'DialogoFinale': no telecamera with its white fade and music fade."));
    }

    /// <summary>
    /// From 1 the fade needs 3 s, or 180 frames. From 0 the music drops from full volume to silence
    /// in one frame, because the fade writes its own volume to the source and does not start from
    /// the source's.
    /// </summary>
    [Theory]
    [InlineData(1f, 180)]
    [InlineData(0f, 1)]
    public void The_music_fade_lowers_a_third_a_second_from_its_volume(float from, int framesToSilence)
    {
        AudioSource music = null!;
        MusicaFadeOut fade = null!;
        using var engine = GameFixture.Start(SceneIndex.Ending, s =>
        {
            var soundtrack = s.CreateObject("Musica");
            music = soundtrack.Add(new AudioSource { Clip = SoundSynth.Tone("Musica", 220f, 1f), Volume = 1f });
            fade = s.CreateObject("Telecamera").Add(new MusicaFadeOut { soundtrack = soundtrack, volume = from, Enabled = false });
        });
        engine.RunFrames(10);
        Assert.Equal(1f, music.Volume);
        fade.Enabled = true;
        engine.RunFrames(framesToSilence - 1);
        // One frame before the end about 1/180, or 0.0056, is left, clearly above the limit. The
        // limit is not 0 itself because many small subtractions leave a rounding error.
        Assert.True(music.Volume > 1e-4f || from == 0f);
        engine.RunFrame();
        Assert.True(music.Volume <= 1e-4f);
    }
    [Fact]
    public void The_sign_shows_the_pad_until_a_device_is_used_then_follows_the_last_one_in_the_same_frame()
    {
        Renderer board = null!;
        Material keys = new("Tastiera"), pad = new("Pad");
        DialogoCasettaKeyboardXbox sign = null!;
        using var engine = GameFixture.Start(SceneIndex.Hub, s =>
        {
            board = s.CreateObject("Cartello").Add(new Renderer { SharedMaterial = new Material("Vuoto") });
            sign = board.Owner.Add(new DialogoCasettaKeyboardXbox { meshRenderer = board, matkeyboard = keys, matbox = pad });
        });
        var devices = engine.GetSystem<InputSystem>().DeviceScript;
        engine.RunFrames(5);
        // The pad is the starting picture even with no controller connected, as the null
        // curController shows.
        Assert.Same(pad, board.SharedMaterial);
        Assert.Null(sign.curController);

        // Input is scripted for the coming frame, so the single RunFrame after it must both read
        // the device and change the sign.
        int Next() => engine.Time.FrameCount + 1;
        devices.TapKey(Key.W, Next());
        engine.RunFrame();
        Assert.Same(keys, board.SharedMaterial);
        Assert.True(sign.usingKeyboard);

        devices.Connect(0, "Pad di prova", Next());
        engine.RunFrames(2);
        devices.HoldPad(0, GamepadButton.South, Next(), 2);
        engine.RunFrame();
        Assert.Same(pad, board.SharedMaterial);
        Assert.Equal("Pad di prova", sign.curController!.Name);

        // Lets the two-frame button hold run out, so that the pad is no longer in use when the key
        // is tapped.
        engine.RunFrames(3);
        devices.TapKey(Key.Space, Next());
        engine.RunFrame();
        Assert.Same(keys, board.SharedMaterial);
        devices.HoldPad(0, GamepadButton.DPadUp, Next(), 2);
        engine.RunFrame();
        Assert.Same(pad, board.SharedMaterial);
        engine.RunFrames(3);
        devices.PressMouse(MouseButton.Left, Next());
        engine.RunFrame();
        Assert.Same(keys, board.SharedMaterial);
    }
}
