/*
 * Runs scene 7 for 1200 frames and writes the position of PiattaformaVolante1 to the test output
 * every 30 frames, asserting nothing.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Xunit.Abstractions;
namespace Zarnik.Scenes.Tests;
public class Level4Debug(ITestOutputHelper o)
{
    [Fact]
    public void Dbg()
    {
        using var run = GameRunner.Headless(7);
        var p = run.Engine.Find("PiattaformaVolante1")!;
        for (int i = 0; i < 1200; i++) { run.Run(1); if (i % 30 == 0) o.WriteLine($"{i} {p.Transform.Position}"); }
    }
}
