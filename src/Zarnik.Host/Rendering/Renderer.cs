using Zarnik.Host.Core;

namespace Zarnik.Host.Rendering;

/// <summary>
/// Draws its object's mesh with its materials while it is live (enabled, object active).
/// A renderer keeps shared materials; the first read of <see cref="Material"/> or
/// <see cref="Materials"/> gives the renderer its own copy named "&lt;name&gt; (Instance)", so
/// changing it leaves every other renderer alone. A renderer whose mesh is
/// <see cref="MeshKind.None"/> draws nothing itself: it shows, hides and tints the particle
/// system or text mesh on the same object.
/// </summary>
public sealed class Renderer : Component
{
    public const string InstanceSuffix = " (Instance)";

    private Material?[] _materials = [null];
    private bool[] _owned = [false];

    public MeshKind Mesh { get; set; } = MeshKind.Box;
    /// <summary>The vertices and triangles when <see cref="Mesh"/> is <see cref="MeshKind.Custom"/>.</summary>
    public Mesh? CustomMesh { get; set; }
    /// <summary>A soft dark disc on the ground below the object (characters, pickups).</summary>
    public bool CastsBlobShadow { get; set; }
    public float BlobShadowRadius { get; set; } = 0.5f;
    /// <summary>Transparent surfaces draw in ascending order, then back to front.</summary>
    public int SortingOrder { get; set; }

    /// <summary>What is drawn this frame: enabled and on an active object in a running scene.</summary>
    public bool IsVisible => IsLive;

    public int MaterialCount => _materials.Length;

    /// <summary>The first material as placed, or the renderer's own copy once one was made.</summary>
    public Material? SharedMaterial
    {
        get => _materials[0];
        set => SetSlot(0, value, owned: false);
    }

    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            var list = value is { Length: > 0 } ? (Material?[])value.Clone() : [null];
            _materials = list;
            _owned = new bool[list.Length];
        }
    }

    /// <summary>The renderer's own copy of the first material, made on first use. Setting it puts that material in place as the renderer's own.</summary>
    public Material? Material
    {
        get => OwnedAt(0);
        set => SetSlot(0, value, owned: true);
    }

    /// <summary>All materials as the renderer's own copies.</summary>
    public Material?[] Materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++) OwnedAt(i);
            return (Material?[])_materials.Clone();
        }
    }

    /// <summary>The material number <paramref name="index"/> as the renderer's own copy, or null when there is no such slot.</summary>
    public Material? MaterialAt(int index) => (uint)index < (uint)_materials.Length ? OwnedAt(index) : null;

    private Material? OwnedAt(int index)
    {
        var m = _materials[index];
        if (m is null || _owned[index]) return m;
        var copy = m.Clone(m.Name + InstanceSuffix);
        _materials[index] = copy;
        _owned[index] = true;
        return copy;
    }

    private void SetSlot(int index, Material? m, bool owned)
    {
        _materials[index] = m;
        _owned[index] = owned && m is not null;
    }

    protected internal override void OnCopied()
    {
        // A copy keeps the look of the original but must not share a material the original owns.
        _materials = (Material?[])_materials.Clone();
        _owned = (bool[])_owned.Clone();
        for (int i = 0; i < _materials.Length; i++)
            if (_owned[i] && _materials[i] is { } m) _materials[i] = m.Clone();
    }

    private protected override void HostAttach() => Engine.GetSystem<RenderSystem>().Renderers.Add(this);
    private protected override void HostDetach(bool objectDeactivated) => _owner?.Scene?.Engine.FindSystem<RenderSystem>()?.Renderers.Remove(this);
}
