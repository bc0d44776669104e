/*
 * Keeps GPU copies of host textures and meshes so that repeated draws reuse one upload. Texture
 * and Mesh look the host object up, call the matching Upload on a miss and remember the result; a
 * texture is also uploaded again when its Version differs from the stored one. The cache owns the
 * GPU handles it returns, so callers must not unload them, and Dispose frees them together.
 */
using System.Numerics;
using Raylib_cs;
using HostMesh = Zarnik.Host.Rendering.Mesh;
using HostTexture = Zarnik.Host.Rendering.Texture;

namespace Zarnik.Desktop.Drawing;

/// <summary>The game's own textures and meshes uploaded once, and again when their pixels change.</summary>
internal sealed class GpuCache : IDisposable
{
    /// <summary>
    /// Keys compare by identity, so two host textures with equal pixels still get separate uploads.
    /// </summary>
    private readonly Dictionary<HostTexture, (Texture2D gpu, int version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<HostMesh, Mesh> _meshes = new(ReferenceEqualityComparer.Instance);

    public Texture2D Texture(HostTexture t)
    {
        if (_textures.TryGetValue(t, out var known))
        {
            if (known.version == t.Version) return known.gpu;
            // The old handle dies here, so a Texture2D must be asked for at each use and not kept
            // across a version change.
            Raylib.UnloadTexture(known.gpu);
        }
        var gpu = Upload(t);
        _textures[t] = (gpu, t.Version);
        return gpu;
    }

    private static unsafe Texture2D Upload(HostTexture t)
    {
        Texture2D gpu;
        // The pixel array is pinned while raylib copies it to the GPU. The Image only borrows that
        // memory, so it must not go to UnloadImage.
        fixed (byte* p = t.Pixels)
        {
            var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    /// <summary>
    /// A hand-made mesh mirrored into GL's right-handed space (z negated), where its clockwise
    /// front faces become counter-clockwise ones, as GL expects.
    /// </summary>
    public Mesh Mesh(HostMesh m)
    {
        // There is no version check here: a mesh edited after its first upload keeps its first
        // geometry.
        if (_meshes.TryGetValue(m, out var known)) return known;
        var mesh = Upload(m);
        _meshes[m] = mesh;
        return mesh;
    }

    private static unsafe Mesh Upload(HostMesh m)
    {
        // raylib draws unindexed meshes most simply: one vertex per triangle corner.
        int n = m.Indices.Length;
        // Shared vertices are repeated, so 36 indices give 36 vertices and 12 triangles.
        var mesh = new Mesh(n, n / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        if (m.Colors is not null) mesh.AllocColors();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = m.Colors is not null ? mesh.ColorsAs<Color>() : default;
        for (int i = 0; i < n; i++)
        {
            int v = m.Indices[i];
            vertices[i] = WorldSpace.ToGl(m.Vertices[v]);
            normals[i] = WorldSpace.ToGl(m.Normals[v]);
            // The texture is projected from above: a vertex at (3, 1, 5) gets (3, 5), and the z is
            // the host's, not the negated one.
            uvs[i] = new Vector2(m.Vertices[v].X, m.Vertices[v].Z);
            if (m.Colors is not null)
            {
                var (r, g, b, a) = m.Colors[v].ToBytes();
                colors[i] = new Color(r, g, b, a);
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values) Raylib.UnloadTexture(gpu);
        foreach (var m in _meshes.Values) Raylib.UnloadMesh(m);
        _textures.Clear();
        _meshes.Clear();
    }
}
