using System.Collections;
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.UI;

/// <summary>
/// The older start menu, kept for its continue path: shown once the game has been started
/// from the title, it fades out and loads the hub when the intro has been seen before; on a
/// new game it only notes the choice.
/// </summary>
public sealed class StartMenu : Behaviour
{
    public const string StartLabel = "Start";

    public SceneObject? startMenuItem;
    public SceneObject? optionMenuItem;
    public SceneObject? startShadowMenuItem;
    public bool isGameStarting;
    public bool isLoading;
    public bool continueActivated;
    public bool showed;
    public int selected;

    private InputPlayer? input;

    protected override void OnStart()
    {
        input = Engine.GetSystem<InputSystem>().GetPlayer(0);
        continueActivated = false;
        selected = 1;
        continueActivated = IntroSeen();
        Scale(startMenuItem, new Vector3(0.1f));
    }

    protected override void OnFrame()
    {
        if (!continueActivated && (isLoading || isGameStarting)) return;
        // Once the hub is loading, a nudge of the stick must not hide this object and with it the load.
        if (continueActivated && !isLoading && input is not null)
        {
            float vertical = input.GetAxis(InputActions.Vertical);
            if (vertical > 0f) selected = 1;
            else if (vertical < 0f) selected = 2;
        }

        float p = PingPong(Time.Time / 20f, 0.025f);
        Scale(startMenuItem, selected == 1 ? new Vector3(p + 0.2f, p + 0.2f, 0.2f) : new Vector3(p + 0.075f, p + 0.075f, 0.075f));

        if (!showed)
        {
            continueActivated = IntroSeen();
            showed = true;
            return;
        }
        if (selected == 2) Owner.SetActive(false);
        if (selected != 1) return;
        if (continueActivated && !isLoading)
        {
            isLoading = true;
            StartSequence(nameof(WaitForFade));
        }
        else isGameStarting = true;
    }

    public IEnumerator WaitForFade()
    {
        var fader = Fader.instance;
        if (fader is not null)
        {
            StartSequence(fader.FadeOut());
            yield return new WaitSeconds(fader.fadingTime);
        }
        SceneLoads.LoadInBackground(Engine, SceneIndex.Hub, nameof(StartMenu));
    }

    /// <summary>Puts the items back as at the very start (nothing in the game calls it).</summary>
    public void ResetMenu()
    {
        selected = 1;
        Scale(startMenuItem, new Vector3(0.1f));
        Scale(optionMenuItem, new Vector3(0.075f));
        SetMeshText(startMenuItem, StartLabel);
        SetMeshText(startShadowMenuItem, StartLabel);
        optionMenuItem?.SetActive(false);
        continueActivated = false;
    }

    private bool IntroSeen() => Prefs.GetInt(PrefKeys.IntroSeen, 0) == 1;

    private static float PingPong(float t, float length)
    {
        if (length <= 0f) return 0f;
        float cycle = t % (2f * length);
        if (cycle < 0f) cycle += 2f * length;
        return length - MathF.Abs(cycle - length);
    }

    private static void Scale(SceneObject? item, Vector3 scale)
    {
        if (item is not null) item.Transform.LocalScale = scale;
    }

    private static void SetMeshText(SceneObject? item, string text)
    {
        if (item?.GetComponent<TextMesh>() is { } mesh) mesh.Text = text;
    }
}
