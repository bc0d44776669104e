namespace Zarnik.Host.Animation;

/// <summary>
/// A state of an animator layer: a name, a length in seconds at speed 1, whether it loops, its
/// own speed, optionally multiplied by a float parameter (the walk state's speed follows
/// "walkSpeed"), and optionally a clip sampled onto the animator's object while it plays.
/// A state marked <see cref="UnscaledTime"/> runs on real time, through pauses.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length, bool loop = true)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An animator state needs a name.", nameof(name));
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"State '{name}' needs a positive length, not {length}.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; set; }
    public float Speed { get; set; } = 1f;
    public string? SpeedParameter { get; set; }
    public bool UnscaledTime { get; set; }
    public AnimationClip? Clip { get; set; }
}

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>A test on one parameter. If / IfNot read a bool or a trigger; the others compare a float or an int with the threshold.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A cross-fade the layer starts by itself when all its conditions hold: from a named state
/// (or from any state when <see cref="From"/> is null) to another, over a duration that is a
/// fraction of the target state's length, optionally only once the source state has reached
/// its exit time (normalised).
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, float duration = 0.25f, params AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Duration = duration;
        Conditions = conditions;
    }

    public string? From { get; }
    public string To { get; }
    public float Duration { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }
    public float? ExitTime { get; init; }
}

public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorLayer(string name, float defaultWeight)
    {
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public string Name { get; }
    public float DefaultWeight { get; }
    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public string? DefaultState { get; set; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState AddState(string name, float length, bool loop = true, float speed = 1f, string? speedParameter = null)
    {
        if (FindState(name) is not null) throw new InvalidOperationException($"Layer '{Name}' already has a state named '{name}'.");
        var s = new AnimatorState(name, length, loop) { Speed = speed, SpeedParameter = speedParameter };
        _states.Add(s);
        DefaultState ??= name;
        return s;
    }

    public AnimatorLayer AddTransition(AnimatorTransition t)
    {
        if (FindState(t.To) is null) throw new InvalidOperationException($"Layer '{Name}' has no state '{t.To}' to go to.");
        if (t.From is not null && FindState(t.From) is null) throw new InvalidOperationException($"Layer '{Name}' has no state '{t.From}' to leave.");
        _transitions.Add(t);
        return this;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }
}

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>
/// The definition an animator plays: layers of states with their transitions and the
/// parameters with their starting values. Shared between animators; each keeps its own times
/// and values. Layer 0 ("Base Layer") always has weight 1 to begin with; later layers start at their default weight.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> _layers = new();
    private readonly Dictionary<string, (AnimatorParameterType type, float value)> _parameters = new();

    public AnimatorController(string name = "Animator") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public IReadOnlyDictionary<string, (AnimatorParameterType type, float value)> Parameters => _parameters;

    public AnimatorLayer AddLayer(string name, float defaultWeight = 0f)
    {
        var layer = new AnimatorLayer(name, _layers.Count == 0 ? 1f : defaultWeight);
        _layers.Add(layer);
        return layer;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float value = 0f)
    {
        _parameters[name] = (type, value);
        return this;
    }
}
