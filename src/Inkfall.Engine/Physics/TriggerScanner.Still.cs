using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkfall.Engine.Physics;

// Still triggers: a trigger whose body has not moved since the last scan keeps its pairs with everything
// that did not move or lose pieces either, since neither side can have changed. What is left to test is
// its new pieces (against everything), the pieces of solid colliders that moved or changed near it, and
// the pairs a lost piece or a changed partner may have ended. A stroke being drawn then costs the same
// every step however long it grows.
internal sealed partial class TriggerScanner
{
    /// <summary>Up to this many pieces a trigger is tested whole every step: cheaper than looking at what moved near it.</summary>
    internal int StillPieces { get; set; } = 8;

    private readonly List<Collider> _still = new();
    private readonly QueryReportFixtureDelegate _probeReport;
    private Collider _source = null!;
    private Fixture _sourcePiece = null!;
    private int _sourceChild;
    private Transform _sourceTransform;
    // When set, a probe looks for this trigger only; otherwise for every still trigger.
    private Collider? _only;

    private bool IsStill(Collider c) => c.StillStamp == _stamp && c.IsTrigger;

    /// <summary>A trigger tested whole this step: it decides its own pairs.</summary>
    private bool IsWhole(Collider c) => c.IsTrigger && c.StillStamp != _stamp;

    /// <summary>Whether what the last scan saw of the collider may no longer hold: it moved, left, or lost or changed fixtures.</summary>
    private static bool Changed(Collider c) => c.Host is not { } host || host.MovedSinceScan || c.LostFixtures;

    private void ChooseStill(IReadOnlyList<Collider> triggers)
    {
        _still.Clear();
        for (var t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            if (trigger.Host is not { MovedSinceScan: false } || trigger.Fixtures.Count <= StillPieces) continue;
            trigger.StillStamp = _stamp;
            _still.Add(trigger);
        }
    }

    /// <summary>Pairs of a still trigger seen last step whose sides are both unchanged are seen again.</summary>
    private void CarryOver(ContactTracker tracker)
    {
        var pairs = tracker.TriggerPairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.SeenStamp != _stamp - 1 || !(IsStill(pair.A) || IsStill(pair.B))) continue;
            if (IsWhole(pair.A) || IsWhole(pair.B) || Changed(pair.A) || Changed(pair.B)) continue;
            pair.SeenStamp = _stamp;
        }
    }

    /// <summary>Solid colliders that moved or changed are probed for still triggers: all their pieces, or only the new ones.</summary>
    private void ProbeMovers(IReadOnlyList<BodyHost> hosts)
    {
        for (var h = 0; h < hosts.Count; h++)
        {
            var host = hosts[h];
            var colliders = host.Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                var collider = colliders[c];
                if (collider.IsTrigger) continue;
                var first = host.MovedSinceScan || collider.LostFixtures ? 0 : collider.FixturesUnchanged;
                if (first < collider.Fixtures.Count) Probe(collider, first, null);
            }
        }
    }

    /// <summary>
    /// Pairs of a still trigger seen last step and not yet seen in this one, where no whole scan or probe
    /// has looked at them: one side lost pieces. They are tested again, side against side.
    /// </summary>
    private void Recheck(ContactTracker tracker)
    {
        var pairs = tracker.TriggerPairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            var (a, b) = (pair.A, pair.B);
            if (pair.SeenStamp != _stamp - 1 || a.Host == null || b.Host == null) continue;
            if (IsWhole(a) || IsWhole(b) || !(IsStill(a) || IsStill(b))) continue;
            // A solid side that moved or changed was probed whole already.
            if (!a.IsTrigger && Changed(a) || !b.IsTrigger && Changed(b)) continue;
            var aProbes = !IsStill(a) || IsStill(b) && a.Fixtures.Count <= b.Fixtures.Count;
            if (aProbes) Probe(a, 0, b);
            else Probe(b, 0, a);
        }
    }

    /// <summary>Looks for still triggers (or only <paramref name="only"/>) at the pieces of <paramref name="source"/> from <paramref name="first"/> on.</summary>
    private void Probe(Collider source, int first, Collider? only)
    {
        _source = source;
        _only = only;
        source.Host!.Body.GetTransform(out _sourceTransform);
        var pieces = source.Fixtures;
        for (var p = first; p < pieces.Count; p++)
        {
            var piece = pieces[p];
            for (var i = 0; i < piece.Shape.ChildCount; i++)
            {
                piece.Shape.ComputeAABB(out var box, ref _sourceTransform, i);
                if (!NearStill(ref box)) continue;
                _sourcePiece = piece;
                _sourceChild = i;
                _world.Engine.QueryAABB(_probeReport, ref box);
            }
        }
    }

    private bool NearStill(ref AABB box)
    {
        if (_only != null) return AABB.TestOverlap(ref box, ref _only.ScanBox);
        for (var s = 0; s < _still.Count; s++)
            if (AABB.TestOverlap(ref box, ref _still[s].ScanBox)) return true;
        return false;
    }

    private bool ProbeReport(Fixture other)
    {
        if (other.Tag is not Collider trigger) return true;
        if (_only != null ? trigger != _only : !IsStill(trigger)) return true;
        if (!CanPair(trigger, _source)) return true;
        // The same test as the trigger's own scan makes: its piece first, then the other's.
        trigger.Host!.Body.GetTransform(out var triggerTransform);
        if (Overlaps(other.Shape, 0, ref triggerTransform, _sourcePiece.Shape, _sourceChild, ref _sourceTransform))
            _world.Contacts.TriggerSeen(trigger, _source, _stamp);
        return true;
    }
}
