namespace Zarnik.Game.Player;

/// <summary>Coming back out: the main camera takes over from the interior camera.</summary>
public sealed class MainCamera2InternoFalse : InteriorCameraSwitch
{
    protected override bool ToInterior => false;
}
