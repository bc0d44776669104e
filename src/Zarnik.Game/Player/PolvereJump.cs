using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Player;

/// <summary>A trail behind the character while its jump state plays.</summary>
public sealed class PolvereJump : Behaviour
{
    /// <summary>The object with the animator and the trail.</summary>
    public SceneObject? zarnik;
    /// <summary>The animator state that counts as jumping.</summary>
    public string? tipoanimazione;
    public float lifeTime = 0.5f;
    public float timer;
    public bool inJump;

    protected override void OnFrame()
    {
        var animator = zarnik?.GetComponent<Animator>();
        if (animator is null) return;
        bool jumpingNow = animator.GetCurrentAnimatorStateInfo(0).IsName(tipoanimazione ?? "");
        var trail = zarnik!.GetComponent<TrailRenderer>();
        if (jumpingNow && !inJump)
        {
            inJump = true;
            timer += Time.DeltaTime;
            if (trail is not null) trail.Enabled = timer <= lifeTime;
        }
        else if (!jumpingNow && inJump)
        {
            inJump = false;
            if (trail is not null) trail.Enabled = false;
            timer = 0f;
        }
    }
}
