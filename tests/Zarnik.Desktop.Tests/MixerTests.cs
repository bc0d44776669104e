/*
 * Checks the software mixer on tiny clips at a device rate of 100 Hz, where each output sample can
 * be worked out by hand. Mix gives the voices to a new mixer and returns interleaved 16-bit
 * stereo, so even indices are the left channel. Mixing advances the voices themselves, and some
 * tests read their state afterwards.
 */
using Zarnik.Desktop.Sound;

namespace Zarnik.Desktop.Tests;

public class MixerTests
{
    private static short[] Mix(int frames, params Voice[] voices)
    {
        var output = new short[frames * 2];
        new SoftwareMixer(100).Mix(voices, output);
        return output;
    }

    [Fact]
    public void Mixes_voices_at_their_volume_into_both_channels_and_clips_the_sum()
    {
        var a = new Voice(Enumerable.Repeat(0.5f, 10).ToArray(), 1, 100) { Volume = 0.5f };
        // Together the voices give 0.5 × 0.5 + 0.8 × 1 = 1.05, which is over full scale and must
        // clip rather than wrap.
        var b = new Voice(Enumerable.Repeat(0.8f, 10).ToArray(), 1, 100) { Volume = 1f };
        // A separate voice over the same samples, so that mixing it doesn't move the position of
        // a.
        var outA = Mix(4, new Voice(a.Samples, 1, 100) { Volume = 0.5f });
        Assert.All(outA, s => Assert.Equal((short)(0.25f * short.MaxValue), s));
        var sum = Mix(4, a, b);
        Assert.All(sum, s => Assert.Equal(short.MaxValue, s));
    }

    [Fact]
    public void A_clip_that_ends_stops_and_a_looping_clip_wraps()
    {
        var once = new Voice([1f, 1f, 1f], 1, 100);
        var output = Mix(6, once);
        Assert.False(once.Playing);
        // Index 4 is the left sample of the third and last clip frame; index 6 is the first one
        // past the end.
        Assert.Equal(short.MaxValue, output[4]);
        Assert.Equal(0, output[6]);

        var loop = new Voice([1f, -1f], 1, 100) { Loop = true };
        output = Mix(5, loop);
        Assert.True(loop.Playing);
        Assert.Equal([short.MaxValue, -short.MaxValue, short.MaxValue, -short.MaxValue, short.MaxValue], output.Where((_, i) => i % 2 == 0));
    }

    [Fact]
    public void Resamples_a_clip_of_another_rate()
    {
        // A 50 Hz clip on a 100 Hz device lasts twice as many frames, with the steps in between.
        var v = new Voice([0f, 1f], 1, 50);
        var output = Mix(4, v);
        // The position moves 50 / 100 = 0.5 a frame, so the first three frames read 0, 0.5 and 1.
        // After four it stands at 2.
        Assert.Equal([0, short.MaxValue / 2, short.MaxValue], output.Where((_, i) => i % 2 == 0).Take(3).Select(s => (int)s));
        Assert.InRange(v.Position, 1.9, 2.1);
    }

    [Fact]
    public void Stereo_clips_keep_their_channels_and_silent_voices_cost_nothing()
    {
        var v = new Voice([1f, -1f, 1f, -1f], 2, 100);
        var output = Mix(2, v, new Voice([1f], 1, 100) { Volume = 0f }, new Voice([], 1, 100));
        Assert.Equal([short.MaxValue, -short.MaxValue, short.MaxValue, -short.MaxValue], output.Select(s => s));
    }
}
