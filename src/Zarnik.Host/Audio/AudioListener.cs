using Zarnik.Host.Core;

namespace Zarnik.Host.Audio;

/// <summary>The ears of the scene, on the camera: spatial sources fade with their distance from it.</summary>
public sealed class AudioListener : Component
{
    private protected override void HostAttach() => Engine.GetSystem<AudioSystem>().Listeners.Add(this);
    private protected override void HostDetach(bool objectDeactivated) => _owner?.Scene?.Engine.FindSystem<AudioSystem>()?.Listeners.Remove(this);
}
