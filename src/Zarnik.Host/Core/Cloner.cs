/*
 * Duplicates a scene object with its children and components in three passes that share one map
 * from original to copy. CopyObject walks the tree depth first, makes each copy and records the
 * pair. Remap then sends the components' reference fields through MapValue, which swaps in the
 * mapped partner, and last comes OnCopied, where a component drops runtime state. The map must be
 * complete before the first Remap, since a field may point at an object copied later.
 */
using System.Collections.Concurrent;
using System.Collections;
using System.Reflection;

namespace Zarnik.Host.Core;

/// <summary>
/// Copies an object tree with its components. Fields that point at objects or components
/// inside the original tree are pointed into the copy; lists and arrays are copied so the
/// copy never shares mutable collections with the original.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();
    private static readonly MethodInfo s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject CloneTree(SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyObject(original, null, map);
        foreach (var pair in map)
            if (pair.Value is Component c && c is not Transform) Remap(c, map);
        // Runs only after all remapping: Collider, for one, replaces here the shape list that
        // Remap has just copied.
        foreach (var pair in map)
            if (pair.Value is Component c && c is not Transform) c.OnCopied();
        return copy;
    }

    private static SceneObject CopyObject(SceneObject original, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(original.Name) { Tag = original.Tag, Layer = original.Layer };
        if (!original.ActiveSelf) copy.SetActive(false);
        var t = copy.Transform;
        t.LocalPosition = original.Transform.LocalPosition;
        t.LocalRotation = original.Transform.LocalRotation;
        t.LocalScale = original.Transform.LocalScale;
        if (parent is not null) t.LinkUnder(parent);
        map[original] = copy;
        // The new object already has its own Transform, so only the pairing is recorded and the
        // loop below skips transforms.
        map[original.Transform] = t;
        foreach (var c in original._components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)s_memberwiseClone.Invoke(c, null)!;
            // The shallow clone still carries the original's owner, id and life stage; clearing
            // them lets it be attached and created as a component of its own.
            cc.BeginAsCopy();
            copy.AttachComponent(cc);
            map[c] = cc;
        }
        foreach (var child in original.Transform._children)
            CopyObject(child.Owner, t, map);
        return copy;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(c, mapped);
        }
    }

    private static object MapValue(object value, Dictionary<object, object> map)
    {
        // A reference that leads out of the copied tree has no entry in the map and keeps pointing
        // at the same target.
        if (value is SceneObject or Component) return map.TryGetValue(value, out var m) ? m : value;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            for (int i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                if (e is SceneObject or Component && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
            }
            return copy;
        }
        var type = value.GetType();
        // Matches List<> itself only; a subclass of it or a dictionary falls through and stays
        // shared by both components.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var e in source)
                copy.Add(e is SceneObject or Component && map.TryGetValue(e, out var me) ? me : e);
            return copy;
        }
        return value;
    }

    /// <summary>Fields declared below the host's own base classes: what a placed object can set.</summary>
    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Reflection on a derived type leaves out the private fields of its bases, so each level
        // is asked for its own.
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(Behaviour); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (ft.IsValueType || ft == typeof(string)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
