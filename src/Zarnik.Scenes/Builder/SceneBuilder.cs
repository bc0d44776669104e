using Zarnik.Host.Core;
using Zarnik.Host.Scenes;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// A small vocabulary for laying out a scene in code. Every placement starts with
/// <see cref="Object(string)"/> and reads as a sentence:
/// <code>
/// builder.Object("Ledge").At(0, 1, 12).Sized(4, 2, 3).Box().Shows(MeshKind.Box, Palette.Grass);
/// builder.Object("Zone").At(5, 1, 0).Box(trigger: true).With&lt;MainCameraChangeDistance&gt;(z => z.DistanzaMax = 10);
/// </code>
/// Objects are looked up again by name or tag, so one part of a scene can wire itself to
/// objects another part placed (the player, the main camera).
/// </summary>
public sealed class SceneBuilder
{
    public SceneBuilder(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>A new root object, at the origin until told otherwise.</summary>
    public ObjectBuilder Object(string name) => new(this, Scene.CreateObject(name));

    /// <summary>A new object under <paramref name="parent"/>; its placement is then relative to the parent.</summary>
    public ObjectBuilder Object(string name, SceneObject parent) => new(this, Scene.CreateObject(name, parent));

    /// <summary>The first object of that name placed so far (children included), or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in Scene.AllObjects())
            if (o.Name == name) return o;
        return null;
    }

    /// <summary>The first object with that tag placed so far, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Scene.AllObjects())
            if (o.CompareTag(tag)) return o;
        return null;
    }

    /// <summary>The first component of that type placed so far, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in Scene.AllObjects())
            if (o.GetComponent<T>() is { } c) return c;
        return null;
    }

    /// <summary>Zarnik, once placed (tag "Player").</summary>
    public SceneObject? Player => FindWithTag("Player");

    /// <summary>The companion, once placed (tag "Player2").</summary>
    public SceneObject? Companion => FindWithTag("Player2");

    /// <summary>The main camera, once placed (tag "MainCamera").</summary>
    public SceneObject? MainCamera => FindWithTag("MainCamera");
}
