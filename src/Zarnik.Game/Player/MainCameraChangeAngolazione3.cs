namespace Zarnik.Game.Player;

/// <summary>Plays the camera clip only; leaving closes this zone and <c>bloccochange2</c>.</summary>
public sealed class MainCameraChangeAngolazione3 : MainCameraChangeAngolazioneZone
{
    protected override void PlayerEntered() => PlayCameraClip(maincamera, animazione);

    protected override void PlayerLeft()
    {
        SetBoxTrigger(bloccochangestesso, false);
        SetBoxTrigger(bloccochange2, false);
    }
}
