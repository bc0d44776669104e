/*
 * Calls methods on an object by name through reflection. Lookup gathers and caches the candidates
 * for a type and name, Pick chooses one that fits the argument, and the two invoke methods run it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Zarnik.Host.Core;

/// <summary>Finds a behaviour's operation by name, once per type and name.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Empty results are cached too, so asking again for a missing name does no new reflection.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> s_methods = new();
    private static readonly object?[] s_noArgs = Array.Empty<object?>();

    private static MethodInfo[] Lookup(Type type, string name) => s_methods.GetOrAdd((type, name), static key =>
    {
        var found = new List<MethodInfo>();
        // Climbs level by level because GetMethods on a derived type leaves out private methods of
        // its bases. The stable sort below keeps derived before base among equal parameter counts.
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1)
                    found.Add(m);
        // Prefer the most derived definitions; one without parameters before one with.
        return found.OrderBy(m => m.GetParameters().Length).ToArray();
    });

    public static bool Has(object target, string name) => Lookup(target.GetType(), name).Length > 0;

    /// <summary>Runs the operation if the target has it; returns whether it did.</summary>
    public static bool Invoke(object target, string name, object? argument)
    {
        var m = Pick(target.GetType(), name, argument);
        if (m is null) return false;
        // Reflection wraps an exception thrown by the method in TargetInvocationException, which
        // reaches the caller.
        m.Invoke(target, m.GetParameters().Length == 0 ? s_noArgs : new[] { argument });
        return true;
    }

    public static object? InvokeForResult(object target, string name, object? argument)
    {
        // Null comes back both when nothing fits and when the method returns null or void.
        var m = Pick(target.GetType(), name, argument);
        return m?.Invoke(target, m.GetParameters().Length == 0 ? s_noArgs : new[] { argument });
    }

    /// <summary>
    /// With Hit() and Hit(int), argument 5 picks Hit(int), while "x" or null picks Hit().
    /// </summary>
    private static MethodInfo? Pick(Type type, string name, object? argument)
    {
        var candidates = Lookup(type, name);
        if (candidates.Length == 0) return null;
        if (argument is not null)
        {
            foreach (var m in candidates)
            {
                var ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType.IsInstanceOfType(argument)) return m;
            }
        }
        foreach (var m in candidates)
            if (m.GetParameters().Length == 0) return m;
        // Only one-parameter methods remain here, so index 0 exists; a null argument needs a
        // reference or nullable parameter.
        foreach (var m in candidates)
        {
            var p = m.GetParameters()[0].ParameterType;
            if (argument is null && (!p.IsValueType || Nullable.GetUnderlyingType(p) is not null)) return m;
        }
        return null;
    }
}
