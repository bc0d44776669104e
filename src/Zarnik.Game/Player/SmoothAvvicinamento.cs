/*
 * Each frame moves the object a share of the way to its target, then puts back the fixed height
 * and upright pose, even with no target set.
 */
using System.Numerics;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>A rock enemy running after the character at a fixed height, turning only about the vertical axis.</summary>
public sealed class SmoothAvvicinamento : Behaviour
{
    public SceneObject? zarnik;
    public SceneObject? nemico;
    public SceneObject? nemicoanimazcorsa;
    public float ylock;
    public int liftSpeed = 6;

    protected override void OnFrame()
    {
        nemico = Object;
        var t = Transform;
        if (zarnik is not null)
        {
            var position = t.Position;
            // Covers a share of the remaining gap: at speed 6 a 0.02 s frame closes 12%. The cap
            // at 1 stops a long frame overshooting.
            t.Position = position + (zarnik.Transform.Position - position) * MathF.Min(Time.DeltaTime * liftSpeed, 1f);
        }
        nemicoanimazcorsa?.GetComponent<ClipPlayer>()?.Play("Run");
        var p = t.Position;
        // Must follow the move, which also shifts Y toward the target.
        t.Position = new Vector3(p.X, ylock, p.Z);
        var q = t.Rotation;
        t.Rotation = new Quaternion(0f, q.Y, 0f, q.W);
    }
}
