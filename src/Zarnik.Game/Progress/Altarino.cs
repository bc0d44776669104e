/*
 * Runs two sequences that a trigger entry starts and OnFrame advances. When the follow tears are
 * all lit, OnTriggerEnter sets boolean2 and does the immediate work: overlay, altar tears,
 * dissolves, optional level 9 key and sound. OnFrame then fades the music and enables the
 * transition home. Otherwise the entry sets showText, and OnFrame steps the message in and out.
 * Nothing in this class clears either flag, so both sequences can run together when the player
 * comes back with the tears.
 */
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.Progress;

/// <summary>
/// The altar of a world. Coming with all three follow tears lit places them on the altar, fades
/// the music and sends the player home; coming without them shows a message once per visit.
/// </summary>
public sealed class Altarino : Behaviour
{
    /// <summary>Alpha step of the message per frame (its fades follow the frame rate).</summary>
    public const float MessageStep = 0.02f;
    /// <summary>The message fades in for this many steps and 61 frames in all.</summary>
    public const int FadeInSteps = 60;
    /// <summary>From this fade-in step on, the time before the fade-out counts.</summary>
    public const int HoldFromStep = 50;

    public SceneObject? goccia1, goccia2, goccia3;
    public SceneObject? gocciafollow1, gocciafollow2, gocciafollow3;
    public SceneObject? assolvenza;
    public SceneObject? altarino;
    public SceneObject? soundtrack;
    public TransizioneACasetta? tornaAllaCasetta;
    public UIText? text;
    public UIImage? background;

    public float lifeTime = 3f;
    public float lifeTime2;
    public float lifeTime3 = 7f;
    public bool unlockLevel9;

    public bool boolean2;
    public bool showText;
    public float timer, timer2, timer3;
    public int assolvenza2;

    private bool _reportedNoWayHome;

    protected override void OnCreated()
    {
        if (text is not null) text.Color = text.Color.WithAlpha(0f);
        if (background is not null) background.Color = background.Color.WithAlpha(0f);
        // Only a transition found on this same object is switched off here, because enabling it
        // later is what starts the way home. One assigned beforehand keeps its state, so it has to
        // be disabled already if it is to wait for the tears.
        if (tornaAllaCasetta is null)
        {
            tornaAllaCasetta = GetComponent<TransizioneACasetta>();
            if (tornaAllaCasetta is not null) tornaAllaCasetta.Enabled = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        if (!TearParts.AllLit(this, gocciafollow1, gocciafollow2, gocciafollow3, "gocciafollow"))
        {
            // A later entry sets this again without replaying the message, since the timers and
            // the step count are not rewound.
            showText = true;
            return;
        }
        boolean2 = true;
        WhitenScreen();
        var onAltar = EnableAll(goccia1, goccia2, goccia3, "goccia");
        foreach (var tear in onAltar) TearParts.AskInterface(this, TearParts.DissolveTearReversed, tear);
        // EnableAll stops at the first gap, so a count of 3 means the whole altar set was found.
        // With fewer, the follow tears are not asked to dissolve.
        if (onAltar.Count == 3)
            foreach (var follow in RenderersOf(gocciafollow1, gocciafollow2, gocciafollow3, "gocciafollow"))
                TearParts.AskInterface(this, TearParts.DissolveTear, follow);
        if (unlockLevel9)
        {
            Prefs.SetInt(PrefKeys.Level9Unlocked, 1);
            Prefs.Flush();
        }
        TearParts.PlaySound(this, altarino, nameof(altarino));
    }

    protected override void OnFrame()
    {
        if (boolean2) FadeMusicAndLeave();
        if (showText) RunMessage();
    }

    private void WhitenScreen()
    {
        // Without a renderer on the overlay the white fade is not enabled either.
        if (TearParts.RendererOf(this, assolvenza, nameof(assolvenza)) is not { } overlay) return;
        overlay.Enabled = true;
        if (assolvenza!.GetComponent<BiancoAssolvenza>() is { } white) white.Enabled = true;
        else Log.Error($"Altarino on '{Name}': assolvenza has no BiancoAssolvenza.");
    }

    /// <summary>Enables the renderers in order, stopping at the first one missing.</summary>
    private List<Renderer> EnableAll(SceneObject? a, SceneObject? b, SceneObject? c, string prefix)
    {
        var found = RenderersOf(a, b, c, prefix);
        foreach (var r in found) r.Enabled = true;
        return found;
    }

    private List<Renderer> RenderersOf(SceneObject? a, SceneObject? b, SceneObject? c, string prefix)
    {
        var found = new List<Renderer>(3);
        SceneObject?[] objects = [a, b, c];
        for (int i = 0; i < objects.Length; i++)
        {
            // Stops rather than skips: if the second object has no renderer, the list holds just
            // the first, even when the third has one.
            if (TearParts.RendererOf(this, objects[i], prefix + (i + 1)) is not { } r) break;
            found.Add(r);
        }
        return found;
    }

    private void FadeMusicAndLeave()
    {
        timer += Time.DeltaTime;
        if (soundtrack?.GetComponent<AudioSource>() is { } music)
        {
            // The factor falls from 1 to 0 over lifeTime and scales the current volume, not the
            // starting one, so the reductions compound. With lifeTime 3, a frame at 1.5 seconds
            // halves whatever volume is left. A lifeTime of zero or less silences the music at
            // once and avoids the division.
            float left = lifeTime > 0f ? 1f - MathF.Min(1f, timer / lifeTime) : 0f;
            music.Volume *= left;
        }
        if (tornaAllaCasetta is null)
        {
            if (!_reportedNoWayHome) Log.Error($"Altarino on '{Name}': no TransizioneACasetta to return home.");
            _reportedNoWayHome = true;
        }
        else if (!tornaAllaCasetta.Enabled) tornaAllaCasetta.Enabled = true;
    }

    private void RunMessage()
    {
        timer2 += Time.DeltaTime;
        // Counting from 0 up to and including 60 gives the 61 fade-in steps; lifeTime2 delays the
        // first of them.
        if (timer2 >= lifeTime2 && assolvenza2 <= FadeInSteps)
        {
            AddAlpha(MessageStep);
            assolvenza2++;
        }
        // Fifty steps of 0.02 add an alpha of 1, so the hold starts once the message has gained
        // full opacity, while the remaining fade-in steps still run. After lifeTime3 seconds of
        // hold, each frame takes one step off.
        if (assolvenza2 < HoldFromStep) return;
        timer3 += Time.DeltaTime;
        if (timer3 >= lifeTime3) AddAlpha(-MessageStep);
    }

    private void AddAlpha(float step)
    {
        if (text is not null) text.Color = text.Color.WithAlpha(text.Color.A + step);
        if (background is not null) background.Color = background.Color.WithAlpha(background.Color.A + step);
    }
}
