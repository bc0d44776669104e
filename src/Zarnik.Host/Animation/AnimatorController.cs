namespace Zarnik.Host.Animation;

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
