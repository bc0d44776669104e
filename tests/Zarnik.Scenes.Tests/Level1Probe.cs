/*
 * Holds forward for 600 frames in level 1 and prints Zarnik's position, the camera's position and
 * angles and the current animation state after each 50, then the engine's log. It has no asserts
 * and serves for reading the output.
 */
using Zarnik.Host;
namespace Zarnik.Scenes.Tests;
public class Level1Probe
{
    [Fact]
    public void Probe()
    {
        using var run = GameRunner.Headless(3);
        var input = run.Engine.GetSystem<InputSystem>().Script;
        // The hold covers exactly the twelve steps of 50 frames below.
        input.SetAxis(0, "Vertical", 1f, 1, 600);
        for (int i = 0; i < 12; i++)
        {
            run.Run(50);
            var z = run.Engine.FindWithTag("Player")!;
            var cam = run.Engine.FindWithTag("MainCamera")!;
            System.Console.WriteLine($"{run.Engine.Time.FrameCount} zarnik {z.Transform.Position} cam {cam.Transform.Position} camEuler {cam.Transform.EulerAngles} anim {z.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name}");
        }
        foreach (var e in run.Engine.Log.Entries) System.Console.WriteLine($"LOG {e.Level} {e.Message}");
    }
}
