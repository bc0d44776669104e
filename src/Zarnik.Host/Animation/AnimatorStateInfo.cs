namespace Zarnik.Host.Animation;

/// <summary>What an animator layer is playing: its name, its length in seconds at the speed it plays, and how far it has got (normalised: 1 per pass, growing past 1).</summary>
public readonly record struct AnimatorStateInfo(string Name, string LayerName, float Length, float ClipLength, float NormalizedTime, float Speed, float SpeedMultiplier, bool Loop)
{
    public static readonly AnimatorStateInfo None = new("", "", 0f, 0f, 0f, 0f, 0f, false);

    public bool IsValid => Name.Length > 0;

    /// <summary>True for the state's name, or its name behind its layer's ("Base Layer.Run").</summary>
    public bool IsName(string name) => IsValid && (name == Name || IsFullName(name));

    // "Layer.State" compared piece by piece: this runs every frame and must not build strings.
    private bool IsFullName(string name)
        => name.Length == LayerName.Length + 1 + Name.Length
           && name.AsSpan(0, LayerName.Length).SequenceEqual(LayerName)
           && name[LayerName.Length] == '.'
           && name.AsSpan(LayerName.Length + 1).SequenceEqual(Name);
}
