/*
 * Tests two trigger zones: one that fades a hint sign in and out, and one that starts a cinematic
 * leading to another scene. Both tests build a level with a zone at ZoneAt, teleport a body into
 * it and run frames while watching a material's alpha. The hint test steps by the component's own
 * counter, and the cinematic test by a number of frames.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Tests.Progress;

public class TearHintAndCinematicTests
{
    private static readonly Vector3 ZoneAt = new(0, 0.5f, 10);

    /// <summary>
    /// Each step adds 0.02 to the sign's alpha, so 49 steps give 0.98 and 61 give 1.22; the value
    /// isn't capped at 1. timer2 must still be 0 during the fade in.
    /// </summary>
    [Fact]
    public void The_hint_fades_in_holds_fades_a_little_and_runs_again_at_the_next_entry()
    {
        SceneObject player = null!;
        Material sign = null!;
        AltarinoDialogoYouMust hint = null!;
        using var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            sign = s.CreateObject(AltarinoDialogoYouMust.SignName).Add(new Renderer { SharedMaterial = new Material("Cartello", Color.White.WithAlpha(0f)) }).Material!;
            hint = Placing.Volume(s, "Suggerimento", ZoneAt, new Vector3(3, 2, 3)).Add(new AltarinoDialogoYouMust());
            player = Placing.Character(s, Tags.Player, Vector3.Zero);
        });
        engine.RunFrames(2);
        Assert.False(hint.boolean1);
        // Just one frame, so the checks see the hint right after it starts.
        engine.Teleport(player, ZoneAt - new Vector3(0, 0.5f, 0), frames: 1);
        Assert.True(hint.boolean1);
        while (hint.assolvenza < 49) engine.RunFrame();
        Assert.Equal(0f, hint.timer2);
        Assert.Equal(0.98f, sign.Color.A, 3);
        while (hint.assolvenza < 61) engine.RunFrame();
        Assert.Equal(1.22f, sign.Color.A, 3);

        while (hint.boolean1) engine.RunFrame();
        Assert.Equal(0, hint.assolvenza);
        Assert.Equal(0f, hint.timer2);
        // Fading out from 7 s to 7.2 s: about twelve steps down.
        Assert.InRange(sign.Color.A, 1.22f - 14 * 0.02f, 1.22f - 10 * 0.02f);
        // The short fade out leaves the sign at roughly 0.98, and it must stay there while idle.
        float left = sign.Color.A;
        engine.RunFrames(30);
        Assert.Equal(left, sign.Color.A);

        engine.Teleport(player, Vector3.Zero);
        engine.Teleport(player, ZoneAt - new Vector3(0, 0.5f, 0), frames: 1);
        Assert.True(hint.boolean1);
        // One frame after the new entry the alpha is already above what was left, so the fade
        // continues from there. Restarting from 0 would give far less.
        Assert.True(sign.Color.A > left);
    }

    /// <summary>
    /// The body first enters with the companion's tag and must start nothing. It is retagged while
    /// inside, so it has to leave and come back for a new entry.
    /// </summary>
    [Fact]
    public void The_tear_cinematic_starts_for_the_player_brightens_its_overlay_and_loads_its_scene_after_lifeTime()
    {
        SceneObject player = null!, cinematic = null!;
        Material overlay = null!;
        using var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            var white = s.CreateObject("Bianco");
            overlay = white.Add(new Renderer { SharedMaterial = new Material("Bianco", Color.White.WithAlpha(0f)) }).Material!;
            cinematic = s.CreateObject("CaricaScenaCasetta");
            cinematic.Add(new WaterDropCinematica { assolvenza = white, level = SceneIndex.House, lifeTime = 1f });
            // Inactive until the zone switches it on, so its lifeTime of one second counts from
            // the entry.
            cinematic.SetActive(false);
            Placing.Volume(s, "Cinematica", ZoneAt, new Vector3(3, 2, 3)).Add(new WaterDropCinematicaActivate { caricaScenaCasetta = cinematic });
            player = Placing.Character(s, Tags.Player2, Vector3.Zero);
        });
        engine.RunFrames(2);
        engine.Teleport(player, ZoneAt - new Vector3(0, 0.5f, 0));
        Assert.False(cinematic.ActiveSelf);

        player.Tag = Tags.Player;
        engine.Teleport(player, Vector3.Zero);
        engine.Teleport(player, ZoneAt - new Vector3(0, 0.5f, 0));
        Assert.True(cinematic.ActiveSelf);
        // Still short of a second, so the level stays loaded while the overlay is near 0.3. The 35
        // frames after that pass lifeTime and the house scene loads.
        engine.RunFrames(28);
        Assert.InRange(overlay.Color.A, 0.29f, 0.32f);
        Assert.Equal(SceneIndex.Level1, engine.ActiveSceneIndex);
        engine.RunFrames(35);
        Assert.Equal(SceneIndex.House, engine.ActiveSceneIndex);
    }
}
