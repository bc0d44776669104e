/*
 * The first entry by the player sets a one-way flag, registers this checkpoint with
 * CheckpointSystem, and starts a fade of the platform's colour from black towards white over about
 * a second.
 */
using System.Collections;
using Zarnik.Game.Core;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Combat;

/// <summary>A checkpoint platform: the first time the player steps on it, it lights up and becomes the respawn point.</summary>
public sealed class CheckpointActivate : Behaviour
{
    public CheckpointSystem? checkpointSystem;
    /// <summary>
    /// CheckpointSystem.RespawnPoint reads this; when it is null, characters come back at the level
    /// start even though this checkpoint is current.
    /// </summary>
    public Transform? spawnPoint;
    public bool activated;
    public Renderer? platformRenderer;
    public AudioSource? audioSource;
    public SceneObject? pfx;

    protected override void OnTriggerEnter(Collider other)
    {
        // Once activated, a checkpoint ignores later entries, so walking back over an old one does
        // not move the respawn point backwards.
        if (activated || !other.Owner.CompareTag(Tags.Player)) return;
        activated = true;
        checkpointSystem?.SetCurrentCheckpoint(this);
        if (audioSource is not null) audioSource.Enabled = true;
        pfx?.SetActive(true);
        StartSequence(nameof(SpiralIlluminate));
    }

    public IEnumerator SpiralIlluminate()
    {
        for (float i = 0f; i < 1f; i += Time.DeltaTime)
        {
            if (platformRenderer?.Material is { } material) material.Color = Color.Lerp(Color.Black, Color.White, i);
            yield return null;
        }
    }
}
