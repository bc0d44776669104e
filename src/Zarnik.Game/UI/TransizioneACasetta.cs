using System.Collections;
using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>The way back to the house: enabling it fades out and loads the house scene.</summary>
public sealed class TransizioneACasetta : Behaviour
{
    public const float LoadAfter = 2.1f;

    public int ScenaCasetta = SceneIndex.House;

    protected override void OnEnabled()
    {
        Log.Info("Sono stato attivato");
        Fader.instance?.FadeOutCo();
        StartSequence(nameof(CaricaScenaCasetta));
    }

    public IEnumerator CaricaScenaCasetta()
    {
        yield return new WaitSeconds(LoadAfter);
        SceneLoads.LoadInBackground(Engine, ScenaCasetta, nameof(TransizioneACasetta));
    }
}
