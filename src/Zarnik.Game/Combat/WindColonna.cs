using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;

namespace Zarnik.Game.Combat;

/// <summary>
/// A wind column: Zarnik inside it is carried upwards and nearly weightless; stepping or
/// rising out of it leaves him under a gravity of 40, whatever he had before.
/// </summary>
public sealed class WindColonna : Behaviour
{
    public const float GravityInside = 3f;
    public const float GravityOnLeaving = 40f;
    /// <summary>The column's lift in Zarnik's own frame, times <see cref="forza"/>, per second.</summary>
    public static readonly Vector3 Lift = new(0f, 1.2f, 0f);

    public SceneObject? zarnik;
    public bool booleano;
    /// <summary>How hard the column blows: 11 lifts 13.2 units a second.</summary>
    public float forza = 11f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player)) booleano = true;
    }

    protected override void OnFrame()
    {
        if (!booleano || zarnik is null) return;
        var lift = zarnik.Transform.TransformDirection(Lift * forza * Time.DeltaTime);
        // Through the capsule when it is live: a plain shift would be pulled straight back down
        // by the capsule's hold on the ground, and would carry Zarnik up through a roof.
        if (zarnik.GetComponent<CharacterController>() is { IsLive: true } capsule) capsule.Move(lift);
        else zarnik.Transform.Position += lift;
        if (zarnik.GetComponent<ThirdPersonController>() is { } controller) controller.gravity = GravityInside;
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        if (zarnik?.GetComponent<ThirdPersonController>() is { } controller) controller.gravity = GravityOnLeaving;
        booleano = false;
    }
}
