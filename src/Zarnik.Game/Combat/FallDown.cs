using System.Collections;
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>
/// A falling volume: the camera stops following, the cry plays, the screen fades out and one
/// second after the fall the character is back at the last checkpoint (or its own restart point).
/// </summary>
public sealed class FallDown : Behaviour
{
    public const float FadeBackAfter = 1.2f;

    public SceneObject? zarnik;
    public SceneObject? zarnikouchsuono;
    public Fader? fader;
    public bool falldown;
    public float restartx, restarty, restartz;
    public float lifeTime = 1f;
    public float timer;
    public SceneObject? checkpointSystem;

    protected override void OnStart()
    {
        fader = Fader.instance;
        // The respawn always comes one second after the fall, whatever a placement says.
        lifeTime = 1f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        StartSequence(Fall());
    }

    private IEnumerator Fall()
    {
        // A second entry during a fall cries and fades again but leaves the timer running.
        falldown = true;
        zarnikouchsuono = Engine.Find(ObjectNames.Ouchzarnik);
        zarnikouchsuono?.GetComponent<AudioSource>()?.Play();
        fader?.FadeOutCo();
        yield return new WaitSeconds(FadeBackAfter);
        fader?.FadeInCo();
    }

    protected override void OnFrame()
    {
        if (!falldown) return;
        timer += Time.DeltaTime;
        SetCameraFollows(false);
        if (timer < lifeTime) return;
        if (checkpointSystem is not null) checkpointSystem.SendMessage(Messages.SpawnAtLastCheckpoint);
        else if (zarnik is not null) zarnik.Transform.Position = new Vector3(restartx, restarty, restartz);
        SetCameraFollows(true);
        timer = 0f;
        falldown = false;
    }

    private void SetCameraFollows(bool on)
    {
        if (zarnik?.GetComponent<ThirdPersonCamera>() is { } camera) camera.Enabled = on;
    }
}
