using System.Runtime.CompilerServices;
using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

/// <summary>
/// The level score keeper: makes sure the eight score keys exist and writes a level's sum back
/// when it changes. Berries raise the keys themselves; the keeper only adds the extra counts
/// of the berry it is pointed at.
/// </summary>
public sealed class PunteggioBerry : Behaviour
{
    public const int Levels = 8;

    public bool livello1, livello2, livello3, livello4, livello5, livello6, livello7, livello8;

    /// <summary>The object whose <see cref="Berry"/> supplies the extra counts.</summary>
    public SceneObject? berryintrovabile;

    /// <summary>The extra count last copied for each level (index 0 is level 1).</summary>
    public int[] punteggio = new int[Levels];

    /// <summary>Each score key as it stood when this keeper started, moved on by the pickups since.</summary>
    public int[] punteggiosec = new int[Levels];

    // What the keeper last knew each key to hold. A pickup between two passes (even one in the
    // same frame before the first pass) shows up as a difference and is folded into the start
    // value, so writing the sum back never undoes it.
    private int[] _keyAsKnown = new int[Levels];

    /// <summary>The class-wide sums of the running game: the current ones and those of the previous frame.</summary>
    public sealed class Sums
    {
        public readonly int[] punteggiostatic = new int[Levels];
        public readonly int[] oldPunteggiostatic = new int[Levels];
    }

    private static readonly ConditionalWeakTable<Engine, Sums> s_sums = new();

    /// <summary>The sums shared by every keeper of this run; they start at 0 with the game.</summary>
    public static Sums SumsOf(Engine engine) => s_sums.GetValue(engine, _ => new Sums());

    public bool Maintains(int level) => level switch
    {
        1 => livello1,
        2 => livello2,
        3 => livello3,
        4 => livello4,
        5 => livello5,
        6 => livello6,
        7 => livello7,
        8 => livello8,
        _ => false,
    };

    protected override void OnStart()
    {
        for (int level = 1; level <= Levels; level++)
        {
            int value = PrefKeys.Ensure(Prefs, PrefKeys.ScoreKey(level));
            punteggiosec[level - 1] = value;
            _keyAsKnown[level - 1] = value;
        }
    }

    protected override void OnFrame()
    {
        CopyExtraCount();
        var sums = SumsOf(Engine);
        for (int level = 1; level <= Levels; level++)
        {
            if (!Maintains(level)) continue;
            int i = level - 1;
            string key = PrefKeys.ScoreKey(level);
            int stored = Prefs.GetInt(key, 0);
            punteggiosec[i] += stored - _keyAsKnown[i];
            int sum = punteggiosec[i] + punteggio[i];
            sums.punteggiostatic[i] = sum;
            if (sum != sums.oldPunteggiostatic[i])
            {
                Prefs.SetInt(key, sum);
                stored = sum;
            }
            _keyAsKnown[i] = stored;
        }
        Array.Copy(sums.punteggiostatic, sums.oldPunteggiostatic, Levels);
    }

    // Scene 14 also belongs to level 8 but copies nothing: its keeper works with the count of 13.
    private void CopyExtraCount()
    {
        int scene = Engine.ActiveSceneIndex;
        if (scene == SceneIndex.Level8b) return;
        int level = SceneIndex.LevelOf(scene);
        if (level == 0) return;
        var berry = berryintrovabile?.GetComponent<Berry>();
        if (berry is null) return;
        punteggio[level - 1] = berry.ExtraCount(level);
    }
}
