/*
 * Copies an object tree in passes while the lifecycle is suspended. CloneTree creates the objects
 * and shallow component copies and records each original with its copy in a map. CopyFields then
 * redirects reference fields through that map, which works only once the whole tree is in it,
 * because a field may point at any part of the tree. OnCloned hooks follow, then the lifecycle
 * resumes and the new root is activated.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Inkfall.Engine.Core;

/// <summary>
/// Clones an object tree. Component fields are copied; references to objects, transforms and
/// components inside the tree point at their clones; arrays and lists are copied so clones never share
/// them; delegates bound to components of the tree are rebound; everything else (sprites, materials,
/// clips, other templates) is shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Clone(Runtime runtime, SceneObject original, Transform? parent)
    {
        // Keys are compared by reference, so a component type that overrides Equals cannot be
        // mistaken for another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        runtime.Lifecycle.Suspend();
        SceneObject root;
        try
        {
            root = CloneTree(runtime, original, parent, map);
            foreach (var (from, to) in map.ToArray())
                if (from is Component c) CopyFields(c, (Component)to, map);
            // A separate loop, so each OnCloned hook sees a tree in which the fields of all
            // components are already remapped.
            foreach (var (from, to) in map)
                if (to is Component c) runtime.Invoke(c, x => x.OnCloned((Component)from));
        }
        finally
        {
            // In a finally block so that a failed clone does not leave the lifecycle suspended.
            runtime.Lifecycle.Resume();
        }
        runtime.Lifecycle.ActivateTree(root);
        return root;
    }

    private static SceneObject CloneTree(Runtime runtime, SceneObject src, Transform? parent, Dictionary<object, object> map)
    {
        var dst = runtime.CreateObject(src.Name, parent);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActive(false);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        // The transform gets its own entry because fields may refer to it directly and not through
        // its object.
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            var copy = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
            // The shallow copy also carries the original's owner and its awoken, started and
            // destroyed flags; they must be cleared before the copy is attached to its new object.
            copy.ResetForClone();
            dst.AddComponent(copy);
            map[c] = copy;
        }
        foreach (var child in src.Transform.Children)
            CloneTree(runtime, child.SceneObject, dst.Transform, map);
        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        // A reference with no entry in the map lies outside the tree and is returned as it is, so
        // original and clone share it.
        object? Remap(object? v) => v != null && map.TryGetValue(v, out var m) ? m : v;
        foreach (var f in FieldsOf(src.GetType()))
        {
            var value = f.GetValue(src);
            if (value == null) continue;
            f.SetValue(dst, CopyValue(value, Remap));
        }
    }

    private static object? CopyValue(object value, Func<object?, object?> remap)
    {
        // The order matters: tree references are remapped first, and an IRemappable decides its
        // own copy even if it is also a list.
        switch (value)
        {
            case SceneObject or Transform or Component:
                return remap(value);
            case IRemappable r:
                return r.CloneRemapped(remap);
            case Delegate d:
                return RebindDelegate(d, remap);
            case Array a:
                {
                    var copy = (Array)a.Clone();
                    // Array.Clone already copied the elements, so only arrays of reference types
                    // need a pass to redirect them.
                    if (!a.GetType().GetElementType()!.IsValueType)
                        for (var i = 0; i < copy.Length; i++)
                            copy.SetValue(copy.GetValue(i) is { } e ? CopyElement(e, remap) : null, i);
                    return copy;
                }
            // Only List<> itself matches; a class derived from it falls to the default case and is
            // shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var e in list) copy.Add(e is null ? null : CopyElement(e, remap));
                    return copy;
                }
            default:
                return value;
        }
    }

    // Elements of collections are remapped but nested collections are not deep-copied further.
    private static object? CopyElement(object e, Func<object?, object?> remap) =>
        e is SceneObject or Transform or Component ? remap(e) : e;

    /// <summary>
    /// Each entry of the invocation list is handled alone, since one delegate can mix targets. With
    /// one handler on a component in the tree and one on an outside object, the first is bound to
    /// the clone and the second is kept. Static handlers have a null target and are kept too.
    /// </summary>
    internal static Delegate? RebindDelegate(Delegate d, Func<object?, object?> remap)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = remap(part.Target);
            var bound = ReferenceEquals(target, part.Target) || target == null
                ? part
                : Delegate.CreateDelegate(part.GetType(), target, part.Method);
            result = Delegate.Combine(result, bound);
        }
        return result;
    }

    /// <summary>
    /// Walks up the base types because private fields are only reported by the type that declares
    /// them, and stops before Component, whose own state is handled by ResetForClone and attaching.
    /// Value-type fields are left out, as MemberwiseClone has already copied them. The result is
    /// cached per type.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(static f => !f.FieldType.IsValueType));
        return fields.ToArray();
    });
}
