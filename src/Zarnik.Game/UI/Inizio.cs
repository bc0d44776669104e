/*
 * Takes the title screen from waiting to the opening animation in phases, all driven by OnFrame. A
 * held button sets booleano1, which starts the prompts' fade-in; i reaching 1 lets a held button
 * set booleano3, which keeps timer and the fade-out running. Once timer reaches lifeTime,
 * PlayIntro starts the clips, the voice and the dust.
 */
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.UI;

/// <summary>
/// The title intro: a first press fades the music and brings up the two prompts, a press once
/// they are fully shown fades them out, and 2.2 s later the opening camera move starts.
/// The steps are per frame, as the prompts were timed by frames.
/// </summary>
public sealed class Inizio : Behaviour
{
    public const string CameraClip = "CameraCinematica2";
    public const float FadeInStep = 0.015f;
    public const float FadeOutStep = 0.02f;

    private static readonly string[] s_buttons = [InputActions.Menu, InputActions.Pause, InputActions.Jump, InputActions.Attack];

    public SceneObject? cameraanimazione;
    public SceneObject? zarnikcinematica;
    public SceneObject? terraparticles;
    /// <summary>
    /// Carries a prompt's renderer as well as its sound, as soundsecondo does, so one object is
    /// both faded and switched on.
    /// </summary>
    public SceneObject? soundprimo;
    public SceneObject? soundsecondo;
    /// <summary>
    /// The next alpha to draw and also the gate to the second phase: from 0.001 in steps of 0.015
    /// it passes 1 on the 67th frame, after drawing about 0.991.
    /// </summary>
    public float i = 0.001f;
    public bool booleano1;
    public bool booleano3;
    public float lifeTime = 2.2f;
    public float timer;

    private InputPlayer? input;

    protected override void OnCreated()
    {
        input = Engine.GetSystem<InputSystem>().GetPlayer(0);
        SetPromptAlpha(0f);
    }

    protected override void OnFrame()
    {
        bool held = AnyHeld();
        if (held)
        {
            booleano1 = true;
            if (cameraanimazione?.GetComponent<SoundTrackFadeout>() is { } fade) fade.Enabled = true;
        }
        if (booleano1 && i <= 1f)
        {
            SwitchOnSound(soundprimo);
            SetPromptAlpha(i);
            i += FadeInStep;
        }
        if (i < 1f) return;

        // Tests for a held button, not a new press, so one kept down since the first press starts
        // the fade-out as soon as the fade-in ends.
        if (held)
        {
            SwitchOnSound(soundsecondo);
            booleano3 = true;
        }
        if (held || booleano3)
        {
            // Adds game seconds while the alpha drops per frame, so frame rate changes the fade's
            // length but not the wait.
            timer += Time.DeltaTime;
            AddPromptAlpha(-FadeOutStep);
        }
        if (timer >= lifeTime) PlayIntro();
    }

    private bool AnyHeld()
    {
        if (input is null) return false;
        foreach (var button in s_buttons)
            if (input.GetButton(button)) return true;
        return false;
    }

    private void PlayIntro()
    {
        cameraanimazione?.GetComponent<ClipPlayer>()?.Play(CameraClip);
        if (zarnikcinematica is not null)
        {
            zarnikcinematica.GetComponent<ClipPlayer>()?.Play();
            if (zarnikcinematica.GetComponent<AudioSource>() is { } voice) voice.Enabled = true;
        }
        if (terraparticles?.GetComponent<Renderer>() is { } dust) dust.Enabled = true;
    }

    private static void SwitchOnSound(SceneObject? prompt)
    {
        if (prompt?.GetComponent<AudioSource>() is { } source) source.Enabled = true;
    }

    private void SetPromptAlpha(float alpha)
    {
        SetAlpha(soundprimo, alpha);
        SetAlpha(soundsecondo, alpha);
    }

    private void AddPromptAlpha(float step)
    {
        // Steps from each material's current alpha, so the fade-out continues from where the
        // fade-in stopped.
        ColourSteps.AddAlpha(soundprimo, step);
        ColourSteps.AddAlpha(soundsecondo, step);
    }

    private static void SetAlpha(SceneObject? prompt, float alpha)
    {
        if (prompt?.GetComponent<Renderer>()?.Material is not { } material) return;
        material.Color = material.Color.WithAlpha(alpha);
    }
}
