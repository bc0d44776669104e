/*
 * Plays the house and the hub with scripted axes and attacks, following the chain from leaf to
 * globe to next scene. PlaceBefore sets the player in front of a globe, an attack is scripted a
 * few frames ahead, and RunUntil waits for the log line, the whitening or the scene change. The
 * opening fade has to be run past first, since the fader drops requests made during it.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Scenes;

namespace Zarnik.Game.Tests.UI;

/// <summary>The house and the hub played headless: the leaf pickup, globes opened by a swing or a shot.</summary>
public class HubAndHouseTests
{
    /// <summary>
    /// Keeps the globe's height and Z and steps back along X: for a distance of 1.2 the player
    /// stands 1.2 short of it. The quarter turn about Y carries +Z onto +X, so the player faces the
    /// globe.
    /// </summary>
    private static void PlaceBefore(SceneObject zarnik, Vector3 globe, float distance)
    {
        // The globes stand ahead along +X, the way the camera looks.
        zarnik.Transform.Position = globe - new Vector3(distance, 0f, 0f);
        zarnik.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
    }

    [Fact]
    public void In_the_house_zarnik_takes_the_leaf_marks_the_intro_seen_and_a_swing_opens_the_globe_to_level_1()
    {
        using var game = GameRunner.Headless(SceneIndex.House);
        var engine = game.Engine;
        var zarnik = engine.FindWithTag(Tags.Player)!;
        var inHand = engine.Find(LeafEquipment.InHandName)!.GetComponent<Renderer>()!;
        Assert.False(inHand.Enabled);
        Assert.Null(engine.Find(LeafEquipment.AttackName));
        game.Run(70); // past the opening fade
        Assert.Equal(1, engine.Prefs.GetInt(PrefKeys.IntroSeen));

        // 70 frames have been run, so the axis script takes hold in the next one, frame 71, and
        // walks the player to the leaf.
        engine.Script().SetAxis(0, "Vertical", 1f, 71, 120);
        game.Run(60);
        Assert.Null(engine.Find(LeafEquipment.LyingLeafName));
        Assert.True(inHand.Enabled);
        Assert.NotNull(engine.Find(LeafEquipment.AttackName));
        Assert.True(engine.Find("SuonoFogliaPresa")!.GetComponent<AudioSource>()!.PlayCount > 0);

        game.Run(30);
        PlaceBefore(zarnik, HouseScene.Level1GlobeAt, 1.2f);
        int frame = engine.Time.FrameCount;
        // Scripted three frames ahead so that the new position and facing have settled before the
        // swing.
        engine.Script().Press(0, "Attack", frame + 3);
        Assert.True(game.RunUntil(e => e.Log.Contains("Carico il livello 3"), 40));
        // 200 frames are a little over 3 s, room enough for the fade and the wait that follow a
        // hit.
        Assert.True(game.RunUntil(e => e.ActiveSceneIndex == SceneIndex.Level1, 200));
    }

    [Fact]
    public void In_the_hub_an_upgraded_leaf_shoots_a_globe_open_from_afar_and_the_white_globe_leads_home()
    {
        using var game = GameRunner.Headless(SceneIndex.Hub);
        var engine = game.Engine;
        game.Run(70);
        var zarnik = engine.FindWithTag(Tags.Player)!;
        // Swapping the material of the leaf in hand is the whole upgrade here: the attack below
        // then reaches a globe 6 units away, where the house test swings from 1.2.
        engine.Find(LeafEquipment.InHandName)!.GetComponent<Renderer>()!.SharedMaterial = LeafEquipment.Yellow;
        Assert.Null(engine.Find(HubScene.Level2GlobeName)); // hidden until level 2 is unlocked
        // Find passed over the hidden globe just above, so it is looked up through AllObjects,
        // which takes in inactive objects too.
        engine.ActiveScene.AllObjects().Single(o => o.Name == HubScene.Level2GlobeName).SetActive(true);
        PlaceBefore(zarnik, HubScene.Level2GlobeAt, 6f);
        engine.Script().Press(0, "Attack", engine.Time.FrameCount + 3);
        Assert.True(game.RunUntil(e => e.Log.Contains("Carico il livello 5"), 90));
        Assert.True(engine.Log.Contains("Fading Out"));
        Assert.True(game.RunUntil(e => e.ActiveSceneIndex == SceneIndex.Level2, 200));

        // A fresh game, because the first has left the hub by now. Both stay alive until the
        // method ends.
        using var second = GameRunner.Headless(SceneIndex.Hub);
        var e2 = second.Engine;
        second.Run(70);
        PlaceBefore(e2.FindWithTag(Tags.Player)!, HubScene.HouseGlobeAt, 1.2f);
        e2.Script().Press(0, "Attack", e2.Time.FrameCount + 3);
        // The white globe answers by enabling the whitening and not with the fader, so the test
        // waits for the component and not for a log line.
        Assert.True(second.RunUntil(e => e.Find(ObjectNames.Assolvenza)!.GetComponent<BiancoAssolvenza>()!.Enabled, 40));
        Assert.True(second.RunUntil(e => e.ActiveSceneIndex == SceneIndex.House, 200));
    }
}
