/*
 * Starts scenes headless by build index and checks them from outside. The first test gives each
 * index its own runner for 30 frames and reads the state report, the second sends such a report
 * through JSON and back, and the third waits for a scene to hand over to the hub.
 */
using Zarnik.Game.Core;
using Zarnik.Host.Headless;

namespace Zarnik.Scenes.Tests;

public class BuildListTests
{
    [Fact]
    public void The_build_list_has_fifteen_scenes_and_every_one_runs_headless()
    {
        var list = GameScenes.CreateBuildList();
        Assert.Equal(SceneIndex.Count, list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            using var run = GameRunner.Headless(i);
            run.Run(30);
            var report = run.Report();
            Assert.Equal(i, report.Scene);
            // A new runner counts its frames from zero, so 30 steps must report frame 30.
            Assert.Equal(30, report.Frame);
            Assert.DoesNotContain(report.Log, l => l.Level == "error");
        }
    }

    [Fact]
    public void The_state_report_round_trips_through_json()
    {
        using var run = GameRunner.Headless(SceneIndex.Level1);
        run.Engine.Prefs.SetInt("punteggiolevel1", 3);
        run.Engine.Log.Info("Carico il livello 5");
        var player = run.Engine.CreateObject("Probe");
        player.Tag = "Probe";
        player.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        run.Run(10);
        var back = StateReport.FromJson(run.Report().ToJson());
        Assert.Equal(3, back.Scene);
        // Compared as text, so the check does not depend on the number type JSON gives back.
        Assert.Equal("3", back.Prefs["punteggiolevel1"]?.ToString());
        Assert.Contains(back.Log, l => l.Level == "info" && l.Message == "Carico il livello 5");
        Assert.Equal([1f, 2f, 3f], back.FindByTag("Probe")!.Position);
    }

    [Theory]
    [InlineData(SceneIndex.Level2)]
    [InlineData(SceneIndex.Level8b)]
    public void A_world_not_built_yet_sends_the_player_back_to_the_hub(int index)
    {
        using var run = GameRunner.Headless(index);
        // RunUntil gives false if 400 frames pass without the hub becoming active.
        Assert.True(run.RunUntil(e => e.ActiveSceneIndex == SceneIndex.Hub, 400));
    }
}
