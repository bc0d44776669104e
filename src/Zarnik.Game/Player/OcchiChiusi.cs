/*
 * Swaps a material's main texture on two timers: timer runs up to lifeTime, then timer2 measures
 * how long the closed texture stays before both start again.
 */
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Player;

/// <summary>The character blinks: closed eyes for half a second every four seconds.</summary>
public sealed class OcchiChiusi : Behaviour
{
    public SceneObject? zarniktree;
    public Texture? OcchiApertiTexture;
    public Texture? OcchiChiusiTexture;
    public float lifeTime = 4.0f;
    public float timer;
    public float lifeTime2 = 0.5f;
    public float timer2;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        timer += dt;
        if (timer >= lifeTime)
        {
            Show(OcchiChiusiTexture);
            timer2 += dt;
            if (timer2 >= lifeTime2)
            {
                timer = 0f;
                timer2 = 0f;
            }
        }
        // On the frame timer2 runs out, timer is already back at zero, so the open texture
        // replaces the closed one in that same frame.
        if (timer <= lifeTime) Show(OcchiApertiTexture);
    }

    private void Show(Texture? texture)
    {
        if (zarniktree?.GetComponent<Renderer>()?.Material is { } material) material.MainTexture = texture;
    }
}
