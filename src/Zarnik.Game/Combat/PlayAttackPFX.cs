using System.Collections;
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>
/// The hit-effect pool of the interface object: six burst and hit effects placed where a hit
/// happened, in turn, with a short slow motion for hits on enemies (unless the player has
/// turned slow motion off).
/// </summary>
public sealed class PlayAttackPFX : Behaviour
{
    public const int PoolSize = 6;
    /// <summary>A requested height above this marks a hit on the player, raised by <see cref="PlayerHitRaise"/>.</summary>
    public const float PlayerHitMark = 1000f;
    public const float PlayerHitRaise = 2000f;
    public const float EffectTime = 0.5f;

    public float slowDownTimescale = 0.3f;
    public float slowDownDuration = 0.25f;
    public List<SceneObject> burstPFX = new();
    public List<SceneObject> hitPFX = new();
    public int burstPFXIterator;
    public bool wasZarnikHit;
    public Transform? burstPFXParent;
    public SceneObject? burstPFXPrefab;
    public Transform? hitPFXParent;
    public SceneObject? hitPFXPrefab;

    protected override void OnCreated()
    {
        for (int i = 0; i < PoolSize; i++)
        {
            if (burstPFXPrefab is not null) burstPFX.Add(MakeSlot(burstPFXPrefab, burstPFXParent));
            if (hitPFXPrefab is not null) hitPFX.Add(MakeSlot(hitPFXPrefab, hitPFXParent));
        }
    }

    private SceneObject MakeSlot(SceneObject template, Transform? parent)
    {
        var copy = Engine.Instantiate(template, parent: parent ?? Transform);
        copy.SetActive(false);
        return copy;
    }

    public void PlayPFX(Vector3 p)
    {
        wasZarnikHit = p.Y > PlayerHitMark;
        if (wasZarnikHit) p.Y -= PlayerHitRaise;
        int i = burstPFXIterator;
        Show(burstPFX, i, p);
        Show(hitPFX, i, p);
        StartSequence(DisableBurstPFX(i));
        burstPFXIterator++;
        if (burstPFXIterator >= burstPFX.Count) burstPFXIterator = 0;
        // The player may have asked for no slow motion: the burst still shows.
        if (!wasZarnikHit && !PlayerOptions.NoSlowMotion(Prefs))
        {
            StopSequence(nameof(SlowDownEffect));
            StartSequence(nameof(SlowDownEffect));
        }
    }

    private static void Show(List<SceneObject> pool, int i, Vector3 p)
    {
        if (i >= pool.Count) return;
        pool[i].Transform.Position = p;
        pool[i].SetActive(true);
    }

    public IEnumerator DisableBurstPFX(int index)
    {
        yield return new WaitSeconds(EffectTime);
        if (index < burstPFX.Count) burstPFX[index].SetActive(false);
        if (index < hitPFX.Count) hitPFX[index].SetActive(false);
    }

    public IEnumerator SlowDownEffect()
    {
        // Only a running game slows down: a pause (time scale 0) is left alone.
        if (Time.TimeScale != 1f && Time.TimeScale != slowDownTimescale)
        {
            yield return null;
            yield break;
        }
        Time.TimeScale = slowDownTimescale;
        yield return new WaitRealSeconds(slowDownDuration);
        if (Time.TimeScale == slowDownTimescale) Time.TimeScale = 1f;
    }
}
