using System.Numerics;
using Zarnik.Game.Effects;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;

namespace Zarnik.Scenes.Builder;

// The rows a scene's placement tables are made of. A row is plain data: where a thing stands and
// what it looks like. Placing it is one call (SceneBuilder.Place, or the piece that knows the
// thing: CoreLoopPieces.Checkpoint, EnemyPieces.Place), and the wiring below the tables
// connects the placed objects to each other.

/// <summary>One row of a table that the builder places by itself: a shape or a volume.</summary>
public abstract record Placement(string Name, Vector3 At, Vector3 Size)
{
    /// <summary>Places the row and hands back its object, for wiring.</summary>
    public abstract ObjectBuilder PlaceIn(SceneBuilder b);
}

/// <summary>
/// A shape: a unit <paramref name="Mesh"/> scaled to <paramref name="Size"/>, centred on
/// <paramref name="At"/>, turned by <paramref name="Turn"/> (Euler degrees), in <paramref name="Look"/>.
/// A solid one carries a box collider that fills it (a sphere mesh too: rocks are boxes to walk on).
/// </summary>
public sealed record Block(string Name, Vector3 At, Vector3 Size, Material Look,
    MeshKind Mesh = MeshKind.Box, Vector3 Turn = default, bool Solid = true, bool Shadow = false) : Placement(Name, At, Size)
{
    /// <summary>A box standing on the ground at <paramref name="x"/>: its top at <paramref name="top"/>, <paramref name="length"/> along X, <paramref name="width"/> along Z.</summary>
    public static Block Standing(string name, Material look, float x, float top, float length, float width = 5f, float z = 0f)
        => new(name, new Vector3(x, top * 0.5f, z), new Vector3(length, top, width), look);

    public override ObjectBuilder PlaceIn(SceneBuilder b)
    {
        var o = b.Object(Name).At(At);
        if (Turn != Vector3.Zero) o.Turned(Turn);
        o.Sized(Size);
        if (Solid) o.Box();
        return o.Shows(Mesh, Look, Shadow);
    }
}

/// <summary>
/// An invisible trigger box of <paramref name="Size"/> centred on <paramref name="At"/>, tagged
/// <paramref name="Tag"/> when given ("Acqua", "Ghiaccio"): what a zone's behaviour listens on.
/// </summary>
public sealed record Zone(string Name, Vector3 At, Vector3 Size, string? Tag = null) : Placement(Name, At, Size)
{
    public override ObjectBuilder PlaceIn(SceneBuilder b)
    {
        var o = b.Object(Name);
        if (Tag is not null) o.Tagged(Tag);
        return o.At(At).Sized(Size).Box(trigger: true);
    }
}

/// <summary>A place with a name and a heading: a checkpoint, a tree, a portal.</summary>
public sealed record Spot(string Name, Vector3 At, float Yaw = 0f);

/// <summary>
/// Berries: one named <paramref name="Name"/> at <paramref name="From"/>, or, with <paramref name="To"/>,
/// <paramref name="Count"/> of them evenly from one end to the other, named Name1, Name2, …
/// </summary>
public sealed record BerryRow(string Name, Vector3 From, Vector3? To = null, int Count = 1);

/// <summary>A falling volume: a fall into it sends Zarnik back to the last checkpoint.</summary>
public sealed record Fall(string Name, Vector3 At, Vector3 Size);

/// <summary>
/// A scene's sky and light: the sky's colour, the direction sunlight travels, the sun's and the
/// ambient colour, fog from <see cref="FogStart"/> to <see cref="FogEnd"/> when a fog colour is
/// given, and the sky's slow turn in degrees per second of game time.
/// </summary>
public sealed record Sky(string Name, Color Colour, Vector3 SunTravels, Color Sun, Color Ambient)
{
    public const string TurnerName = "CieloRotante";

    public Color? Fog { get; init; }
    public float FogStart { get; init; } = 40f;
    public float FogEnd { get; init; } = 160f;
    public float Turn { get; init; }

    public void Apply(Scene scene)
    {
        var settings = RenderSettings.Of(scene);
        settings.SunDirection = Vector3.Normalize(SunTravels);
        settings.SunColor = Sun;
        settings.AmbientColor = Ambient;
        if (Fog is { } fog)
        {
            settings.Fog = true;
            settings.FogColor = fog;
            settings.FogStart = FogStart;
            settings.FogEnd = FogEnd;
        }
        settings.Skybox = new Material(Name, Colour) { Unlit = true };
        if (Turn != 0f) scene.CreateObject(TurnerName).AddComponent<RotatingSkybox>().adjustment = Turn;
    }
}

/// <summary>A portal globe: a leaf hit opens it and loads build index <paramref name="Scene"/>; <paramref name="Label"/> floats above it.</summary>
public sealed record Globe(string Name, Vector3 At, int Scene, string Label);
