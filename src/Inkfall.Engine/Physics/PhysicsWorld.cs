using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Inkfall.Engine.Physics;

/// <summary>
/// The 2D physics world of a runtime. Each fixed step: object moves are pushed into the world, joints
/// synced, the world stepped once, round bodies asleep where nothing holds them up woken, moving bodies
/// written back to their objects (x, y and rotation; z stays), trigger overlaps found, and the contact
/// calls of the step delivered. Nothing changes the world while it steps; everything the game does
/// happens between steps.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    private readonly Dictionary<SceneObject, BodyHost> _hostsByObject = new();
    private readonly List<BodyHost> _hosts = new();
    private readonly List<BodyHost> _dirty = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<PhysicsJoint> _joints = new();
    private readonly TriggerScanner _scanner;
    private readonly PhysicsQueries _queries;
    private int _nextColliderId;

    public PhysicsWorld()
    {
        Engine = new World(new Vector2(0f, -9.81f));
        // Same setup and input must give the same bits: the solver stays on one thread.
        Engine.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        Engine.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        Engine.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        Engine.ContactManager.BeginContact += OnBeginContact;
        Engine.ContactManager.EndContact += OnEndContact;
        Ground = Engine.CreateBody(Vector2.Zero, 0f, BodyType.Static);
        Contacts = new ContactTracker(this);
        _scanner = new TriggerScanner(this);
        _queries = new PhysicsQueries(this);
    }

    internal World Engine { get; }
    internal Body Ground { get; }
    internal CollisionMatrix Matrix { get; } = new();
    internal ContactTracker Contacts { get; }
    internal bool WritingBack { get; private set; }
    internal IReadOnlyList<BodyHost> Hosts => _hosts;
    internal TriggerScanner TriggerScanner => _scanner;

    public Vector2 Gravity
    {
        get => Engine.Gravity;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y)) Engine.Gravity = value; }
    }

    /// <summary>Whether point queries and ray casts report trigger colliders unless told otherwise.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int BodyCount => _hosts.Count;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!Matrix.Set(layerA, layerB, !ignore)) return;
        foreach (var host in _hosts) host.ApplyFilters();
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !Matrix.Collides(layerA, layerB);

    /// <summary>Every collider on the layers of <paramref name="layerMask"/> that contains the point, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapPoint(Vector2 point, int layerMask, List<Collider> results, bool? hitTriggers = null)
    {
        FlushTransforms();
        return _queries.OverlapPoint(point, layerMask, results, hitTriggers ?? QueriesHitTriggers);
    }

    /// <summary>Every collider the segment meets, nearest first, one hit each; a collider holding the start is hit at distance 0.</summary>
    public int RayCastAll(Vector2 from, Vector2 to, int layerMask, List<RayHit> results, bool? hitTriggers = null)
    {
        FlushTransforms();
        return _queries.RayCastAll(from, to, layerMask, results, hitTriggers ?? QueriesHitTriggers);
    }

    /// <summary>One step of the world with everything around it; the runtime calls it once per fixed step.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        FlushTransforms();
        foreach (var joint in _joints) joint.Sync();
        var gravity = Engine.Gravity;
        foreach (var host in _hosts) host.Rigid?.ApplyGravityScale(gravity);
        Engine.Step(dt);
        foreach (var host in _hosts) host.Rigid?.WakeIfUnheld(gravity);
        WritingBack = true;
        try
        {
            foreach (var host in _hosts) host.WriteBack();
        }
        finally
        {
            WritingBack = false;
        }
        _scanner.Scan(_hosts, _triggers, Contacts);
        Contacts.Deliver();
    }

    protected internal override void FixedStep(float dt) => Step(dt);

    internal void FlushTransforms()
    {
        if (_dirty.Count == 0) return;
        // By index: a push that rebuilds shapes may mark further hosts.
        for (var i = 0; i < _dirty.Count; i++)
            if (_dirty[i].Dirty) _dirty[i].PushTransform();
        _dirty.Clear();
    }

    internal void MarkDirty(BodyHost host) => _dirty.Add(host);

    internal void ColliderTriggerChanged(Collider c)
    {
        // Leaving and joining again tells the old pairs' exits and files the collider under its new kind.
        var host = c.Host!;
        RemoveCollider(c);
        AddCollider(c, host.Object);
    }

    protected internal override void ComponentActivated(Component c)
    {
        switch (c)
        {
            case Collider collider:
                AddCollider(collider, c.SceneObject);
                break;
            case RigidBody rb:
                HostOf(c.SceneObject).SetRigid(rb);
                break;
            case PhysicsJoint joint:
                joint.World = this;
                _joints.Add(joint);
                joint.Sync();
                break;
        }
    }

    protected internal override void ComponentDeactivated(Component c)
    {
        switch (c)
        {
            case Collider collider when collider.Host != null:
                RemoveCollider(collider);
                break;
            case RigidBody { Host: { } host } rb when host.Rigid == rb:
                host.SetRigid(null);
                DropIfEmpty(host);
                break;
            case PhysicsJoint joint:
                joint.Remove();
                _joints.Remove(joint);
                break;
        }
    }

    protected internal override void LayerChanged(SceneObject obj)
    {
        if (_hostsByObject.TryGetValue(obj, out var host)) host.ApplyFilters();
    }

    private void AddCollider(Collider c, SceneObject obj)
    {
        if (c.Id == 0) c.Id = ++_nextColliderId;
        HostOf(obj).Attach(c);
        c.JoinedWorld();
        if (c.IsTrigger) _triggers.Add(c);
    }

    private void RemoveCollider(Collider c)
    {
        var host = c.Host!;
        Contacts.ColliderRemoved(c);
        _triggers.Remove(c);
        c.LeftWorld();
        host.Detach(c);
        DropIfEmpty(host);
    }

    private BodyHost HostOf(SceneObject obj)
    {
        if (_hostsByObject.TryGetValue(obj, out var host)) return host;
        host = new BodyHost(this, obj);
        _hostsByObject.Add(obj, host);
        _hosts.Add(host);
        return host;
    }

    private void DropIfEmpty(BodyHost host)
    {
        if (!host.IsEmpty) return;
        host.Remove();
        _hostsByObject.Remove(host.Object);
        _hosts.Remove(host);
        _dirty.Remove(host);
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b && a != b)
            Contacts.SolidBegan(a, b, contact);
        // Never veto: the contact stays solid whatever the handlers will say after the step.
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b && a != b)
            Contacts.SolidEnded(a, b);
    }
}
