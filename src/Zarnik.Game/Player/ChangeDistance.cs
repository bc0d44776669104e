using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;

namespace Zarnik.Game.Player;

/// <summary>Zooms the follow camera with the "RV" axis, scaled to suit the controller in use.</summary>
public sealed class ChangeDistance : Behaviour
{
    /// <summary>The object that carries the follow camera.</summary>
    public SceneObject? zarnik;
    public float ySmooth;
    public float mousey;
    public float newCamDist;
    public float maxZoomDistance = 70.0f;
    private InputPlayer? input;
    public ThirdPersonCamera? tpc;
    public Controller? curController;

    /// <summary>Zooming in stops before the camera comes closer than this.</summary>
    public const float MinZoomDistance = 2.5f;

    protected override void OnCreated() => input = Engine.GetSystem<InputSystem>().GetPlayer(0);

    protected override void OnFrame()
    {
        if (tpc is null && zarnik is not null) tpc = zarnik.GetComponent<ThirdPersonCamera>();
        if (tpc is null || input is null) return;
        float dt = Time.DeltaTime;

        curController = input.GetLastActiveController();
        mousey = input.GetAxis(InputActions.RV) * -0.3f * ZoomScale(curController?.Name);
        // The player's inverted vertical turns the stick's and the mouse's zoom round; keys say what they do.
        if (curController is { Name: not "Keyboard" } && PlayerOptions.InvertY(Prefs)) mousey = -mousey;

        if (mousey > 0f && tpc.distance >= maxZoomDistance) mousey = 0f;

        ySmooth = MathX.SmoothStep(ySmooth, mousey, dt * 8f);
        if (ySmooth > 0f || tpc.distance + ySmooth >= MinZoomDistance) newCamDist = tpc.distance + ySmooth;
        // The smoothed step lags behind the stick, so without this a held zoom-out would sail far
        // past the largest distance. A distance a camera zone set beyond it is left alone.
        if (ySmooth > 0f) newCamDist = MathF.Min(newCamDist, MathF.Max(maxZoomDistance, tpc.distance));
        tpc.distance = MathX.SmoothStep(tpc.distance, newCamDist, dt * 20f);
    }

    // A mouse wheel gives small steps, a stick gives steady values, keys give full ones.
    public static float ZoomScale(string? controllerName) => controllerName switch
    {
        null => 1f,
        "Mouse" => 50f,
        "Keyboard" => 5f,
        _ => 10f,
    };
}
