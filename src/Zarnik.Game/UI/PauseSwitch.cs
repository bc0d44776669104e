using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Input;

namespace Zarnik.Game.UI;

/// <summary>
/// What the pause opener and closer share: both players' inputs, the companion they ask whether
/// the second player has joined and the sound played on a press. A half switched on by the other
/// gets its first frame step in the next frame, so one press or release toggles once.
/// </summary>
public abstract class PauseSwitch : Behaviour
{
    public bool attiva;
    public SceneObject? pausasound;
    public InputPlayer? input;
    public InputPlayer? input2;
    public ZarnikHitAiutante? hitCheck;

    /// <summary>The name of the object whose sound plays on a press.</summary>
    protected abstract string SoundName { get; }

    protected override void OnStart()
    {
        pausasound = Engine.Find(SoundName);
        var players = Engine.GetSystem<InputSystem>();
        input = players.GetPlayer(0);
        input2 = players.GetPlayer(1);
    }

    protected void LookUpCompanion()
    {
        if (hitCheck is not null) return;
        hitCheck = Engine.FindWithTag(Tags.Player2)?.GetComponent<ZarnikHitAiutante>();
    }

    /// <summary>The second player counts once the companion has joined, and not in the frame of joining.</summary>
    private bool SecondPlayerIn =>
        hitCheck is { summoned: true } companion && Time.TimeSinceSceneLoad > companion.summonTime;

    /// <summary>Player 1 toggles on the release, the second player on the press.</summary>
    protected bool PauseToggled =>
        (input?.GetButtonUp(InputActions.Pause) ?? false)
        || ((input2?.GetButtonDown(InputActions.Pause) ?? false) && SecondPlayerIn);

    protected bool ExitAsked =>
        (input?.GetButtonUp(InputActions.Menu) ?? false)
        || ((input2?.GetButtonUp(InputActions.Menu) ?? false) && SecondPlayerIn);

    protected void PlayPauseSound() => pausasound?.GetComponent<AudioSource>()?.Play();

    protected void AskInterface(string operation) => Engine.FindWithTag(Tags.BerryCounter)?.SendMessage(operation);

    /// <summary>Hands over to the other half on the same object.</summary>
    protected void SwitchTo<T>() where T : PauseSwitch
    {
        if (GetComponent<T>() is { } other) other.Enabled = true;
        Enabled = false;
    }
}
