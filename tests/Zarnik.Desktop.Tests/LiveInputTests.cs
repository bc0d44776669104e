/*
 * Plays scripted key presses through the window's loop on a fake clock and records what each game
 * frame sees of them. Play polls the scripted keys at the loop's polls and notes the jump button
 * after every game frame, together with the drawn frame it belongs to. The tests then search that
 * list for presses, releases and holds. The clock gaps are chosen so that a drawn frame may run no
 * game frame, one or several.
 */
using Zarnik.Host.Input;
using Zarnik.Host.Scenes;

namespace Zarnik.Desktop.Tests;

/// <summary>Keys read once per drawn frame reach the game frames exactly once, whatever the two rates.</summary>
public class LiveInputTests
{
    private sealed record GameFrame(int DrawnFrame, bool Pressed, bool Held, bool Released);

    /// <summary>
    /// Returns the game frames in order, and the indices in that list where a new drawn frame
    /// begins. A drawn frame that runs no game frame adds to neither.
    /// </summary>
    private static (List<GameFrame> frames, List<int> firstOfDrawn) Play(double[] gapsMs, WallKeys keys, int drawnFrames)
    {
        using var run = new LoopRun(new BuildList([new SceneDefinition("Empty", _ => { })]), 0, gapsMs);
        var jump = run.Input.GetPlayer(0);
        var frames = new List<GameFrame>();
        var first = new List<int>();
        run.Poll = () => keys.Poll(run.Input.Devices.Keyboard, run.Clock.Seconds);
        run.AfterStep = drawn =>
        {
            // The count before adding is the index this frame will get: if a drawn frame runs game
            // frames 5, 6 and 7, only 5 is noted.
            if (frames.Count == 0 || frames[^1].DrawnFrame != drawn) first.Add(frames.Count);
            frames.Add(new GameFrame(drawn, jump.GetButtonDown(InputActions.Jump), jump.GetButton(InputActions.Jump), jump.GetButtonUp(InputActions.Jump)));
        };
        for (int i = 0; i < drawnFrames; i++) run.Tick();
        return (frames, first);
    }

    /// <summary>
    /// The short taps fall wholly between two polls. At 7 ms a gap, for example, the polls come at
    /// 0.105 and 0.112 s, and the key is down only from 0.106 to 0.108 s.
    /// </summary>
    public static TheoryData<string, double[], double, double> Presses => new()
    {
        // what, wall clock gaps (ms), key down and up (s)
        { "a 5 ms tap between two polls at 60 Hz", [1000.0 / 60], 0.101, 0.106 },
        { "a tap in a drawn frame that runs three game frames", [50], 0.160, 0.170 },
        { "a tap polled in a drawn frame that runs no game frame", [7], 0.106, 0.108 },
        { "a tap between polls of an uneven clock", [7, 16, 40], 0.200, 0.203 },
        { "a press held over many polls at 144 Hz", [1000.0 / 144], 0.1, 0.5 },
        { "a press held over a few slow polls", [40], 0.1, 0.3 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_reaches_one_game_frame_the_first_of_its_drawn_frame_and_its_release_a_later_one(string what, double[] gapsMs, double down, double up)
    {
        // Eighty drawn frames are needed by the fastest clocks: at 144 Hz they span 79 gaps, about
        // 0.549 s, just past the release at 0.5 s. Much fewer, and the release would never be
        // seen.
        var (frames, first) = Play(gapsMs, new WallKeys().Hold(Key.Space, down, up), drawnFrames: 80);
        var pressed = frames.Select((f, i) => (f, i)).Where(x => x.f.Pressed).Select(x => x.i).ToList();
        var released = frames.Select((f, i) => (f, i)).Where(x => x.f.Released).Select(x => x.i).ToList();
        Assert.True(pressed.Count == 1, $"{what}: pressed in {pressed.Count} game frames");
        Assert.True(released.Count == 1, $"{what}: released in {released.Count} game frames");
        Assert.True(frames[pressed[0]].Held, what);
        Assert.True(first.Contains(pressed[0]), $"{what}: the press landed in game frame {pressed[0]}, not the first of its drawn frame");
        Assert.True(released[0] > pressed[0], what);
        // The button stays held from the press up to, but not including, the frame of the release.
        Assert.All(frames.Skip(pressed[0]).Take(released[0] - pressed[0]), f => Assert.True(f.Held, what));
    }

    [Fact]
    public void Letting_go_and_pressing_again_between_two_polls_is_a_release_and_a_new_press()
    {
        // Polls come every 40 ms, so the release at 0.205 s and the new press at 0.21 s both fall
        // between those at 0.200 and 0.240 s. The key is down at both, and comparing the two
        // states alone would miss the change.
        var keys = new WallKeys().Hold(Key.Space, 0.1, 0.205).Hold(Key.Space, 0.21, 0.6);
        var (frames, _) = Play([40], keys, drawnFrames: 30);
        Assert.Equal(2, frames.Count(f => f.Pressed));
        Assert.Equal(2, frames.Count(f => f.Released));
    }

    [Fact]
    public void F3_is_the_backend_s_own_and_never_reaches_the_game()
    {
        using var run = new LoopRun(new BuildList([new SceneDefinition("Empty", _ => { })]), 0, [7, 16, 40]);
        // The first press lies between the polls at 0.086 and 0.126 s; the second lasts over many
        // polls. Each must toggle once, hence two in all.
        var keys = new WallKeys().Hold(Key.F3, 0.1, 0.102).Hold(Key.F3, 0.3, 0.6);
        int toggles = 0;
        bool anyKey = false;
        run.Poll = () =>
        {
            keys.Poll(run.Input.Devices.Keyboard, run.Clock.Seconds);
            if (keys.FiguresKeyPressed) toggles++;
        };
        run.AfterStep = _ =>
        {
            // Gathered over all game frames, so a single leak through the keyboard, a player's
            // buttons or the last active controller fails the test.
            anyKey |= run.Input.Devices.Keyboard.AnyKeyPressed || run.Input.GetKey(Key.F3)
                || run.Input.Players.Any(p => p.GetAnyButton() || p.LastActiveController is not null);
        };
        for (int i = 0; i < 60; i++) run.Tick();
        Assert.Equal(2, toggles);
        Assert.False(anyKey);
    }
}
