using Zarnik.Host.Core;
using Zarnik.Host.Scenes;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// A small vocabulary for laying out a scene in code. Every placement starts with
/// <see cref="Object(string)"/> and reads as a sentence:
/// <code>
/// builder.Object("Ledge").At(0, 1, 12).Sized(4, 2, 3).Box().Shows(MeshKind.Box, palette.Grass);
/// builder.Object("Zone").At(5, 1, 0).Box(trigger: true).With&lt;MainCameraChangeDistance&gt;(z => z.DistanzaMax = 10);
/// </code>
/// Rows of a scene's tables (<see cref="Block"/>, <see cref="Zone"/>) are placed with
/// <see cref="Place(Placement)"/>. A scene hands what one step placed to the next step; the
/// look-ups by name and tag are for small test fixtures.
/// </summary>
public sealed class SceneBuilder
{
    public SceneBuilder(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>A new root object, at the origin until told otherwise.</summary>
    public ObjectBuilder Object(string name) => new(this, Scene.CreateObject(name));

    /// <summary>A new object under <paramref name="parent"/>; its placement is then relative to the parent.</summary>
    public ObjectBuilder Object(string name, SceneObject parent) => new(this, Scene.CreateObject(name, parent));

    /// <summary>Places one row of a table and hands back its object.</summary>
    public ObjectBuilder Place(Placement row) => row.PlaceIn(this);

    /// <summary>Places every row of a table, in order.</summary>
    public void Place(IEnumerable<Placement> rows)
    {
        foreach (var row in rows) row.PlaceIn(this);
    }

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
