using System.Text;
using Zarnik.Host.Logging;

namespace Zarnik.Host.Input;

/// <summary>
/// Keeps an input player's bindings in the preference store under "InputBindings&lt;player&gt;".
/// Only actions that differ from the defaults are stored, as "v1;Jump=k:Space,pb:South;…",
/// so an untouched installation stores nothing and a later change of the defaults reaches it.
/// A stored action that cannot be read falls back to its defaults with a warning in the log.
/// </summary>
internal static class BindingStore
{
    public const string Version = "v1";

    public static string KeyFor(int player) => $"InputBindings{player}";

    public static string Serialize(IReadOnlyDictionary<string, List<InputBinding>> bindings, IReadOnlyList<InputBinding> defaults)
    {
        var sb = new StringBuilder(Version);
        foreach (var action in InputActions.All)
        {
            var mine = bindings.TryGetValue(action.Name, out var list) ? list : [];
            var theirs = defaults.Where(b => b.Action == action.Name).ToList();
            if (mine.SequenceEqual(theirs)) continue;
            sb.Append(';').Append(action.Name).Append('=');
            sb.AppendJoin(',', mine.Select(b => b.ElementToken));
        }
        return sb.ToString();
    }

    /// <summary>The bindings by action: the defaults, with every readable stored action in their place.</summary>
    public static Dictionary<string, List<InputBinding>> Load(int player, string stored, IReadOnlyList<InputBinding> defaults, DebugLog log)
    {
        var result = InputActions.All.ToDictionary(a => a.Name, a => defaults.Where(b => b.Action == a.Name).ToList(), StringComparer.Ordinal);
        if (string.IsNullOrEmpty(stored)) return result;
        var parts = stored.Split(';');
        if (parts[0] != Version)
        {
            log.Warning($"The stored input bindings of player {player} have an unknown form \"{Shorten(parts[0])}\"; using the default bindings.");
            return result;
        }
        foreach (var part in parts.Skip(1))
        {
            if (part.Length == 0) continue;
            int eq = part.IndexOf('=');
            string actionName = eq < 0 ? part : part[..eq];
            var action = InputActions.Find(actionName);
            if (eq < 0 || action is null)
            {
                log.Warning($"The stored input binding \"{Shorten(part)}\" of player {player} names no known action; it is ignored.");
                continue;
            }
            var list = new List<InputBinding>();
            string? error = null;
            foreach (var token in part[(eq + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!InputBinding.TryParseElement(action.Name, token, out var b, out error)) break;
                list.Add(b);
            }
            if (error is { Length: > 0 })
            {
                log.Warning($"The stored input binding \"{Shorten(part)}\" of player {player} is broken ({error}); using the default for {action.Name}.");
                continue;
            }
            result[action.Name] = list;
        }
        return result;
    }

    private static string Shorten(string s) => s.Length <= 80 ? s : s[..80] + "…";
}
