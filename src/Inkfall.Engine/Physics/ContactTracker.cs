using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Inkfall.Engine.Physics;

/// <summary>
/// Collects contact starts and ends while the world steps and tells the handlers afterwards. A pair is
/// reported by comparing what touches now with what was last told, so the end-and-restart that a type
/// switch or a shape rebuild causes between two deliveries reaches nobody. Removing a collider tells
/// its exits at once.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly List<ContactPair> _triggerPairs = new();
    // Handlers can remove colliders while a call list is walked, so lists are rented, never shared.
    private readonly Stack<List<ContactPair>> _pairLists = new();
    private readonly Stack<List<Component>> _componentLists = new();
    private List<ContactPair> _dirty = new();
    private List<ContactPair> _delivering = new();
    // Pairs forgotten by a delivery are kept for the next touch: bodies that keep meeting and parting make no garbage.
    private readonly List<ContactPair> _forgottenInDelivery = new();
    private readonly Stack<ContactPair> _spare = new();

    private readonly PhysicsWorld _world;

    public ContactTracker(PhysicsWorld world) => _world = world;

    public int PairCount => _pairs.Count;

    /// <summary>The trigger pairs, oldest first.</summary>
    public IReadOnlyList<ContactPair> TriggerPairs => _triggerPairs;

    public void SolidBegan(Collider a, Collider b, Contact contact)
    {
        var pair = GetOrAdd(a, b, trigger: false);
        pair.Touching++;
        if (pair.Touching == 1)
        {
            contact.GetWorldManifold(out var normal, out FixedArray2<Vector2> points);
            pair.Point = points[0];
            // The engine's normal runs from its fixture A to B; store it from our A to our B.
            pair.Normal = contact.FixtureA.Tag == pair.A ? normal : -normal;
            pair.VelocityA = pair.A.Host?.Body.LinearVelocity ?? Vector2.Zero;
            pair.VelocityB = pair.B.Host?.Body.LinearVelocity ?? Vector2.Zero;
        }
        MarkDirty(pair);
    }

    public void SolidEnded(Collider a, Collider b)
    {
        if (!_pairs.TryGetValue(ContactPair.KeyOf(a, b), out var pair) || pair.Touching == 0) return;
        pair.Touching--;
        MarkDirty(pair);
    }

    public void TriggerSeen(Collider a, Collider b, int stamp) => GetOrAdd(a, b, trigger: true).SeenStamp = stamp;

    /// <summary>After a scan: pairs seen in it touch, every other trigger pair does not.</summary>
    public void EndTriggerScan(int stamp)
    {
        foreach (var pair in _triggerPairs)
        {
            var touching = pair.SeenStamp == stamp ? 1 : 0;
            if (pair.Touching == touching) continue;
            pair.Touching = touching;
            MarkDirty(pair);
        }
    }

    /// <summary>Tells the handlers what changed since the last delivery. Changes made by handlers wait for the next one.</summary>
    public void Deliver()
    {
        (_delivering, _dirty) = (_dirty, _delivering);
        foreach (var pair in _delivering) pair.Dirty = false;
        foreach (var pair in _delivering)
        {
            if (pair.Forgotten) continue;
            if (pair.Touching > 0 && !pair.Reported)
            {
                pair.Reported = true;
                Send(pair, enter: true);
            }
            else if (pair.Touching == 0 && pair.Reported)
            {
                pair.Reported = false;
                Send(pair, enter: false);
            }
            if (pair.Touching == 0 && !pair.Reported && !pair.Dirty && !pair.Forgotten)
            {
                Forget(pair);
                _forgottenInDelivery.Add(pair);
            }
        }
        _delivering.Clear();
        // Neither list holds them now, so nothing can meet them again before they are reused.
        foreach (var pair in _forgottenInDelivery) _spare.Push(pair);
        _forgottenInDelivery.Clear();
    }

    /// <summary>A collider leaves the world: every pair it was reported in ends now.</summary>
    public void ColliderRemoved(Collider c)
    {
        var removing = _pairLists.Count > 0 ? _pairLists.Pop() : new List<ContactPair>();
        foreach (var pair in _pairs.Values)
            if (pair.A == c || pair.B == c) removing.Add(pair);
        foreach (var pair in removing) Forget(pair);
        foreach (var pair in removing)
        {
            if (!pair.Reported) continue;
            pair.Reported = false;
            Send(pair, enter: false);
        }
        removing.Clear();
        _pairLists.Push(removing);
    }

    private ContactPair GetOrAdd(Collider a, Collider b, bool trigger)
    {
        var key = ContactPair.KeyOf(a, b);
        if (_pairs.TryGetValue(key, out var pair)) return pair;
        pair = _spare.Count > 0 ? _spare.Pop() : new ContactPair();
        if (a.Id < b.Id) pair.Reset(key, a, b, trigger);
        else pair.Reset(key, b, a, trigger);
        _pairs.Add(key, pair);
        if (trigger) _triggerPairs.Add(pair);
        return pair;
    }

    private void MarkDirty(ContactPair pair)
    {
        if (pair.Dirty) return;
        pair.Dirty = true;
        _dirty.Add(pair);
    }

    private void Forget(ContactPair pair)
    {
        pair.Forgotten = true;
        _pairs.Remove(pair.Key);
        if (pair.Trigger) _triggerPairs.Remove(pair);
    }

    private void Send(ContactPair pair, bool enter)
    {
        if (pair.Trigger)
        {
            SendTrigger(pair.A, pair.B, enter);
            SendTrigger(pair.B, pair.A, enter);
            return;
        }
        SendCollision(pair.A, new Collision(pair.B, pair.A, pair.Point, -pair.Normal, pair.VelocityB - pair.VelocityA), enter);
        SendCollision(pair.B, new Collision(pair.A, pair.B, pair.Point, pair.Normal, pair.VelocityA - pair.VelocityB), enter);
    }

    private void SendTrigger(Collider own, Collider other, bool enter)
    {
        var handlers = RentHandlers(own);
        foreach (var c in handlers)
        {
            if (c is not ITriggerHandler || !c.IsActiveAndEnabled) continue;
            if (enter) _world.Runtime.Invoke(c, other, static (handler, o) => ((ITriggerHandler)handler).OnTriggerEnter(o));
            else _world.Runtime.Invoke(c, other, static (handler, o) => ((ITriggerHandler)handler).OnTriggerExit(o));
        }
        Return(handlers);
    }

    private void SendCollision(Collider own, Collision collision, bool enter)
    {
        var handlers = RentHandlers(own);
        foreach (var c in handlers)
        {
            if (c is not ICollisionHandler || !c.IsActiveAndEnabled) continue;
            if (enter) _world.Runtime.Invoke(c, collision, static (handler, hit) => ((ICollisionHandler)handler).OnCollisionEnter(hit));
            else _world.Runtime.Invoke(c, collision, static (handler, hit) => ((ICollisionHandler)handler).OnCollisionExit(hit));
        }
        Return(handlers);
    }

    // A copy: a handler may add or remove components while others wait for their call.
    private List<Component> RentHandlers(Collider own)
    {
        var list = _componentLists.Count > 0 ? _componentLists.Pop() : new List<Component>();
        if (!own.SceneObject.IsDestroyed) list.AddRange(own.SceneObject.Components);
        return list;
    }

    private void Return(List<Component> list)
    {
        list.Clear();
        _componentLists.Push(list);
    }
}
