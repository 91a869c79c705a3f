/*
 * Holds friction and bounciness for the colliders that share them, plus the list of those to
 * notify. A setter cleans and stores its value, then Refresh has each registered collider apply
 * it.
 */
namespace Inkfall.Engine.Physics;

/// <summary>
/// A shared friction and bounciness. Colliders keep a reference; changing a value here updates every
/// active collider that uses it at once.
/// </summary>
public sealed class PhysicsMaterial
{
    public const float DefaultFriction = 0.4f;

    private readonly List<Collider> _users = new();
    private float _friction = DefaultFriction;
    private float _bounciness;

    public PhysicsMaterial(string name = "", float friction = DefaultFriction, float bounciness = 0f)
    {
        Name = name;
        _friction = Sanitize(friction);
        _bounciness = Sanitize(bounciness);
    }

    public string Name { get; set; }

    public float Friction
    {
        get => _friction;
        set { _friction = Sanitize(value); Refresh(); }
    }

    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Sanitize(value); Refresh(); }
    }

    /// <summary>
    /// The check lists a collider only once, so a single RemoveUser drops it.
    /// </summary>
    internal void AddUser(Collider c) { if (!_users.Contains(c)) _users.Add(c); }
    internal void RemoveUser(Collider c) => _users.Remove(c);

    /// <summary>
    /// ApplyMaterial must not add or remove users of this material, since changing the list during
    /// the loop throws.
    /// </summary>
    private void Refresh()
    {
        foreach (var c in _users) c.ApplyMaterial();
    }

    /// <summary>
    /// NaN, infinities and negatives become 0; there is no upper limit, so 1.5 stays 1.5.
    /// </summary>
    private static float Sanitize(float v) => float.IsFinite(v) ? Math.Max(v, 0f) : 0f;

    public override string ToString() => $"{Name} (friction {_friction}, bounciness {_bounciness})";
}
