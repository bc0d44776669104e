namespace Zarnik.Game.Player;

/// <summary>Plays the camera clip and opens three other zones; leaving closes this one.</summary>
public sealed class MainCameraChangeAngolazione2 : MainCameraChangeAngolazioneZone
{
    protected override void PlayerEntered()
    {
        PlayCameraClip(maincamera, animazione);
        SetBoxTrigger(bloccochange, true);
        SetBoxTrigger(bloccochange2, true);
        SetBoxTrigger(bloccochange3, true);
    }

    protected override void PlayerLeft() => SetBoxTrigger(bloccochangestesso, false);
}
