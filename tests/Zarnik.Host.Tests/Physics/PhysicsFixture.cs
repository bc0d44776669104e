/*
 * Builds a game with a single scene from a delegate, starts it in the constructor and lets a test
 * step it on a fixed clock. A test calls Start, looks objects up by name, runs frames and disposes
 * the fixture, which disposes the engine. Box, Floor and Controller are meant for the delegate but
 * also work on a scene that is already running. Walker and TriggerLog are behaviours that record
 * what physics reports during the frames, so a test can check it afterwards.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Tests.Physics;

/// <summary>A one-scene game built from a small description, run headless at 60 frames per second.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public Engine Engine { get; }

    private PhysicsFixture(Action<Scene> build, double frameTime)
    {
        var list = new BuildList([new SceneDefinition("Physics", build)]);
        Engine = new Engine(new EngineOptions { BuildList = list, Clock = new FixedFrameClock(frameTime) });
        // The build list has one entry, so its index is 0. Tests look objects up right after
        // Start, so the scene must be built by the time this returns.
        Engine.StartScene(0);
    }

    public static PhysicsFixture Start(Action<Scene> build, double frameTime = 1.0 / 60.0) => new(build, frameTime);

    public PhysicsWorld World => Engine.GetSystem<PhysicsWorld>();

    public SceneObject Get(string name) => Engine.Find(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public T Get<T>(string name) where T : class => Get(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public void Run(int frames) => Engine.RunFrames(frames);

    /// <summary>Runs frames until the condition holds; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        // The condition is tested after each frame, so one that already holds still costs a frame,
        // and a maxFrames of 0 gives false without testing it.
        for (int i = 0; i < maxFrames; i++)
        {
            Engine.RunFrame();
            if (condition()) return true;
        }
        return false;
    }

    public void Dispose() => Engine.Dispose();

    // ---- building blocks ----------------------------------------------------

    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, Quaternion? rotation = null, bool trigger = false)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = position;
        // The parameter is nullable because a default Quaternion is all zeros, which is not a
        // rotation.
        o.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        o.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        return o;
    }

    /// <summary>A 40 × 1 × 40 floor whose top is at height 0.</summary>
    public static SceneObject Floor(Scene scene, string name = "Floor") => Box(scene, name, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>A controller whose capsule bottom is at <paramref name="feet"/> (the object sits at the capsule's centre).</summary>
    public static SceneObject Controller(Scene scene, string name, Vector3 feet, Vector3 velocity = default, float gravity = 20f)
    {
        var o = scene.CreateObject(name);
        // The lift of 1 holds only while a new CharacterController has its capsule bottom 1 below
        // the object's origin.
        o.Transform.LocalPosition = feet + new Vector3(0f, 1f, 0f);
        o.Add(new CharacterController());
        o.Add(new Walker { velocity = velocity, gravity = gravity });
        return o;
    }

    /// <summary>Steps the capsule each frame like the player's controller does: ground speed plus its own falling speed.</summary>
    internal sealed class Walker : Behaviour
    {
        public Vector3 velocity;
        public float gravity = 20f;
        public float jump;
        public float verticalSpeed;
        public CollisionFlags seen;
        public CollisionFlags last;
        public int framesGrounded;
        public bool walking = true;

        protected override void OnFrame()
        {
            var cc = GetComponent<CharacterController>()!;
            // IsGrounded here is the result of the previous Move. In the air at 60 frames per
            // second, a gravity of 20 takes about 0.33 off the speed each frame.
            if (cc.IsGrounded) verticalSpeed = 0f;
            else verticalSpeed -= gravity * Time.DeltaTime;
            // This must follow the grounded reset, which would otherwise wipe out the jump.
            // Clearing the field makes it a single push.
            if (jump > 0f) { verticalSpeed = jump; jump = 0f; }
            var ground = walking ? new Vector3(velocity.X, 0f, velocity.Z) : Vector3.Zero;
            last = cc.Move((ground + new Vector3(0f, verticalSpeed, 0f)) * Time.DeltaTime);
            // Gathers flags over the whole run, while last holds only the newest frame's.
            seen |= last;
            if (cc.IsGrounded) framesGrounded++;
        }
    }

    /// <summary>Writes down every trigger call its object gets, as "Phase:Other".</summary>
    internal sealed class TriggerLog : Behaviour
    {
        public readonly List<string> calls = new();

        /// <summary>
        /// The phase is written out by its enum name, so it matches only while those names equal
        /// the prefixes used below. A null other counts the phase for all objects.
        /// </summary>
        public int Count(TriggerPhase phase, string? other = null)
            => calls.Count(c => c.StartsWith(phase + ":", StringComparison.Ordinal) && (other is null || c == $"{phase}:{other}"));

        protected override void OnTriggerEnter(Collider other) => calls.Add("Enter:" + other.Name);
        protected override void OnTriggerStay(Collider other) => calls.Add("Stay:" + other.Name);
        protected override void OnTriggerLeave(Collider other) => calls.Add("Leave:" + other.Name);

        /// <summary>For one other object: enter, stays, leave, and again; never a stay outside.</summary>
        public bool WellFormed(string other)
        {
            bool inside = false;
            foreach (var c in calls)
            {
                // The colon is part of the suffix, so "Box" does not match "Enter:BigBox".
                if (!c.EndsWith(":" + other, StringComparison.Ordinal)) continue;
                // Enter, Stay, Leave, Enter passes; two Enters in a row or a Leave first fails. An
                // empty log passes too, so pair this with Count.
                if (c.StartsWith("Enter:", StringComparison.Ordinal)) { if (inside) return false; inside = true; }
                else if (c.StartsWith("Stay:", StringComparison.Ordinal)) { if (!inside) return false; }
                else { if (!inside) return false; inside = false; }
            }
            return true;
        }
    }
}
