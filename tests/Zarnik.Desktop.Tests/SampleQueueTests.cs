/*
 * Checks the queue between mono float samples and 16-bit stereo output: how reading scales,
 * limits, doubles and pads them, and what writing discards when full.
 */
using Zarnik.Desktop.Sound;

namespace Zarnik.Desktop.Tests;

public class SampleQueueTests
{
    [Fact]
    public void Gives_the_samples_in_order_on_both_sides_then_silence()
    {
        var q = new SampleQueue(8);
        q.Write([0.5f, -1f, 2f]);
        var output = new short[8];
        q.ReadStereo(output);
        short half = (short)(0.5f * short.MaxValue);
        // The 2 is limited to full scale, and three samples fill six of the eight slots, leaving
        // two zeros.
        Assert.Equal([half, half, (short)-short.MaxValue, (short)-short.MaxValue, short.MaxValue, short.MaxValue, 0, 0], output);
        Assert.Equal(0, q.Count);
    }

    [Fact]
    public void Drops_the_oldest_samples_when_the_game_runs_ahead()
    {
        var q = new SampleQueue(3);
        q.Write([0.1f, 0.2f, 0.3f, 0.4f, 0.5f]);
        Assert.Equal(3, q.Count);
        var output = new short[2];
        q.ReadStereo(output);
        Assert.Equal((short)(0.3f * short.MaxValue), output[0]);
    }
}
