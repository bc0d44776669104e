using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.UI;

/// <summary>
/// Tells a newcomer what the title intro waits for: from the moment the intro starts, the
/// prompt shows and breathes gently until the first press, then it fades away and the intro's
/// own prompts take over.
/// </summary>
public sealed class IntroWaitPrompt : Behaviour
{
    /// <summary>Breaths per second while waiting.</summary>
    public const float Rate = 0.6f;
    public const float FadeStep = 0.08f;

    public Inizio? intro;
    public Renderer? prompt;

    private float _shownFor;

    protected override void OnFrame()
    {
        if (intro is null || prompt?.Material is not { } material) return;
        if (!intro.booleano1)
        {
            _shownFor += Time.UnscaledDeltaTime;
            float breath = 0.5f + 0.5f * MathF.Cos(2f * MathF.PI * Rate * _shownFor);
            material.Color = material.Color.WithAlpha(0.6f + 0.4f * breath);
            return;
        }
        material.Color = material.Color.WithAlpha(MathF.Max(0f, material.Color.A - FadeStep));
    }
}
