using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Player;

/// <summary>
/// A low wall or fence the camera looks over: while it stands between the main camera and
/// Zarnik it fades to see-through, and back when it no longer does. The follow camera does not
/// pull in before it (unless the camera would end up inside it), so Zarnik walking up to it
/// keeps the view he had.
/// </summary>
public sealed class SeeThroughForCamera : Behaviour
{
    /// <summary>The followed character; "Player" when not set.</summary>
    public SceneObject? zarnik;
    public float seenThroughAlpha = 0.3f;
    /// <summary>Seconds a full fade takes.</summary>
    public float fadeTime = 0.2f;

    private readonly List<RaycastHit> _hits = new();
    private Renderer[] _renderers = [];
    private float[] _alphas = [];
    private float _fade;

    /// <summary>How far it is faded: 0 solid, 1 as see-through as it gets.</summary>
    public float Fade => _fade;

    protected override void OnStart()
    {
        zarnik ??= Engine.FindWithTag(Tags.Player);
        _renderers = Owner.GetComponentsInChildren<Renderer>().ToArray();
        _alphas = new float[_renderers.Length];
        for (int i = 0; i < _renderers.Length; i++)
        {
            // Own copies, so other walls of the same paint stay solid.
            var m = _renderers[i].Material;
            _alphas[i] = m?.Color.A ?? 1f;
        }
    }

    protected override void OnLateFrame()
    {
        bool between = StandsBetween();
        float step = fadeTime > 0f ? Time.DeltaTime / fadeTime : 1f;
        float fade = MathX.MoveTowards(_fade, between ? 1f : 0f, step);
        if (fade == _fade) return;
        _fade = fade;
        for (int i = 0; i < _renderers.Length; i++)
        {
            if (_renderers[i].Material is not { } m) continue;
            m.Mode = _fade > 0f ? RenderMode.Transparent : RenderMode.Opaque;
            m.Color = m.Color.WithAlpha(MathX.Lerp(_alphas[i], _alphas[i] * seenThroughAlpha, _fade));
        }
    }

    private bool StandsBetween()
    {
        var view = Engine.FindSystem<RenderSystem>()?.MainCamera?.Transform;
        if (zarnik is null || view is null || Engine.FindSystem<PhysicsWorld>() is not { } physics) return false;
        var feet = zarnik.Transform.Position;
        // The head and the feet: either hidden counts.
        foreach (var point in new[] { feet + new Vector3(0f, 0.9f, 0f), feet + new Vector3(0f, 0.15f, 0f) })
        {
            var toPoint = point - view.Position;
            physics.RaycastAll(view.Position, toPoint, toPoint.Length(), PhysicsWorld.AllLayers, QueryTriggers.Ignore, _hits);
            foreach (var hit in _hits)
                if (hit.Collider.Owner == Owner || hit.Collider.Owner.Transform.IsChildOf(Transform)) return true;
        }
        return false;
    }
}
