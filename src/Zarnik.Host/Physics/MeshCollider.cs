using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Zarnik.Host.Core;

namespace Zarnik.Host.Physics;

/// <summary>
/// Static level geometry from a triangle list: vertices in the object's own frame and three
/// indices per triangle. It blocks and is hit by rays; it is meant for ground and walls that
/// code does not move. Rays hit a triangle from its front only: the side that
/// (b − a) × (c − a) points to, for corners a, b, c in index order.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<int> Indices => _indices;
    public int TriangleCount => _indices.Length / 3;

    /// <summary>Replaces the mesh; the arrays are copied.</summary>
    public void SetMesh(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException($"A triangle list needs three indices per triangle; got {indices.Length}.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Index {indices[i]} at position {i} is outside the {vertices.Length} vertices.", nameof(indices));
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        MarkShapeDirty();
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (_indices.Length == 0) return;
        var scaled = new JVector[_vertices.Length];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = (_vertices[i] * scale).ToJitter();
        // Slivers that scale flattens are dropped rather than refusing the whole mesh.
        var mesh = new TriangleMesh(scaled, _indices, ignoreDegenerated: true);
        foreach (var shape in TriangleShape.CreateAllShapes(mesh)) into.Add(shape);
    }

    internal override void AddDebugShapes(List<PhysicsDebugShape> into, DebugShapeRole role)
    {
        foreach (var shape in _shapes)
        {
            if (shape is not TriangleShape tri) continue;
            tri.GetWorldVertices(out var a, out var b, out var c);
            into.Add(PhysicsDebugShape.Triangle(a.ToNumerics(), b.ToNumerics(), c.ToNumerics(), role));
        }
    }
}
