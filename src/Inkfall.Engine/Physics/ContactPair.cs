using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Physics;

/// <summary>What is known of two colliders touching: how many of their pieces touch now, and what the handlers were last told.</summary>
internal sealed class ContactPair
{
    /// <summary>Makes a new or reused pair that of these colliders, untouched and untold.</summary>
    public void Reset(long key, Collider a, Collider b, bool trigger)
    {
        Key = key;
        A = a;
        B = b;
        Trigger = trigger;
        Touching = 0;
        Reported = false;
        Dirty = false;
        Forgotten = false;
        SeenStamp = 0;
        Point = Vector2.Zero;
        Normal = Vector2.Zero;
        VelocityA = Vector2.Zero;
        VelocityB = Vector2.Zero;
    }

    public long Key { get; private set; }
    public Collider A { get; private set; } = null!;
    public Collider B { get; private set; } = null!;
    public bool Trigger { get; private set; }
    public int Touching { get; set; }
    public bool Reported { get; set; }
    public bool Dirty { get; set; }
    public bool Forgotten { get; set; }
    public int SeenStamp { get; set; }
    public Vector2 Point { get; set; }
    public Vector2 Normal { get; set; }
    public Vector2 VelocityA { get; set; }
    public Vector2 VelocityB { get; set; }

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
