using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;

namespace Zarnik.Scenes.Builder;

/// <summary>One object being placed; every call returns the builder so calls chain.</summary>
public sealed class ObjectBuilder
{
    internal ObjectBuilder(SceneBuilder scene, SceneObject target)
    {
        Scene = scene;
        Target = target;
    }

    public SceneBuilder Scene { get; }

    /// <summary>The object placed.</summary>
    public SceneObject Target { get; }

    public static implicit operator SceneObject(ObjectBuilder b) => b.Target;

    // ---- transform ------------------------------------------------------

    /// <summary>Local position (world position for a root).</summary>
    public ObjectBuilder At(float x, float y, float z) => At(new Vector3(x, y, z));

    public ObjectBuilder At(Vector3 position)
    {
        Target.Transform.LocalPosition = position;
        return this;
    }

    /// <summary>Local rotation from Euler angles in degrees (Z, then X, then Y).</summary>
    public ObjectBuilder Turned(float x, float y, float z)
    {
        Target.Transform.LocalRotation = MathX.Euler(x, y, z);
        return this;
    }

    /// <summary>Local rotation from Euler angles in degrees held in a vector (a table's turn).</summary>
    public ObjectBuilder Turned(Vector3 degrees) => Turned(degrees.X, degrees.Y, degrees.Z);

    public ObjectBuilder Sized(float x, float y, float z) => Sized(new Vector3(x, y, z));

    /// <summary>Local scale: the size of a unit mesh and of a default collider.</summary>
    public ObjectBuilder Sized(Vector3 scale)
    {
        Target.Transform.LocalScale = scale;
        return this;
    }

    public ObjectBuilder Tagged(string tag)
    {
        Target.Tag = tag;
        return this;
    }

    public ObjectBuilder OnLayer(int layer)
    {
        Target.Layer = layer;
        return this;
    }

    /// <summary>Placed switched off; something in the scene switches it on.</summary>
    public ObjectBuilder Inactive()
    {
        Target.SetActive(false);
        return this;
    }

    /// <summary>A child object, built by <paramref name="build"/>; returns this (the parent) builder.</summary>
    public ObjectBuilder Child(string name, Action<ObjectBuilder> build)
    {
        build(Scene.Object(name, Target));
        return this;
    }

    // ---- physics ----------------------------------------------------------

    /// <summary>A box collider; with no size it fills the object's unit cube (so follows <see cref="Sized(Vector3)"/>).</summary>
    public ObjectBuilder Box(bool trigger = false, Vector3? size = null, Vector3? center = null)
    {
        var box = Target.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        if (size is { } s) box.Size = s;
        if (center is { } c) box.Center = c;
        return this;
    }

    public ObjectBuilder Sphere(float radius = 0.5f, bool trigger = false)
    {
        var sphere = Target.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return this;
    }

    /// <summary>A capsule character controller standing on the object's position.</summary>
    public ObjectBuilder Controller(float height, float radius, float stepOffset = 0.3f, float slopeLimit = 45f)
    {
        var cc = Target.AddComponent<CharacterController>();
        cc.Height = height;
        cc.Radius = radius;
        cc.Center = new Vector3(0f, height * 0.5f, 0f);
        cc.StepOffset = stepOffset;
        cc.SlopeLimit = slopeLimit;
        return this;
    }

    // ---- looks ------------------------------------------------------------

    /// <summary>A renderer drawing a unit mesh of that kind (sized by the object's scale) with a shared material.</summary>
    public ObjectBuilder Shows(MeshKind mesh, Material material, bool blobShadow = false)
    {
        var r = Target.AddComponent<Renderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.CastsBlobShadow = blobShadow;
        return this;
    }

    // ---- components -------------------------------------------------------

    /// <summary>Adds a component (a behaviour, say) and sets its fields.</summary>
    public ObjectBuilder With<T>(Action<T>? set = null) where T : Component, new()
    {
        var c = Target.AddComponent<T>();
        set?.Invoke(c);
        return this;
    }

    /// <summary>Adds a component and hands it back, for wiring it to other objects later.</summary>
    public T Add<T>(Action<T>? set = null) where T : Component, new()
    {
        var c = Target.AddComponent<T>();
        set?.Invoke(c);
        return c;
    }
}
