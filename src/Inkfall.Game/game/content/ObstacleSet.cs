using System.Collections;

namespace Inkfall.Game.Content;

/// <summary>A set of obstacles that walks its members in the order they were added.</summary>
public sealed class ObstacleSet : IReadOnlyCollection<Obstacle>
{
    private readonly List<Obstacle> _order = new();
    private readonly HashSet<Obstacle> _members = new(ReferenceEqualityComparer.Instance);

    public int Count => _order.Count;

    /// <summary>False when the obstacle is a member already.</summary>
    public bool Add(Obstacle obstacle)
    {
        if (!_members.Add(obstacle)) return false;
        _order.Add(obstacle);
        return true;
    }

    public bool Contains(Obstacle obstacle) => _members.Contains(obstacle);

    public List<Obstacle>.Enumerator GetEnumerator() => _order.GetEnumerator();
    IEnumerator<Obstacle> IEnumerable<Obstacle>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
