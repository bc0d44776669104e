using Zarnik.Game.Progress;
using Zarnik.Game.UI.Texts;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI;

/// <summary>
/// A short line on the screen when Zarnik takes something: the leaf into the hand, a leaf kind,
/// the scarf, the backpack. It notices each by what changed on the character (the leaf or
/// backpack shown, the run's leaf kind or scarf flag), so the pickups need not know about it.
/// What was already there when the scene opened says nothing.
/// </summary>
public sealed class PowerupNotice : Behaviour
{
    /// <summary>One text per notice, by row of the power-up texts (leaf, three kinds, scarf, backpack).</summary>
    public UIText?[] texts = [];
    public CanvasGroup? group;
    public Renderer? leafInHand;
    public Renderer? backpack;
    public float showTime = 3f;
    public float fadeTime = 0.3f;

    /// <summary>The row on screen, or -1.</summary>
    public int shown = -1;
    public float timer;

    private bool _hadLeaf, _hadPack;
    private int _kind, _scarf;

    protected override void OnStart()
    {
        _hadLeaf = leafInHand?.Enabled ?? false;
        _hadPack = backpack?.Enabled ?? false;
        _kind = AttivaPowerupAZarnik.fogliaselezionata;
        _scarf = AttivaSciarpaaZarnik.sciarpaattivata;
        Show(-1);
    }

    protected override void OnFrame()
    {
        bool hasLeaf = leafInHand?.Enabled ?? false;
        bool hasPack = backpack?.Enabled ?? false;
        int kind = AttivaPowerupAZarnik.fogliaselezionata;
        int scarf = AttivaSciarpaaZarnik.sciarpaattivata;
        if (hasLeaf && !_hadLeaf) Show(PowerupTexts.Leaf);
        if (kind != _kind && kind is >= 1 and <= 3) Show(PowerupTexts.YellowLeaf + kind - 1);
        if (scarf == 1 && _scarf != 1) Show(PowerupTexts.Scarf);
        if (hasPack && !_hadPack) Show(PowerupTexts.Backpack);
        (_hadLeaf, _hadPack, _kind, _scarf) = (hasLeaf, hasPack, kind, scarf);

        if (shown < 0) return;
        timer += Time.DeltaTime;
        if (group is not null)
            group.Alpha = MathX.Clamp01(MathF.Min(timer, showTime - timer) / fadeTime);
        if (timer >= showTime) Show(-1);
    }

    private void Show(int row)
    {
        shown = row;
        timer = 0f;
        for (int i = 0; i < texts.Length; i++)
            if (texts[i] is { } text) text.Enabled = i == row;
        if (group is not null) group.Alpha = 0f;
    }
}
