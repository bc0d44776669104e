/*
 * Runs the real level 1 scene from its first frame and checks the state the player is given, then
 * the berries gathered by walking forward. Both tests first get past the opening, whose length in
 * frames comes from OpeningFrames.
 */
using System.Numerics;
using Zarnik.Host;
using Zarnik.Scenes;

namespace Zarnik.Game.Tests.progress;

/// <summary>Level 1 played headless with scripted input.</summary>
public class Level1CoreLoopTests
{
    /// <summary>
    /// Turns the opening's seconds into frames at 60 a second, rounded up, with two to spare: 2.01
    /// s would give 121 + 2 = 123.
    /// </summary>
    private static int OpeningFrames => (int)MathF.Ceiling(Level1Scene.OpeningTime * 60f) + 2;

    [Fact]
    public void The_level_opens_with_the_camera_move_then_zarnik_appears_and_the_interface_is_in_place()
    {
        using var game = GameRunner.Headless(SceneIndex.Level1);
        var engine = game.Engine;
        var zarnik = engine.Find(Scenes.Characters.Zarnik.ObjectName);
        Assert.Null(zarnik); // switched off during the opening
        game.Run(OpeningFrames);
        zarnik = engine.FindWithTag(Tags.Player);
        Assert.NotNull(zarnik);
        var ui = engine.FindWithTag(Tags.BerryCounter)!;
        Assert.NotNull(ui.GetComponent<BerryCounter>());
        Assert.NotNull(ui.GetComponent<PlayAttackPFX>());
        foreach (var name in ObjectNames.BerrySounds.Append(ObjectNames.Ouchzarnik).Append(ObjectNames.Assolvenza).Append(ObjectNames.Zainetto).Append(ObjectNames.ZainettoMoveTo))
            Assert.NotNull(engine.Find(name));
        Assert.NotNull(Fader.instance);
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Walking_straight_ahead_from_the_start_collects_the_first_route()
    {
        using var game = GameRunner.Headless(SceneIndex.Level1);
        var engine = game.Engine;
        int start = OpeningFrames;
        // The stick is pushed forward for 150 frames once the opening is over; the run goes on
        // about 50 frames longer so that late pickups reach both the stored score and the
        // counter's text.
        engine.Script().SetAxis(0, "Vertical", 1f, start, start + 150);
        game.Run(start + 200);
        Assert.Equal(Level1Scene.FirstRouteBerries, engine.Prefs.GetInt("punteggiolevel1"));
        var counter = engine.FindWithTag(Tags.BerryCounter)!.GetComponent<BerryCounter>()!;
        Assert.Equal(Level1Scene.FirstRouteBerries.ToString(), counter.displayText!.Text);
    }
}
