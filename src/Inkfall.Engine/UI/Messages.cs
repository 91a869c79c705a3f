using System.Collections.Concurrent;
using System.Reflection;
using Inkfall.Engine.Core;

namespace Inkfall.Engine.UI;

/// <summary>
/// Calls by method name: every component of an object (and, upwards, of its ancestors) that has a
/// method of that name taking the argument, or no argument, is called. Lookups are cached per type.
/// </summary>
public static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Cache = new();

    /// <summary>Sends to the object and each ancestor; answers whether any component received it.</summary>
    public static bool SendMessageUpwards(SceneObject obj, string methodName, object? arg = null)
    {
        var received = false;
        for (var t = obj.Transform; t != null; t = t.Parent)
            received |= SendMessage(t.SceneObject, methodName, arg);
        return received;
    }

    /// <summary>Sends to the components of one object; inactive objects receive nothing.</summary>
    public static bool SendMessage(SceneObject obj, string methodName, object? arg = null)
    {
        if (!obj.ActiveInHierarchy) return false;
        var received = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var method = Find(c.GetType(), methodName, arg?.GetType());
            if (method == null) continue;
            received = true;
            var args = method.GetParameters().Length == 0 ? null : new[] { arg };
            try
            {
                method.Invoke(c, args);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                c.Runtime.ReportComponentError(c, e.InnerException);
            }
        }
        return received;
    }

    public static bool SendMessageUpwards(this Component from, string methodName, object? arg = null) =>
        SendMessageUpwards(from.SceneObject, methodName, arg);

    private static MethodInfo? Find(Type type, string name, Type? argType) => Cache.GetOrAdd((type, name, argType), static key =>
    {
        var (t, n, a) = key;
        MethodInfo? withoutArg = null;
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var m in k.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != n) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && (a == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsAssignableFrom(a))) return m;
                if (ps.Length == 0) withoutArg ??= m;
            }
        }
        return withoutArg;
    });
}
