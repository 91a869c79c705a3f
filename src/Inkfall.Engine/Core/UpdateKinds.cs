/*
 * Turns a component type into flags by testing three methods through reflection; the cached flags
 * answer later lookups.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Inkfall.Engine.Core;

[Flags]
internal enum UpdateKinds
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
}

/// <summary>Which update methods a component type overrides, found once per type.</summary>
internal static class UpdateKindCache
{
    private static readonly ConcurrentDictionary<Type, UpdateKinds> Cache = new();

    public static UpdateKinds Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var kinds = UpdateKinds.None;
        if (Overrides(t, nameof(Component.FixedUpdate))) kinds |= UpdateKinds.Fixed;
        if (Overrides(t, nameof(Component.Update))) kinds |= UpdateKinds.Frame;
        if (Overrides(t, nameof(Component.LateUpdate))) kinds |= UpdateKinds.Late;
        return kinds;
    });

    private static bool Overrides(Type t, string name)
    {
        // Empty parameter types select the parameterless method, so overloads cannot make the
        // lookup ambiguous.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A method inherited unchanged still reports Component as its declaring type; an override
        // in an intermediate base class counts too.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
