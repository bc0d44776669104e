namespace Zarnik.Game.Player;

/// <summary>Going indoors: the interior camera takes over from the main camera.</summary>
public sealed class MainCamera2Interno : InteriorCameraSwitch
{
    protected override bool ToInterior => true;
}
