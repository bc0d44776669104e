using Zarnik.Host.Logging;

namespace Zarnik.Host.UI;

/// <summary>A list of actions run in order when something happens (a press, the pointer arriving).</summary>
public sealed class UIEvent
{
    private readonly List<Action> _actions = new();

    public int Count => _actions.Count;
    public void AddListener(Action action) => _actions.Add(action);
    public void RemoveListener(Action action) => _actions.Remove(action);
    public void RemoveAllListeners() => _actions.Clear();

    /// <summary>Runs every action; one that throws is logged and the rest still run.</summary>
    public void Invoke(DebugLog? log = null)
    {
        foreach (var a in _actions.ToArray())
        {
            try { a(); }
            catch (Exception e)
            {
                if (log is null) throw;
                log.Error($"An interface action threw {e.GetType().Name}: {e.Message}");
            }
        }
    }

    internal UIEvent Copy()
    {
        var c = new UIEvent();
        c._actions.AddRange(_actions);
        return c;
    }
}
