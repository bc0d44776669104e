namespace Zarnik.Routes;

/// <summary>A route that could not be played to its end: the message names the step, the scene, the frame and where the character stood.</summary>
public sealed class RouteFailedException(string message) : Exception(message);
