using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Combat;

/// <summary>
/// The companion's hit and fall reactions and the second player's arrival. A body tagged
/// "Enemy" knocks the companion back on its "die" clip and after one second gives control back
/// at its rebirth point; a falling volume does the same without the knock-back; 1.3 s after the
/// start the companion reappears with a poof. Holding any button shows the join hint, the first
/// "Pause" press summons the companion and "Menu" recalls it later, both through the rebirth
/// point. The pause reads <see cref="summoned"/> and <see cref="summonTime"/> so that the press
/// that summons does not also pause the game.
/// </summary>
public sealed class ZarnikHitAiutante : CharacterHitReaction
{
    public const string DieClip = "die";

    public SceneObject? puntorinascita;
    public bool collisionefall;
    public SceneObject? poof;
    public float lifeTime2 = 1.3f;
    public SceneObject? rinascita;
    public bool attivabeaver;
    public InputPlayer? input;
    public bool summoned;
    /// <summary>Seconds of game time since the scene was loaded, at the moment of joining.</summary>
    public float summonTime;
    public BerryCounter? scriptBerryC;
    public SceneObject? objBerryC;

    protected override void OnCreated() => input = Engine.GetSystem<InputSystem>().GetPlayer(1);

    protected override void OnStart()
    {
        objBerryC = Engine.FindWithTag(Tags.BerryCounter);
        scriptBerryC = objBerryC?.GetComponent<BerryCounter>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Enemy))
        {
            collisione = true;
            PlayCry();
            ShowHurt(true);
        }
        else if (other.Owner.CompareTag(Tags.Falldown))
        {
            collisionefall = true;
        }
    }

    protected override void OnFrame()
    {
        if (puntorinascita is not null)
        {
            var p = puntorinascita.Transform.Position;
            (zarnikposizionx, zarnikposiziony, zarnikposizionz) = (p.X, p.Y, p.Z);
        }
        JoinOrRecall();
        if (collisione) HitReaction();
        if (collisionefall || attivabeaver) FallOrSummon();
    }

    private void JoinOrRecall()
    {
        if (input is null) return;
        if (!summoned && input.GetAnyButton()) scriptBerryC?.Player2Text();
        bool join = !summoned && input.GetButtonDown(InputActions.Pause);
        bool recall = summoned && input.GetButtonDown(InputActions.Menu);
        if (!join && !recall) return;
        Prefs.SetInt(PrefKeys.CompanionCalled, 1);
        attivabeaver = true;
        if (summoned) return;
        summoned = true;
        summonTime = Time.TimeSinceSceneLoad;
        scriptBerryC?.Player2TextReset();
    }

    private void HitReaction()
    {
        zarnik?.GetComponent<ClipPlayer>()?.Play(DieClip);
        SetControl(false);
        KnockBack();
        timer += Time.DeltaTime;
        if (timer >= lifeTime)
        {
            SetControl(true);
            MoveToRebirth();
            ShowHurt(false);
        }
        if (timer < lifeTime2) return;
        Reappear();
        collisione = false;
    }

    private void FallOrSummon()
    {
        // The hit above shares this timer: with both under way it runs twice as fast.
        timer += Time.DeltaTime;
        if (timer >= lifeTime)
        {
            SetControl(true);
            ShowHurt(false);
        }
        if (timer < lifeTime2) return;
        MoveToRebirth();
        Reappear();
        collisionefall = false;
        attivabeaver = false;
    }

    /// <summary>Without a rebirth point the companion stays where it is rather than jumping to the world's origin.</summary>
    private void MoveToRebirth()
    {
        if (puntorinascita is not null) MoveToRestart();
    }

    private void Reappear()
    {
        poof?.GetComponent<AudioSource>()?.Play();
        rinascita?.GetComponent<ParticleSystem>()?.Play();
        timer = 0f;
    }
}
