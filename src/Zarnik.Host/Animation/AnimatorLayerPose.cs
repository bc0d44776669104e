namespace Zarnik.Host.Animation;

/// <summary>
/// What a character should look like on one layer: the state playing and the one being faded
/// to, each with its place in its cycle (0 to 1), the fade's progress and the layer's weight.
/// </summary>
public readonly record struct AnimatorLayerPose(int Layer, string LayerName, float Weight, string? Current, float CurrentPhase, string? Next, float NextPhase, float Blend);
