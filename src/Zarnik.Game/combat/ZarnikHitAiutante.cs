using Zarnik.Host;

namespace Zarnik.Game;

/// <summary>
/// The companion's side of the second player's arrival: holding any button shows the join hint,
/// the first "Pause" press summons the companion and "Menu" recalls it later. The pause reads
/// <see cref="summoned"/> and <see cref="summonTime"/> so that the press that summons does not
/// also pause the game.
/// The companion's hit and fall reactions are not built yet: this behaviour carries only the
/// joining and the recall.
/// </summary>
public sealed class ZarnikHitAiutante : Behaviour
{
    public SceneObject? zarnik;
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

    protected override void OnFrame()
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
}
