/*
 * Builds tweens over transforms, graphics and getter/setter pairs, as well as empty flows. Vector,
 * Float and Color each make a Tween from two closures that share captured locals: the capture
 * closure stores the start value once the delay is over, and the apply closure writes the blended
 * value on each evaluation. The other property factories only hand getters, setters and targets to
 * these three. Constructing a Tween registers it with the owner runtime's TweenSystem, so the
 * returned tween plays without a further call.
 */
using System.Reflection;
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Animation;

/// <summary>
/// Tween factories. Every tween reads its start value when it starts; "By" tweens move relative to
/// that value. World positions under a canvas are screen pixels; anchored positions are canvas units.
/// </summary>
public static class Tweens
{
    public static Tween Move(Transform t, Vector3 to, float duration) =>
        Vector(t.SceneObject, () => t.Position, v => t.Position = v, _ => to, duration);

    /// <summary>
    /// The target is worked out from the position read when the tween starts, not when it is made:
    /// x = 5 at that moment with by.X = 10 ends at 15, even if x was 0 at the call.
    /// </summary>
    public static Tween MoveBy(Transform t, Vector3 by, float duration) =>
        Vector(t.SceneObject, () => t.Position, v => t.Position = v, from => from + by, duration);

    public static Tween MoveLocal(Transform t, Vector3 to, float duration) =>
        Vector(t.SceneObject, () => t.LocalPosition, v => t.LocalPosition = v, _ => to, duration);

    public static Tween MoveLocalBy(Transform t, Vector3 by, float duration) =>
        Vector(t.SceneObject, () => t.LocalPosition, v => t.LocalPosition = v, from => from + by, duration);

    /// <summary>
    /// Vector works on three components, so the anchored position is padded with z = 0 on the way
    /// in and z is dropped again in the setter.
    /// </summary>
    public static Tween MoveAnchored(RectTransform r, Vector2 to, float duration) =>
        Vector(r.SceneObject, () => new Vector3(r.AnchoredPosition, 0f), v => r.AnchoredPosition = new Vector2(v.X, v.Y), _ => new Vector3(to, 0f), duration);

    public static Tween Scale(Transform t, Vector3 to, float duration) =>
        Vector(t.SceneObject, () => t.LocalScale, v => t.LocalScale = v, _ => to, duration);

    public static Tween Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to), duration);

    /// <summary>The local z rotation to an angle in degrees.</summary>
    public static Tween Rotate(Transform t, float degrees, float duration) =>
        Float(t.SceneObject, () => t.LocalRotation, v => t.LocalRotation = v, degrees, duration);

    public static Tween Float(SceneObject owner, Func<float> getter, Action<float> setter, float to, float duration)
    {
        // This 0 is not used as a start value, because the tween runs its capture closure before
        // the first apply. With a getter result of 2, a target of 10 and p = 0.25, the setter
        // receives 4.
        var from = 0f;
        return new Tween(owner, duration, () => from = getter(), p => setter(from + (to - from) * p));
    }

    public static Tween Color(SceneObject owner, Func<Color> getter, Action<Color> setter, Color to, float duration)
    {
        // The blend runs on Vector4 channels in 0..1 and clamps each one, so a p outside 0..1
        // cannot push a channel out of range before the Color is built.
        var from = Vector4.Zero;
        var target = to.ToVector4();
        return new Tween(owner, duration, () => from = getter().ToVector4(), p => setter(new Color(Vector4.Clamp(from + (target - from) * p, Vector4.Zero, Vector4.One))));
    }

    /// <summary>A colour property of a component by name (public or not; it must read and write a colour).</summary>
    public static Tween ColorProperty(Component component, string propertyName, Color to, float duration)
    {
        // Looked up once, here, so a wrong name throws at the call and not later while the tween
        // plays.
        var property = FindColorProperty(component.GetType(), propertyName);
        return Color(component.SceneObject, () => (Color)property.GetValue(component)!, c => property.SetValue(component, c), to, duration);
    }

    /// <summary>A graphic's alpha, 0..1.</summary>
    public static Tween Fade(Graphic g, float alpha, float duration) =>
        Float(g.SceneObject, () => g.Color.A / 255f, a => g.Color = new Color(g.Color, a), alpha, duration);

    /// <summary>An empty flow on the runtime; it dies with its owner when one is given.</summary>
    public static TweenFlow Flow(Runtime runtime, SceneObject? owner = null) => new(runtime, owner);

    public static TweenFlow Flow(SceneObject owner) => new(owner.Runtime, owner);

    private static Tween Vector(SceneObject owner, Func<Vector3> getter, Action<Vector3> setter, Func<Vector3, Vector3> target, float duration)
    {
        // Both ends are filled in by the capture closure, since target needs the start value:
        // absolute moves ignore it and relative ones add to it.
        var from = Vector3.Zero;
        var to = Vector3.Zero;
        return new Tween(owner, duration, () => { from = getter(); to = target(from); }, p => setter(from + (to - from) * p));
    }

    private static PropertyInfo FindColorProperty(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Each level is searched on its own with DeclaredOnly, because reflection on a derived
        // type does not return private members of its bases. A property of the right name but
        // another type, or without both accessors, does not end the search.
        for (var k = type; k != null; k = k.BaseType)
        {
            var p = k.GetProperty(name, flags | BindingFlags.DeclaredOnly);
            if (p != null && p.PropertyType == typeof(Color) && p.CanRead && p.CanWrite) return p;
        }
        throw new ArgumentException($"{type.Name} has no readable and writable colour property \"{name}\"", nameof(name));
    }
}
