using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Player;

/// <summary>Looks at the ground under the character every frame and tells the controllers whether it is ice.</summary>
public sealed class IceDetection : Behaviour
{
    public List<Material> iceMaterials = new();
    public ThirdPersonController? tpc;
    public ThirdPersonControllerPlayer2? tpc2;
    public Vector3 offset = Vector3.Zero;
    public float distance;
    /// <summary>Layers the ground ray can hit, one bit per layer.</summary>
    public int whatIsIce;
    private RaycastHit hit;
    public bool onIce;
    private Renderer? curRenderer;

    // The host names a renderer's own copy of a material after the shared one with this suffix.
    private const string InstanceSuffix = Renderer.InstanceSuffix;

    protected override void OnFrame()
    {
        onIce = false;
        var origin = Transform.Position + offset;
        var physics = Engine.GetSystem<PhysicsWorld>();
        if (physics.Raycast(origin, -Vector3.UnitY, distance, whatIsIce, QueryTriggers.Ignore, out hit)
            && hit.Object.GetComponent<Renderer>() is { } renderer)
        {
            curRenderer = renderer;
            string groundMaterial = renderer.Material?.Name ?? "";
            foreach (var material in iceMaterials)
                if (material is not null && IsInstanceOf(groundMaterial, material.Name)) onIce = true;
        }

        if (tpc is not null) tpc.onIce = onIce;
        if (tpc2 is not null) tpc2.onIce = onIce;
    }

    /// <summary>Whether <paramref name="name"/> is "<paramref name="shared"/> (Instance)", compared without building the string each frame.</summary>
    private static bool IsInstanceOf(string name, string shared)
        => name.Length == shared.Length + InstanceSuffix.Length
           && name.StartsWith(shared, StringComparison.Ordinal)
           && name.EndsWith(InstanceSuffix, StringComparison.Ordinal);
}
