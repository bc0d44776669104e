using System.Numerics;
using Zarnik.Host.Maths;

namespace Zarnik.Host.Rendering;

/// <summary>
/// A hand-made mesh for low-poly characters and terrain: vertices with optional normals and
/// colours, and triangles as index triples (clockwise seen from the front, as this world is left-handed).
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Color[]? colors = null)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}' needs whole triangles: {indices.Length} indices.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Mesh '{name}' indexes vertex {i} of {vertices.Length}.", nameof(indices));
        if (normals is not null && normals.Length != vertices.Length) throw new ArgumentException($"Mesh '{name}' has {normals.Length} normals for {vertices.Length} vertices.", nameof(normals));
        if (colors is not null && colors.Length != vertices.Length) throw new ArgumentException($"Mesh '{name}' has {colors.Length} colours for {vertices.Length} vertices.", nameof(colors));
        Name = name;
        Vertices = vertices;
        Indices = indices;
        Normals = normals ?? FlatNormals(vertices, indices);
        Colors = colors;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public int[] Indices { get; }
    public Vector3[] Normals { get; }
    public Color[]? Colors { get; }
    public int TriangleCount => Indices.Length / 3;

    public (Vector3 min, Vector3 max) Bounds
    {
        get
        {
            if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = Vertices[0];
            var max = Vertices[0];
            foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            return (min, max);
        }
    }

    // Averaged face normals; with a left-handed world a clockwise front face points along (b − a) × (c − a).
    private static Vector3[] FlatNormals(Vector3[] v, int[] idx)
    {
        var n = new Vector3[v.Length];
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            var face = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]);
            n[idx[i]] += face; n[idx[i + 1]] += face; n[idx[i + 2]] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = MathX.NormalizedOrZero(n[i]);
        return n;
    }
}
