using BenchmarkDotNet.Attributes;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Scenes;

namespace Zarnik.Benchmarks;

/// <summary>
/// One frame of an empty scene whose input is fed the way the window backend feeds it: every
/// key, both pads' buttons and axes reported each frame, with one key and one stick moving.
/// </summary>
[MemoryDiagnoser]
public class InputPollBenchmark
{
    private Engine _engine = null!;

    private sealed class BusyBackend : IInputSource
    {
        private static readonly Key[] s_keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        private static readonly GamepadButton[] s_buttons = Enum.GetValues<GamepadButton>();

        public void Feed(InputDevices devices, int frame)
        {
            foreach (var k in s_keys) devices.Keyboard.Set(k, k == Key.D && frame % 40 < 20);
            devices.Mouse.SetPosition(new System.Numerics.Vector2(frame % 300, 100));
            for (int slot = 0; slot < 2; slot++)
            {
                var pad = devices.Gamepad(slot)!;
                pad.Connect("Bench Pad");
                foreach (var b in s_buttons) pad.Set(b, b == GamepadButton.South && frame % 30 < 5);
                pad.SetAxis(GamepadAxis.LeftX, MathF.Sin(frame * 0.1f));
                pad.SetAxis(GamepadAxis.LeftY, MathF.Cos(frame * 0.1f));
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { BuildList = new BuildList([new SceneDefinition("Bench", _ => { })]) });
        _engine.StartScene(0);
        var input = _engine.GetSystem<InputSystem>();
        input.AddSource(new BusyBackend());
        _engine.RunFrames(120);
    }

    [Benchmark]
    public void FrameWithInput() => _engine.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
