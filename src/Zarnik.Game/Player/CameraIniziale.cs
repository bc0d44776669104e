using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>Switches the character on once the level's opening camera move is over.</summary>
public sealed class CameraIniziale : Behaviour
{
    public SceneObject? zarnik;
    public float lifeTime = 3.6f;
    public float timer;
    public bool setRecursive = true;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer < lifeTime || zarnik is null) return;
        if (setRecursive) zarnik.SetActiveRecursively(true);
        else zarnik.SetActive(true);
    }
}
