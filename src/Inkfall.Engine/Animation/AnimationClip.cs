/*
 * Holds animation data as curves and timed events, and writes the curves' values into a scene
 * object for a given time. AnimationClip.Sample passes the time to each ClipCurve, which finds its
 * target by path, works out a value from its sorted keys and sets one property. Events are just
 * stored here: the Animator reads them, fires them as time passes and uses the clip's Length to
 * decide where a pass ends. Sampling keeps no playback state in the clip, so several animators can
 * share one.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Animation;

/// <summary>
/// Sprite is read from a curve's sprite keys; the other four are read from its vector keys.
/// </summary>
public enum ClipProperty { LocalPosition, LocalScale, LocalRotation, Color, Sprite }

/// <summary>Keyframes for one property of the animated object or of a descendant found by a path of names ("" is the object itself).</summary>
public sealed class ClipCurve
{
    /// <summary>
    /// One value format serves all blended properties: position and scale use X, Y and Z, rotation
    /// keeps its degrees in X, and colour uses all four parts.
    /// </summary>
    private readonly (float Time, Vector4 Value)[] _keys;
    private readonly (float Time, Sprite Sprite)[] _sprites;

    private ClipCurve(string path, ClipProperty property, (float, Vector4)[] keys, (float, Sprite)[] sprites)
    {
        Path = path;
        Property = property;
        // Sampling and Length rely on ascending times, so callers may give keys in any order. The
        // sort is stable: keys with equal times stay in the order given.
        _keys = keys.OrderBy(static k => k.Item1).ToArray();
        _sprites = sprites.OrderBy(static k => k.Item1).ToArray();
    }

    public string Path { get; }
    public ClipProperty Property { get; }

    /// <summary>
    /// Meant for LocalPosition and LocalScale, which ignore the fourth part; it is filled with 0
    /// here.
    /// </summary>
    public static ClipCurve Vector(string path, ClipProperty property, params (float Time, Vector3 Value)[] keys) =>
        new(path, property, keys.Select(static k => (k.Time, new Vector4(k.Value, 0f))).ToArray(), []);

    /// <summary>
    /// Degrees are blended as plain numbers, not along the shorter turn: halfway between keys of
    /// 350 and 10 the value is 180. Use 350 and 370 to turn through zero.
    /// </summary>
    public static ClipCurve Rotation(string path, params (float Time, float Degrees)[] keys) =>
        new(path, ClipProperty.LocalRotation, keys.Select(static k => (k.Time, new Vector4(k.Degrees, 0f, 0f, 0f))).ToArray(), []);

    /// <summary>The colour of an image, text or sprite renderer.</summary>
    public static ClipCurve Color(string path, params (float Time, Color Value)[] keys) =>
        new(path, ClipProperty.Color, keys.Select(static k => (k.Time, k.Value.ToVector4())).ToArray(), []);

    /// <summary>Sprites switched at their times (no blending).</summary>
    public static ClipCurve Sprites(string path, params (float Time, Sprite Sprite)[] keys) => new(path, ClipProperty.Sprite, [], keys);

    /// <summary>
    /// The factories fill one of the two key arrays, so the empty one counts as 0 and the other's
    /// last key decides.
    /// </summary>
    public float Length => Math.Max(_keys.Length > 0 ? _keys[^1].Time : 0f, _sprites.Length > 0 ? _sprites[^1].Time : 0f);

    internal void Apply(SceneObject root, float time)
    {
        // Looked up again on every call, so a renamed or replaced descendant is picked up; a path
        // that finds nothing skips the curve silently.
        var target = Path.Length == 0 ? root.Transform : root.Transform.Find(Path);
        if (target == null) return;
        var t = target;
        switch (Property)
        {
            case ClipProperty.LocalPosition: t.LocalPosition = Xyz(Sample(time)); break;
            case ClipProperty.LocalScale: t.LocalScale = Xyz(Sample(time)); break;
            case ClipProperty.LocalRotation: t.LocalRotation = Sample(time).X; break;
            case ClipProperty.Color: SetColor(t.SceneObject, new Color(Sample(time))); break;
            case ClipProperty.Sprite: SetSprite(t.SceneObject, SampleSprite(time)); break;
        }
    }

    private Vector4 Sample(float time)
    {
        // A curve without keys still writes its property, as zero.
        if (_keys.Length == 0) return Vector4.Zero;
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            // Stops at the first key at or after the time. With keys 0 at 0 s and 10 at 2 s, time
            // 0.5 gives a share of 0.25 and a value of 2.5. Two keys at the same time make a jump:
            // that exact time gives the first one's value, and later times blend from the second.
            if (time > _keys[i].Time) continue;
            var (t0, v0) = _keys[i - 1];
            var (t1, v1) = _keys[i];
            return t1 > t0 ? Vector4.Lerp(v0, v1, (time - t0) / (t1 - t0)) : v1;
        }
        return _keys[^1].Value;
    }

    private Sprite? SampleSprite(float time)
    {
        // The last key at or before the time wins, but the first sprite also covers the time
        // before its key. With keys at 1 s and 3 s, 0.5 gives the first sprite and 3 the second.
        // Null comes back when there are no keys, and SetSprite then changes nothing.
        Sprite? current = null;
        foreach (var (t, s) in _sprites)
            if (t <= time || current == null) current = s;
        return current;
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static void SetColor(SceneObject obj, Color c)
    {
        // A Graphic takes precedence; a SpriteRenderer on the same object is coloured when there
        // is no Graphic.
        if (obj.GetComponent<Graphic>() is { } g) g.Color = c;
        else if (obj.GetComponent<SpriteRenderer>() is { } s) s.Color = c;
    }

    private static void SetSprite(SceneObject obj, Sprite? sprite)
    {
        if (sprite == null) return;
        if (obj.GetComponent<Image>() is { } i) i.Sprite = sprite;
        else if (obj.GetComponent<SpriteRenderer>() is { } s) s.Sprite = sprite;
    }
}

/// <summary>A call at a time of a clip: a method of the animated object's components by name, or a callback.</summary>
public sealed record ClipEvent(float Time, string? MethodName = null, object? Argument = null, Action<Animator>? Callback = null);

/// <summary>Curves and events over time; shared data, never changed by playing it.</summary>
public sealed class AnimationClip(string name, bool loop = false)
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<ClipEvent> _events = new();
    /// <summary>
    /// Null until Length is set; until then the length is worked out on each read, so curves and
    /// events added later still count.
    /// </summary>
    private float? _length;

    public string Name { get; } = name;
    public bool Loop { get; } = loop;
    public IReadOnlyList<ClipCurve> Curves => _curves;
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>The last key's time unless set.</summary>
    public float Length
    {
        get => _length ?? LastKeyTime();
        // A set length wins even when keys lie beyond it. With keys up to 2 s and a length of 1.5,
        // the Animator ends or wraps the pass at 1.5 and does not reach the later keys or events.
        set => _length = value;
    }

    public AnimationClip Add(ClipCurve curve)
    {
        _curves.Add(curve);
        return this;
    }

    /// <summary>
    /// Events stay in the order added, not sorted by time, and the Animator fires those due in the
    /// same step in that order.
    /// </summary>
    public AnimationClip On(float time, string methodName, object? argument = null)
    {
        _events.Add(new ClipEvent(time, methodName, argument));
        return this;
    }

    public AnimationClip On(float time, Action<Animator> callback)
    {
        _events.Add(new ClipEvent(time, Callback: callback));
        return this;
    }

    // Read by the animator every frame: plain loops, no enumerators.
    private float LastKeyTime()
    {
        var last = 0f;
        for (var i = 0; i < _curves.Count; i++) last = Math.Max(last, _curves[i].Length);
        // Events count too: one at 3 s on curves ending at 2 s stretches the clip to 3 s, so that
        // playback reaches it.
        for (var i = 0; i < _events.Count; i++) last = Math.Max(last, _events[i].Time);
        return last;
    }

    internal void Sample(SceneObject root, float time)
    {
        // Curves apply in the order added, so a later one overwrites an earlier one on the same
        // target and property.
        for (var i = 0; i < _curves.Count; i++) _curves[i].Apply(root, time);
    }
}
