using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Logging;
using Zarnik.Host.Physics;

namespace Zarnik.Scenes.Tests;

/// <summary>
/// Three minutes of game time of random input for both players in every scene of the build list,
/// so that a level is soaked from the day it is built: nothing throws, no position becomes
/// something other than a number, and no character stays out of its world. Nobody pauses (a
/// pause would only stop the soak, and leave the scene); player 2 joins and is recalled at random.
/// </summary>
public class SoakTests
{
    private const int Frames = 3 * 60 * 60;
    /// <summary>A fall takes a second to its respawn, plus the drop to the volume from the world's top.</summary>
    private const int LongestAway = 4 * 60;

    public static TheoryData<int> Scenes => [.. Enumerable.Range(0, GameScenes.CreateBuildList().Count)];

    private static readonly string[] s_buttons = [InputActions.Run, InputActions.Jump, InputActions.Attack, InputActions.Snap];

    /// <summary>Both players' input for the whole run: held sticks and buttons in stretches of a twelfth of a second to a second and a half.</summary>
    private static void ScriptRandomInput(InputScript script, Random random, int frames)
    {
        for (int player = 0; player < 2; player++)
        {
            for (int frame = 1; frame < frames;)
            {
                int length = random.Next(5, 90);
                foreach (var axis in new[] { InputActions.Horizontal, InputActions.Vertical, InputActions.RV })
                    if (random.Next(3) > 0) script.SetAxis(player, axis, random.Next(5) * 0.5f - 1f, frame, frame + length - 1, digital: random.Next(2) == 0);
                foreach (var button in s_buttons)
                    if (random.Next(3) == 0) script.Hold(player, button, frame + random.Next(length), random.Next(1, length));
                if (player == 1 && random.Next(6) == 0) script.Press(player, InputActions.Menu, frame);
                frame += length;
            }
        }
        // Player 2 joins at once; a second "Pause" of theirs would pause the game, as player 1's does.
        script.Press(1, InputActions.Pause, 30);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_input_for_both_players_keeps_every_character_in_its_world(int scene)
    {
        using var run = GameRunner.Headless(scene, new HeadlessOptions { RandomSeed = 100 + scene });
        var engine = run.Engine;
        ScriptRandomInput(engine.GetSystem<InputSystem>().Script, new Random(1100 + scene), Frames);
        var away = new Dictionary<string, int>();
        int longest = 0;
        string longestWho = "";
        for (int frame = 1; frame <= Frames; frame++)
        {
            run.Run(1);
            if (engine.FindObjectOfType<WorldSafetyNet>() is not { Measured: true } net) continue;
            var around = Around(net);
            foreach (var who in Characters(engine))
            {
                var p = who.Transform.Position;
                Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"scene {scene}, frame {frame}: {who.Name} is at {p}");
                int n = around.Contains(p) ? 0 : away.GetValueOrDefault(who.Name) + 1;
                away[who.Name] = n;
                if (n > longest) (longest, longestWho) = (n, $"{who.Name} at {p} in scene {engine.ActiveSceneIndex}");
            }
        }

        Assert.DoesNotContain(engine.Log.Entries, e => e.Level == LogLevel.Error);
        foreach (var obj in engine.ActiveScene.AllObjects(includeInactive: true).Concat(engine.PersistentScene.AllObjects(includeInactive: true)))
        {
            var p = obj.Transform.Position;
            Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"scene {scene}: {obj.Name} ended at {p}");
        }
        Assert.True(longest <= LongestAway, $"scene {scene}: {longestWho} was out of the world for {longest} frames");
        // A scene the cast plays in measures its world: one that does not has nothing to keep them in.
        var end = engine.FindObjectOfType<WorldSafetyNet>();
        if (engine.FindWithTag(Tags.Player2) is not null) Assert.True(end is { Measured: true }, $"scene {engine.ActiveSceneIndex} has the cast but no measured world");
        if (end is { Measured: true })
            foreach (var who in Characters(engine))
                Assert.True(end.Reach.Contains(who.Transform.Position), $"scene {scene}: {who.Name} ended outside its world at {who.Transform.Position}");
    }

    private static IEnumerable<SceneObject> Characters(Engine engine)
        => new[] { engine.FindWithTag(Tags.Player), engine.FindWithTag(Tags.Player2) }.OfType<SceneObject>();

    /// <summary>The solid world, and the air above it.</summary>
    private static Bounds Around(WorldSafetyNet net)
        => Bounds.FromMinMax(net.World.Min - Vector3.One, net.World.Max + new Vector3(1f, WorldSafetyNet.Headroom, 1f));
}
