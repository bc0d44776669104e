using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.Progress;

/// <summary>
/// The three tear slots on the interface. The follow tears themselves are the state (a tear is
/// collected while its follow tear's renderer is enabled); this only shows it: an empty slot
/// always, and over it a glowing drop that pops in when its tear is taken, breathes gently
/// while it is held, and fades and swells away with the follow tear's dissolve at the altar.
/// </summary>
public sealed class TearHud : Behaviour
{
    /// <summary>How long the pop of a newly taken tear lasts, in seconds of game time.</summary>
    public const float PopSeconds = 0.45f;
    /// <summary>How far the pop overshoots the drop's size.</summary>
    public const float PopGrowth = 0.45f;

    public SceneObject?[] followTears = [];
    /// <summary>The filled drop of each slot, drawn over the empty slot.</summary>
    public UIImage?[] drops = [];
    /// <summary>The soft light behind each filled drop.</summary>
    public UIImage?[] halos = [];

    private bool[] _filled = [];
    private float[] _filledFor = [];

    /// <summary>Whether slot <paramref name="index"/> shows a tear as this frame left it.</summary>
    public bool IsFilled(int index) => (uint)index < (uint)_filled.Length && _filled[index];

    protected override void OnLateFrame()
    {
        if (_filled.Length != followTears.Length)
        {
            _filled = new bool[followTears.Length];
            _filledFor = new float[followTears.Length];
        }
        for (int i = 0; i < followTears.Length; i++)
        {
            // The dissolve at the altar lowers the follow tear's "_Progress" from 1 to 0, then
            // switches its object off.
            var follow = followTears[i];
            bool lit = follow is { ActiveInHierarchy: true } && follow.GetComponent<Renderer>() is { Enabled: true };
            float whole = lit ? MathX.Clamp01(follow!.GetComponent<Renderer>()!.SharedMaterial?.GetFloat(WaterTearDissolve.Progress, 1f) ?? 1f) : 0f;
            if (lit && !_filled[i]) _filledFor[i] = 0f;
            _filled[i] = lit;
            if (lit) _filledFor[i] += Time.DeltaTime;
            Show(i, lit, whole, _filledFor[i]);
        }
    }

    private void Show(int i, bool lit, float whole, float filledFor)
    {
        float pop = lit ? Pop(filledFor) : 0f;
        // Fading away, the drop swells a little, as if it rose off into the light.
        float size = 1f + pop * PopGrowth + (1f - whole) * 0.3f;
        if (At(drops, i) is { } drop)
        {
            drop.Color = drop.Color.WithAlpha(whole);
            drop.Transform.LocalScale = new Vector3(size, size, 1f);
        }
        if (At(halos, i) is { } halo)
        {
            // A bright flash on the pop, then a slow breath, each slot a little out of step.
            float breath = 0.7f + 0.3f * MathF.Sin(Time.Time * 2.2f + i * 2.1f);
            halo.Color = halo.Color.WithAlpha(whole * MathX.Clamp01(breath + pop));
            float haloSize = size * (1f + pop * 0.6f);
            halo.Transform.LocalScale = new Vector3(haloSize, haloSize, 1f);
        }
    }

    /// <summary>0 before and after the pop, rising fast to 1 and settling back over <see cref="PopSeconds"/>.</summary>
    private static float Pop(float t)
    {
        if (t >= PopSeconds) return 0f;
        float x = t / PopSeconds;
        return MathF.Sin(MathF.PI * MathF.Sqrt(x)) * (1f - x);
    }

    private static T? At<T>(T?[] list, int i) where T : class => i < list.Length ? list[i] : null;
}
