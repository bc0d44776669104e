/*
 * Holds the states of one layer and the transitions between them, and checks names as they are
 * added. States must be added before the transitions that mention them. An Animator looks states
 * up by name through FindState and walks the transitions in the order they were added.
 */
namespace Zarnik.Host.Animation;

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
        // Names must be unique because lookups return the first match, which would hide a second
        // state.
        if (FindState(name) is not null) throw new InvalidOperationException($"Layer '{Name}' already has a state named '{name}'.");
        var s = new AnimatorState(name, length, loop) { Speed = speed, SpeedParameter = speedParameter };
        _states.Add(s);
        // Only the first state added takes this place, unless a default was set before.
        DefaultState ??= name;
        return s;
    }

    public AnimatorLayer AddTransition(AnimatorTransition t)
    {
        // Checked here so that the animator can take the target for granted when a transition
        // fires.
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
