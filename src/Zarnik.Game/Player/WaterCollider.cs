using System.Numerics;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>
/// The water colliders on a character: entering or leaving a water volume writes fixed
/// speeds onto the character's controller and may splash and play the water sound. Each
/// member states its tag, the values it writes and which effects it shows.
/// </summary>
public abstract class WaterCollider : Behaviour
{
    /// <summary>The character whose controller is changed.</summary>
    public SceneObject? zarnik;

    /// <summary>Values written onto a controller; null entries are left alone.</summary>
    protected readonly record struct MoveValues(
        float Walk, float Trot, float Run,
        float? WalkMaxAnimation = null, float? TrotMaxAnimation = null, float? RunMaxAnimation = null,
        float? Gravity = null)
    {
        public void WriteTo(PlayerMovement controller)
        {
            controller.walkSpeed = Walk;
            controller.trotSpeed = Trot;
            controller.runSpeed = Run;
            if (WalkMaxAnimation is { } w) controller.walkMaxAnimationSpeed = w;
            if (TrotMaxAnimation is { } t) controller.trotMaxAnimationSpeed = t;
            if (RunMaxAnimation is { } r) controller.runMaxAnimationSpeed = r;
            if (Gravity is { } g) controller.gravity = g;
        }
    }

    protected readonly record struct WaterRules(
        string VolumeTag,
        MoveValues? OnEnter,
        MoveValues? OnLeave,
        bool SplashAndSoundOnEnter,
        bool SoundAndSplashOnLeave);

    /// <summary>How far below the character the splash of climbing out appears.</summary>
    private const float LeavingSplashDrop = 0.35f;

    // Player 1's water and land values; the land values are fixed, not the ones from before.
    protected static readonly MoveValues Player1InWater = new(2f, 2f, 4f, 0.5f, 0.5f, 1f);
    protected static readonly MoveValues Player1OnLand = new(4f, 5f, 8f, 1.5f, 1f, 2f);

    protected abstract WaterRules Rules { get; }

    protected virtual PlayerMovement? Controller => zarnik?.GetComponent<ThirdPersonController>();

    protected virtual SceneObject? SoundObject => null;
    protected virtual SceneObject? SplashTemplate => null;

    protected override void OnTriggerEnter(Collider other)
    {
        var rules = Rules;
        if (!other.Owner.CompareTag(rules.VolumeTag)) return;
        if (rules.OnEnter is { } values && Controller is { } controller) values.WriteTo(controller);
        if (rules.SplashAndSoundOnEnter)
        {
            Splash(Transform.Position);
            PlaySound();
        }
    }

    protected override void OnTriggerLeave(Collider other)
    {
        var rules = Rules;
        if (!other.Owner.CompareTag(rules.VolumeTag)) return;
        if (rules.OnLeave is { } values && Controller is { } controller) values.WriteTo(controller);
        if (rules.SoundAndSplashOnLeave)
        {
            PlaySound();
            Splash(Transform.Position - new Vector3(0f, LeavingSplashDrop, 0f));
        }
    }

    private void Splash(Vector3 at)
    {
        if (SplashTemplate is { } template) Engine.Instantiate(template, at, Quaternion.Identity);
    }

    private void PlaySound() => SoundObject?.GetComponent<AudioSource>()?.Play();
}
