using Zarnik.Game.Core;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>A level portal that whitens the screen when a leaf shot hits it and loads its level after <see cref="lifeTime"/>.</summary>
public class LevelSelect : Behaviour
{
    public SceneObject? levelselect;
    public SceneObject? assolvenza;
    public int numerolivello;
    public bool colpito;
    public float lifeTime = 2f;
    public float timer;
    public bool schermobianco;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Bullet)) return;
        colpito = true;
        if (!schermobianco && assolvenza?.GetComponent<BiancoAssolvenza>() is { } white) white.Enabled = true;
        levelselect?.GetComponent<AudioSource>()?.Play();
    }

    protected override void OnFrame()
    {
        if (!colpito) return;
        timer += Time.DeltaTime;
        if (timer >= lifeTime) SceneLoads.LoadNow(Engine, numerolivello, GetType().Name);
    }
}
