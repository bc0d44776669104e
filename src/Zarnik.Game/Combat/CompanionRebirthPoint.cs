using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>
/// The companion's rebirth point, where it comes in when it joins, is recalled, or returns
/// after a hit or a fall: kept beside Zarnik as the camera sees him, after the camera has moved.
/// Where he stands has no room on either side nor beyond him (a narrow ledge, in mid-air),
/// the point stays where it last was.
/// </summary>
public sealed class CompanionRebirthPoint : Behaviour
{
    public SceneObject? zarnik;

    protected override void OnStart() => Follow();

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (zarnik is null) return;
        var spot = CompanionPlacement.BesideInView(Engine, zarnik, zarnik.Transform.Position, out bool found);
        if (found) Transform.Position = spot;
    }
}
