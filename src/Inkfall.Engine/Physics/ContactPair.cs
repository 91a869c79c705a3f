using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Physics;

/// <summary>What is known of two colliders touching: how many of their pieces touch now, and what the handlers were last told.</summary>
internal sealed class ContactPair
{
    public ContactPair(long key, Collider a, Collider b, bool trigger)
    {
        Key = key;
        A = a;
        B = b;
        Trigger = trigger;
    }

    public long Key { get; }
    public Collider A { get; }
    public Collider B { get; }
    public bool Trigger { get; }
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
