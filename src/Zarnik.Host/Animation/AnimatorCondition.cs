namespace Zarnik.Host.Animation;

/// <summary>A test on one parameter. If / IfNot read a bool or a trigger; the others compare a float or an int with the threshold.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
