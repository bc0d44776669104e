using Zarnik.Host;

namespace Zarnik.Scenes;

/// <summary>The sounds of the core loop: seven berry chimes, the hurt cry, the checkpoint bell, the portal hum, the leaf pickup.</summary>
public static class LoopSounds
{
    public static AudioClip Berry(int index) => new("BerryChime" + index);
    public static AudioClip Ouch() => new("ZarnikOuch");
    public static AudioClip Checkpoint() => new("CheckpointBell");
    public static AudioClip Portal() => new("PortalHum");
    public static AudioClip LeafPickup() => new("LeafPickup");
    public static AudioClip Attack() => new("LeafSwish");
}
