/*
 * Times single frames of a generated physics scene whose clock advances 0.02 s per frame. Build
 * places the boxes, zones, balls and walkers, and three private behaviours keep them busy: Circler
 * steers the walkers, Thrower relaunches the balls and Counter tallies trigger events. Setup warms
 * the scene up and then checks movement, trigger events and collider count, so a scene that has
 * gone idle fails with an exception instead of giving a flattering figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Scenes;

namespace Zarnik.Benchmarks;

/// <summary>
/// One fixed step of a level-sized physics scene: 200 static boxes (a floor, walls and a grid
/// of crates), 20 thrown balls that keep being thrown again, 50 trigger volumes, and two
/// character controllers walking in circles through them. Each frame lasts exactly one
/// fixed step, so a frame is the step plus the controllers' moves.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private Engine _engine = null!;

    private sealed class Circler : Behaviour
    {
        public float phase;
        private float _fall;

        protected override void OnFixedStep()
        {
            var cc = GetComponent<CharacterController>()!;
            float a = Time.Time * 0.5f + phase;
            // Fall speed builds up by 20 units/s each second in the air and returns to zero on the
            // ground, so a walker stepping off a crate starts falling from rest.
            _fall = cc.IsGrounded ? 0f : _fall - 20f * Time.DeltaTime;
            var v = new Vector3(MathF.Cos(a) * 6f, _fall, MathF.Sin(a) * 6f);
            cc.Move(v * Time.DeltaTime);
        }
    }

    private sealed class Thrower : Behaviour
    {
        public Vector3 start;
        public int every = 100;
        private int _steps;

        protected override void OnFixedStep()
        {
            // Throws on the very first step and then once per "every" steps. The balls use 80 to
            // 99, so after the shared first throw their launches drift apart instead of landing on
            // the same step.
            if (_steps++ % every != 0) return;
            var rb = GetComponent<Rigidbody>()!;
            Transform.Position = start;
            // Clears the motion left from the last flight, so that each throw starts alike.
            rb.Stop();
            // The horizontal push is at right angles to the start position, since X * Z - Z * X =
            // 0, so balls fly around the centre rather than towards it. A start of (-18, 3, -18)
            // gives (-18, 400, 18).
            rb.AddForce(new Vector3(start.Z, 400f, -start.X));
        }
    }

    private sealed class Counter : Behaviour
    {
        public int calls;
        protected override void OnTriggerEnter(Collider other) => calls++;
        protected override void OnTriggerStay(Collider other) => calls++;
        protected override void OnTriggerLeave(Collider other) => calls++;
    }

    [GlobalSetup]
    public void Setup()
    {
        var list = new BuildList([new SceneDefinition("PhysicsBench", Build)]);
        _engine = new Engine(new EngineOptions { BuildList = list, Clock = new FixedFrameClock(0.02) });
        _engine.StartScene(0);
        _engine.RunFrames(150); // past the first throws and landings, into steady play
        // Make sure the scene does what it claims before timing it.
        var walker = _engine.Find("Walker0")!.Transform.Position;
        // Ten frames are 0.2 s, in which a walker at 6 units/s covers about 1.2 units; the 0.5
        // limit leaves room for bumps against crates.
        _engine.RunFrames(10);
        if (Vector3.Distance(walker, _engine.Find("Walker0")!.Transform.Position) < 0.5f) throw new InvalidOperationException("The controllers do not move.");
        if (_engine.FindObjectsOfType<Counter>().Sum(c => c.calls) == 0) throw new InvalidOperationException("No trigger events.");
        // Static boxes, zones, balls and walkers, 272 in all; the character controllers count as
        // colliders too. Change this sum along with Build.
        if (_engine.GetSystem<PhysicsWorld>().Colliders.Count != 200 + 50 + 20 + 2) throw new InvalidOperationException("Unexpected collider count.");
    }

    private static void Build(Scene scene)
    {
        int boxes = 0;
        SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
        {
            var o = scene.CreateObject(name);
            o.Transform.LocalPosition = position;
            o.Add(new BoxCollider { Size = size, IsTrigger = trigger });
            if (!trigger) boxes++;
            return o;
        }

        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        Box("WallN", new Vector3(0f, 2f, 30f), new Vector3(60f, 4f, 1f));
        Box("WallS", new Vector3(0f, 2f, -30f), new Vector3(60f, 4f, 1f));
        Box("WallE", new Vector3(30f, 2f, 0f), new Vector3(1f, 4f, 60f));
        // The floor and three walls make 4, and 14 x 14 crates add 196, which gives exactly 200.
        // Zones are not counted in "boxes" because they are triggers.
        for (int x = 0; x < 14 && boxes < 200; x++)
            for (int z = 0; z < 14 && boxes < 200; z++)
                Box($"Crate{x}_{z}", new Vector3(-26f + x * 4f, 0.5f, -26f + z * 4f), Vector3.One);

        for (int i = 0; i < 50; i++)
        {
            var t = Box("Zone" + i, new Vector3(-24f + (i % 10) * 4.8f, 1f, -24f + (i / 10) * 9.6f), new Vector3(1.5f, 2f, 1.5f), trigger: true);
            t.Add(new Counter());
        }

        for (int i = 0; i < 20; i++)
        {
            var o = scene.CreateObject("Ball" + i);
            var start = new Vector3(-18f + (i % 5) * 9f, 3f, -18f + (i / 5) * 12f);
            o.Transform.LocalPosition = start;
            o.Add(new SphereCollider { Radius = 0.3f });
            o.Add(new Rigidbody());
            o.Add(new Thrower { start = start, every = 80 + i });
        }

        for (int i = 0; i < 2; i++)
        {
            var o = scene.CreateObject("Walker" + i);
            o.Transform.LocalPosition = new Vector3(i * 6f - 3f, 1.1f, 2f);
            o.Add(new CharacterController());
            // Phases 0 and pi send the two walkers in opposite directions at any moment.
            o.Add(new Circler { phase = i * MathF.PI });
        }
    }

    [Benchmark]
    public void FixedStep() => _engine.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
