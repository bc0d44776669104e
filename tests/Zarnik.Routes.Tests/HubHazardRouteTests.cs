/*
 * Checks the hub's hazards by replaying a saved input recording in a fresh hub game and reading
 * game state at chosen frames. Each test gets its game from Replay, then moves it on either to an
 * absolute frame with RunTo or to a condition with RunUntil, and asserts between those moves. Time
 * only runs forward, so the checks in a test must stay in frame order. The frame numbers belong to
 * the recordings: a recording made anew with other timing needs new numbers here.
 */
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.UI;
using Zarnik.Scenes;

namespace Zarnik.Routes.Tests;

/// <summary>
/// The recordings behind the pictures of docs/hazards.md, made by the hub's hazard routes and
/// replayed as CI replays them: each still does what its picture shows, at the picture's frame.
/// </summary>
public class HubHazardRouteTests
{
    /// <summary>
    /// The replay is started but no frame is run yet, so the caller steps from the beginning. The
    /// caller also owns the returned game and disposes it.
    /// </summary>
    private static RouteGame Replay(string name)
    {
        var game = new RouteGame(SceneIndex.Hub);
        game.Engine.GetSystem<InputSystem>().StartReplay(InputRecording.Load(RepoPaths.Recording(name)));
        return game;
    }

    private static ZarnikHit HitOf(RouteGame game) => game.Engine.FindWithTag(Tags.Player)!.GetComponent<ZarnikHit>()!;

    private static int Balls(RouteGame game) => game.Engine.FindObjectsOfType<DistruggiPallaDiNeve>().Count;

    /// <summary>
    /// Turns an absolute frame into the number of steps still to run. At frame 340, a target of 364
    /// runs 24 more; the target must not lie behind the current frame.
    /// </summary>
    private static void RunTo(HeadlessRunner runner, int frame) => runner.Run(frame - runner.Engine.Time.FrameCount);

    [Fact]
    public void The_snowman_route_steps_aside_from_the_first_ball_and_the_second_hits()
    {
        using var game = Replay("hub-snowman.zrec");
        Assert.True(game.Runner.RunUntil(_ => Balls(game) > 0, 420), "the first throw");
        // The ball has to be gone before the hit flag is read, otherwise the check below could
        // pass while it is still on its way.
        Assert.True(game.Runner.RunUntil(_ => Balls(game) == 0, 70));
        Assert.False(HitOf(game).collisione, "stepped aside from it");
        RunTo(game.Runner, 475);
        var inHand = game.Engine.Find(HubScene.SnowmanName)!.Transform.Find(SnowmanPiece.BodyName + "/" + SnowmanPiece.ThrowArmName + "/PallaInMano")!;
        Assert.True(inHand.LocalScale.X > 0.3f, "wound up for the next throw, a fresh ball raised");
        RunTo(game.Runner, 489);
        // Only 14 frames after the raised ball was seen in the hand, exactly one thrown ball must
        // exist.
        Assert.Equal(1, Balls(game));
        Assert.True(game.Runner.RunUntil(_ => HitOf(game).collisione, 30), "the second ball hits");
    }

    [Fact]
    public void The_rock_route_waits_in_the_end_of_the_run_then_steps_on_and_the_rock_runs_at_zarnik()
    {
        using var game = Replay("hub-rock.zrec");
        var chase = game.Engine.Find(HubScene.RockEnemyName)!.GetComponent<SmoothAvvicinamento>()!;
        RunTo(game.Runner, 340);
        Assert.False(chase.Enabled, "waiting while Zarnik stands in the end of its run");
        RunTo(game.Runner, 364);
        Assert.True(chase.Enabled);
        // Pins the order of events: at frame 364 the chase is on but has not hit yet, so the hit
        // must fall within the 30 frames that follow.
        Assert.False(HitOf(game).collisione);
        Assert.True(game.Runner.RunUntil(_ => HitOf(game).collisione, 30), "it catches him");
    }

    [Fact]
    public void The_wind_route_rides_the_column_up_and_lands_on_the_terrace()
    {
        using var game = Replay("hub-wind.zrec");
        var zarnik = game.Engine.FindWithTag(Tags.Player)!.Transform;
        RunTo(game.Runner, 300);
        Assert.True(game.Engine.FindObjectOfType<WindColonna>()!.booleano);
        Assert.True(zarnik.Position.Y > 2f, "carried up");
        RunTo(game.Runner, 382);
        Assert.InRange(zarnik.Position.Y, 2.95f, 3.1f);
    }

    [Fact]
    public void The_icon_route_joins_player_2_and_walks_the_companion_out_of_view_to_the_left()
    {
        using var game = Replay("hub-companion-icon.zrec");
        // Single fails on a missing icon as well as on a second one of the same name. The
        // reference is kept so that its active state can be read at both frames.
        var icon = game.Engine.ActiveScene.AllObjects().Single(o => o.Name == CompanionIcon.IconName);
        RunTo(game.Runner, 300);
        Assert.False(icon.ActiveSelf, "the companion still in view");
        RunTo(game.Runner, 450);
        Assert.True(icon.ActiveSelf);
        Assert.True(icon.GetComponent<RectTransform>()!.LocalPosition.X < -800f, "on the left edge");
    }
}
