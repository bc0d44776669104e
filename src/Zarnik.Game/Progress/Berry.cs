using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>
/// A berry: touching it adds one to the score key of the level being played, then it flies
/// into the backpack with one of seven pickup sounds and is removed after <see cref="lifeTime"/>.
/// </summary>
public sealed class Berry : Behaviour
{
    /// <summary>The berry's own object: its box collider, its mover and the visible berry.</summary>
    public SceneObject? berry;
    /// <summary>Plays its particles at the pickup, if it has any.</summary>
    public SceneObject? berryparticle;
    public float lifeTime = 0.7f;
    public float timer;
    public float suonorandom;

    // Extra counts for levels 1 to 8; only the level score keeper reads them.
    public int punteggioberriesnostatic, punteggioberriesnostatic2, punteggioberriesnostatic3, punteggioberriesnostatic4;
    public int punteggioberriesnostatic5, punteggioberriesnostatic6, punteggioberriesnostatic7, punteggioberriesnostatic8;

    public int ExtraCount(int level) => level switch
    {
        1 => punteggioberriesnostatic,
        2 => punteggioberriesnostatic2,
        3 => punteggioberriesnostatic3,
        4 => punteggioberriesnostatic4,
        5 => punteggioberriesnostatic5,
        6 => punteggioberriesnostatic6,
        7 => punteggioberriesnostatic7,
        8 => punteggioberriesnostatic8,
        _ => 0,
    };

    /// <summary>The sound object for a drawn value in [0, 2]: seven bands, the first 0.3 wide and the last 0.2.</summary>
    public static string SoundFor(float r) => r switch
    {
        <= 0.3f => "SoundBacca2",
        <= 0.6f => "SoundBacca",
        <= 0.9f => "SoundBacca3",
        <= 1.2f => "SoundBacca4",
        <= 1.5f => "SoundBacca5",
        <= 1.8f => "SoundBacca6",
        _ => "SoundBacca7",
    };

    private SmoothMoveToPoints? Mover => berry?.GetComponent<SmoothMoveToPoints>();

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Owner.Tag;
        if (tag != Tags.Player && tag != Tags.Player2) return;
        // The score comes first, so a pickup counts whatever fails after it.
        if (SceneIndex.ScoreKeyOf(Engine.ActiveSceneIndex) is { } key)
            Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
        if (Mover is { } mover) mover.Enabled = true;
        if (berry?.GetComponent<Collider>() is { } box) Engine.Destroy(box);
        berryparticle?.GetComponent<ParticleSystem>()?.Play();
        suonorandom = Engine.Random.Range(0f, 2f);
        string soundName = SoundFor(suonorandom);
        var sound = Engine.Find(soundName)?.GetComponent<AudioSource>();
        if (sound is null)
        {
            Log.Error($"Berry: no sound object \"{soundName}\" with an audio source");
            return;
        }
        sound.Play();
    }

    protected override void OnFrame()
    {
        if (Mover is not { Enabled: true }) return;
        timer += Time.DeltaTime;
        if (timer >= lifeTime) Engine.Destroy(berry);
    }
}
