/*
 * Copies the scene definitions once, so each one's position in the list stays its build index.
 */
namespace Zarnik.Host.Scenes;

/// <summary>The scenes of the game by build index.</summary>
public sealed class BuildList
{
    private readonly List<SceneDefinition> _scenes;

    public BuildList(IEnumerable<SceneDefinition> scenes) => _scenes = scenes.ToList();

    public int Count => _scenes.Count;
    public SceneDefinition this[int index] => _scenes[index];
    public bool Contains(int index) => index >= 0 && index < _scenes.Count;

    /// <summary>
    /// Exact, case-sensitive match; the first of any duplicates wins, and -1 means none.
    /// </summary>
    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);
}
