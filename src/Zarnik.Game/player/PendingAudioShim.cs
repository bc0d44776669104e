// TEMPORARY: stands in for the host's audio model until it is merged; removed then.
namespace Zarnik.Host;

public sealed class AudioClip(string name) { public string Name { get; } = name; }
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool PlayOnEnable { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    public int PlayCount { get; private set; }
    public void Play() { IsPlaying = true; PlayCount++; }
    public void Stop() => IsPlaying = false;
}
public sealed class AudioListener : Component { }
