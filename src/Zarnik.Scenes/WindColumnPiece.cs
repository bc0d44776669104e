using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// A wind column: a pale ring on the ground, a faint glassy column, specks of air rising fast
/// through it and streaks swirling round it at every height, so the player sees where it blows
/// and how high it reaches before stepping in.
/// </summary>
public static class WindColumnPiece
{
    public const string VolumeName = "Vento";
    public const string RisingName = "Correnti";
    private const int Streaks = 8;
    private const float StreakTurn = 1.1f;
    private const float StreakCycle = 2.2f;

    private static readonly Material Ring = new("VentoBase", new Color(0.82f, 0.92f, 1f, 0.55f)) { Mode = RenderMode.Transparent, Unlit = true };
    private static readonly Material Glass = new("VentoColonna", new Color(0.8f, 0.92f, 1f, 0.12f)) { Mode = RenderMode.Transparent, Unlit = true };
    private static readonly Material Air = new("VentoAria", new Color(1f, 1f, 1f, 0.9f)) { Mode = RenderMode.Additive, Unlit = true };

    /// <summary>The column and its look, wired to Zarnik; hands back the column's behaviour.</summary>
    public static WindColonna Place(SceneBuilder b, Cast cast, WindColumnSpot row)
    {
        var size = row.Size;
        var root = b.Object(row.Name).At(row.At);
        root.Child("Base", p => p.At(0f, 0.02f, 0f).Sized(size.X, 0.04f, size.Z).Shows(MeshKind.Cylinder, Ring));
        root.Child("Colonna", p => p.At(0f, size.Y * 0.5f, 0f).Sized(size.X * 0.95f, size.Y, size.Z * 0.95f).Shows(MeshKind.Cylinder, Glass));
        Rising(b, root.Target, size, row.Strength);
        Swirl(b, root.Target, size);
        var volume = b.Object(VolumeName, root.Target).At(0f, size.Y * 0.5f, 0f).Box(trigger: true, size: size);
        return volume.Add<WindColonna>(w => { w.zarnik = cast.Zarnik; w.forza = row.Strength; });
    }

    /// <summary>
    /// Specks of air rising from the ground to the top, as fast as the column lifts, from five
    /// spouts across its floor: a cone of specks starts at its point, so one spout would draw a thread.
    /// </summary>
    private static void Rising(SceneBuilder b, SceneObject root, Vector3 size, float strength)
    {
        float speed = MathF.Max(2f, WindColonna.Lift.Y * strength * 0.6f);
        var spouts = new[] { Vector2.Zero, new(0.55f, 0f), new(-0.55f, 0f), new(0f, 0.55f), new(0f, -0.55f) };
        for (int i = 0; i < spouts.Length; i++)
        {
            var at = new Vector3(spouts[i].X * size.X * 0.5f, 0.1f, spouts[i].Y * size.Z * 0.5f);
            int seed = i + 1;
            // A cone's axis is the object's forward: turned to point up.
            b.Object(RisingName + i, root).At(at).Turned(-90f, 0f, 0f).With<ParticleSystem>(s =>
            {
                s.Looping = true;
                s.Duration = 1f;
                s.EmissionRate = 5f * size.X * size.Z;
                s.MaxParticles = 120;
                s.Shape = ParticleShape.Cone;
                s.ConeAngle = 7f;
                s.Radius = 0.2f;
                s.StartSpeed = speed;
                s.StartLifetime = size.Y / speed;
                s.StartSize = 0.2f;
                s.EndSize = 0.07f;
                s.StartColor = new Color(1f, 1f, 1f, 0.85f);
                s.EndColor = new Color(0.8f, 0.92f, 1f, 0f);
                s.Seed = seed;
                s.Material = Air;
            });
        }
    }

    /// <summary>Streaks turning round the column, each rising and sinking through its own band of height, drawing short arcs.</summary>
    private static void Swirl(SceneBuilder b, SceneObject root, Vector3 size)
    {
        var swirl = b.Object("Vortice", root);
        var clip = new AnimationClip("Vortice", WrapMode.Loop)
            .Euler("", (0f, Vector3.Zero), (StreakCycle, new Vector3(0f, 360f * StreakCycle / StreakTurn, 0f)));
        float radius = MathF.Min(size.X, size.Z) * 0.5f;
        for (int i = 0; i < Streaks; i++)
        {
            float around = i * MathF.PI * 2f / Streaks;
            var flat = new Vector3(MathF.Cos(around) * radius, 0f, MathF.Sin(around) * radius);
            float low = size.Y * (0.05f + 0.1f * (i % 4));
            float high = size.Y * (0.6f + 0.1f * (i % 4));
            string name = "Striscia" + i;
            b.Object(name, swirl.Target).At(flat + new Vector3(0f, low, 0f)).With<TrailRenderer>(t =>
            {
                t.Time = 0.35f;
                t.StartWidth = 0.14f;
                t.EndWidth = 0f;
                t.StartColor = new Color(1f, 1f, 1f, 0.75f);
                t.EndColor = new Color(0.85f, 0.95f, 1f, 0f);
                t.MinVertexDistance = 0.05f;
                t.Material = Air;
            });
            // Up and down in a smooth wave, each streak a step later than the one before.
            var keys = Enumerable.Range(0, 9).Select(k =>
            {
                float t = k * StreakCycle / 8f;
                float wave = 0.5f - 0.5f * MathF.Cos((t / StreakCycle + i / (float)Streaks) * MathF.PI * 2f);
                return (t, flat + new Vector3(0f, low + (high - low) * wave, 0f));
            }).ToArray();
            clip.Position(name, keys);
        }
        swirl.With<ClipPlayer>(c => c.Clip = clip);
    }
}
