namespace Zarnik.Game.Player;

/// <summary>Plays the camera clip and opens the next zone; leaving closes this zone and <c>bloccochange2</c>.</summary>
public sealed class MainCameraChangeAngolazione1 : MainCameraChangeAngolazioneZone
{
    protected override void PlayerEntered()
    {
        PlayCameraClip(maincamera, animazione);
        SetBoxTrigger(bloccochange, true);
    }

    protected override void PlayerLeft()
    {
        SetBoxTrigger(bloccochangestesso, false);
        SetBoxTrigger(bloccochange2, false);
    }
}
