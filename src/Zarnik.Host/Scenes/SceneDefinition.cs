namespace Zarnik.Host.Scenes;

/// <summary>How to build one entry of the build list.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
