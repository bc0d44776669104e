using Zarnik.Host.Core;
using Zarnik.Host.Input;

namespace Zarnik.Game.UI;

/// <summary>Skips ahead once a skip button has been held for 200 frames in all, with or without breaks.</summary>
public sealed class SaltoLivello : Behaviour
{
    public const int FramesToSkip = 200;
    public static readonly string[] SkipButtons = [PlainButtons.StartTastiera, PlainButtons.StartPad360, PlainButtons.Jump, PlainButtons.PadB];

    public int numero;
    public int livello;

    protected override void OnFrame()
    {
        var buttons = Engine.GetSystem<InputSystem>();
        foreach (var name in SkipButtons)
        {
            if (!buttons.GetPlainButton(name)) continue;
            numero++;
            break;
        }
        if (numero >= FramesToSkip) SceneLoads.LoadNow(Engine, livello, nameof(SaltoLivello));
    }
}
