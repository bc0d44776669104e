using System.Runtime.CompilerServices;
using Zarnik.Game.Player;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Core;

namespace Zarnik.Game.Core;

/// <summary>
/// The game's class-wide state: every value a behaviour class keeps in a static field for the
/// length of a run. Each new engine sets them all back here, so the next game on the thread (the
/// next test, a fresh start) begins as the first did. A static field added to a behaviour is
/// added to <see cref="Reset"/>.
/// </summary>
internal static class RunState
{
    // Hooked as soon as the game's code is loaded: none of its classes can hold a value before.
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The host cannot reference the game, so the game hooks itself into every new engine as it is loaded.")]
    internal static void HookIntoNewEngines() => Engine.Created += _ => Reset();

    /// <summary>Sets every class-wide value of this thread back to how a run begins.</summary>
    internal static void Reset()
    {
        Fader.instance = null;
        TextTranslationManager.singleton = null;
        MobileTouchControls.instace = null;
        ActivateLevelsSecondLevel.level2activate = false;
        ActivateLevels.level3activate = false;
        ActivateLevels2.level4activate = false;
        ActivateLevels3.level5activate = false;
        ActivateLevels4.level6activate = false;
        // The score keepers' class-wide sums are kept per engine (PunteggioBerry.SumsOf) and
        // start at 0 with it: nothing to set back.
    }
}
