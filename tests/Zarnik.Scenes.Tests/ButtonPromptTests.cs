/*
 * Checks the text and icons of button prompts against scripted devices. Each test starts a scene
 * through Start, queues key, pad or connection events for coming frames through Devices and Next,
 * runs past those frames, then reads the prompt's component. The events only take effect while the
 * runner steps, so queueing must come before running.
 */
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Scenes.Tests;

/// <summary>Prompts that name a button follow the device used last, its pad family and the bindings.</summary>
public class ButtonPromptTests
{
    private static HeadlessRunner Start(int scene, int language = GameLanguages.English)
    {
        var run = GameRunner.Headless(scene);
        run.Engine.Prefs.SetInt(PrefKeys.Language, language);
        run.Run(3);
        return run;
    }

    private static ScriptedDevices Devices(HeadlessRunner run) => run.Engine.GetSystem<InputSystem>().DeviceScript;
    /// <summary>
    /// Scripted events carry absolute frame numbers and the current frame has already run, so the
    /// next one is the earliest that can still be scripted.
    /// </summary>
    private static int Next(HeadlessRunner run) => run.Engine.Time.FrameCount + 1;

    [Fact]
    public void The_intro_s_prompt_names_the_jump_s_button_on_the_device_in_hand()
    {
        using var run = Start(SceneIndex.Title);
        var prompt = run.Engine.Find(TitleScene.WaitPromptName)!.GetComponent<TextMesh>()!;
        // Nothing touched yet: both, in the words it always had.
        Assert.Equal("Press Space / A", prompt.Text);

        Devices(run).TapKey(Key.W, Next(run));
        run.Run(2);
        Assert.Equal("Press Space", prompt.Text);

        // With n as the next frame, the pad connects at n and its button is held for n + 1 and n +
        // 2, so the three frames run below cover it all. North is not the jump's button: the press
        // only makes the pad the device in hand.
        Devices(run).Connect(0, "Sony Interactive Entertainment Wireless Controller", Next(run));
        Devices(run).HoldPad(0, GamepadButton.North, Next(run) + 1, 2);
        run.Run(3);
        Assert.Equal("Press ✕", prompt.Text);

        var p = run.Engine.GetSystem<InputSystem>().GetPlayer(0);
        // Rebinding alone must change the prompt: the pad stays in hand, and West on this family
        // is drawn as □.
        p.SetBindings(InputActions.Jump, [InputBinding.ForKey(InputActions.Jump, Key.K), InputBinding.ForPad(InputActions.Jump, GamepadButton.West)]);
        run.Run(1);
        Assert.Equal("Press □", prompt.Text);
        run.Engine.Prefs.SetInt(PrefKeys.Language, GameLanguages.Japanese);
        // W is not bound to the jump, but touching it puts the keyboard back in hand, so K is
        // named instead of the pad's button.
        Devices(run).TapKey(Key.W, Next(run));
        run.Run(2);
        Assert.Equal("K を押してください", prompt.Text);
        // Arabic: the key's name in its place, the whole drawn right to left.
        run.Engine.Prefs.SetInt(PrefKeys.Language, GameLanguages.Arabic);
        run.Run(1);
        Assert.Equal("K " + TextTranslationManager.ReverseString("اضغط"), prompt.Text);
    }

    [Fact]
    public void The_hub_sign_shows_the_leaf_s_button_in_the_pad_family_s_style_and_the_keys_as_bound()
    {
        using var run = Start(SceneIndex.Hub);
        var sign = run.Engine.Find(HubScene.HintSignName)!;
        // Single throws if the sign has no child of that name or more than one.
        SceneObject Part(string name) => sign.Transform.Children.Select(c => c.Owner).Single(o => o.Name == name);
        var keys = Part("RigaTastiera").GetComponent<TextMesh>()!;
        var pad = Part("RigaPad").GetComponent<TextMesh>()!;
        var icon = Part("Icona").GetComponent<Renderer>()!;

        Devices(run).Connect(0, "Nintendo Switch Pro Controller", Next(run));
        // South only puts the pad in hand; the sign names the attack's button, whichever button
        // was pressed.
        Devices(run).HoldPad(0, GamepadButton.South, Next(run) + 1, 2);
        run.Run(3);
        // B sits where a Nintendo pad has its A.
        Assert.Equal("Press A", pad.Text);
        Assert.Equal("FacciaNintendoEastMesh", icon.SharedMaterial!.MainTexture!.Name);

        run.Engine.GetSystem<InputSystem>().GetPlayer(0).SetBindings(InputActions.Attack,
            [InputBinding.ForKey(InputActions.Attack, Key.K), InputBinding.ForMouse(InputActions.Attack, MouseButton.Left), InputBinding.ForPad(InputActions.Attack, GamepadButton.East)]);
        run.Run(1);
        Assert.Equal("Press K / Left click", keys.Text);
    }

    [Fact]
    public void The_join_hint_names_the_second_player_s_pad_and_key()
    {
        using var run = Start(SceneIndex.Level1);
        var hint = run.Engine.Find("SuggerimentoGiocatore2")!.GetComponent<UIText>()!;
        Assert.Equal("Player 2: press Start or \\ to join", hint.Text);
        // Connecting is enough here, with no press: the hint takes its pad name from pad 1, the
        // second player's, and not from pad 0.
        Devices(run).Connect(0, "Pad", Next(run)).Connect(1, "Xbox Wireless Controller", Next(run));
        run.Run(2);
        Assert.Equal("Player 2: press Menu / \\ to join", hint.Text);
    }
}
