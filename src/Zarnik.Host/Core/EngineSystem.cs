using Zarnik.Host.Scenes;

namespace Zarnik.Host.Core;

/// <summary>
/// A host subsystem (input, physics, animation, audio) that takes part in the frame at the
/// points <see cref="Engine.RunFrame()"/> names. Systems are made on first use and called in
/// the order of <see cref="Engine.SystemOrder"/>, where every system has its place.
/// </summary>
public abstract class EngineSystem
{
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Step 1: read devices or the scripted source.</summary>
    protected internal virtual void PollInput() { }

    /// <summary>Step 2, inside each fixed step after the fixed-step calls: physics and trigger events.</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>Step 3, after frame calls and sequences: animators and clip players advance.</summary>
    protected internal virtual void AfterFrameCalls() { }

    /// <summary>Step 4, after the late frame calls: the camera is placed, sound follows.</summary>
    protected internal virtual void AfterLateFrame() { }

    /// <summary>Step 5, after destruction, before a scene switch.</summary>
    protected internal virtual void EndOfFrame() { }

    /// <summary>A new scene became active (the old one is already gone).</summary>
    protected internal virtual void SceneActivated(Scene scene) { }

    protected internal virtual void Shutdown() { }
}
