/*
 * Stores placement relative to the parent and computes world values on demand by recursing up the
 * tree, with nothing cached. The world setters convert to local values and go through the local
 * setters, which raise Moved for the whole subtree. SetParent keeps the parent link and the child
 * lists in step, then lets Lifecycle react if the move changed whether the object is active.
 * Points are scaled, rotated and translated at each level going up, and the inverse undoes these
 * steps from the root down.
 */
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Core;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise) and scale relative to the parent,
/// with ordered children. The world is 2D; z only orders drawing.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    /// <summary>Raised when this transform or an ancestor moves; physics uses it to push moves into the world.</summary>
    public event Action<Transform>? Moved;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        // Raises Moved on every assignment, even when the value is unchanged.
        set { _localPosition = value; NotifyMoved(); }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; NotifyMoved(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; NotifyMoved(); }
    }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        // Angles are summed without wrapping: a parent at 350 and a local 20 give 370.
        get => Parent == null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales up the tree (exact while ancestors are not rotated against non-uniform scales).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        // Removing first makes the index the final position. With A, B, C, moving A to 5 leaves
        // two entries, clamps to 2 and gives B, C, A.
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Animation curves look their targets up every frame, so the path is read in place, not split.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            // For "a/b" the first round finds child "a" and cuts the rest to "b"; the second finds
            // no slash and returns "b". The first sibling with a matching name is followed, with
            // no return to a later one of the same name.
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var child in current._children)
                if (part.SequenceEqual(child.Name)) { next = child; break; }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        // A child's whole subtree is searched before its next sibling, so a deep match can win
        // over a later direct child. This transform itself is not tested.
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Counts a transform as a child of itself, which SetParent relies on to refuse
        // self-parenting.
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // A cycle would keep every walk up the parents from ending.
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("a transform cannot become its own descendant");
        // Active state and world placement must be read while the old parent is still linked.
        var wasActive = SceneObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Writes the fields directly so that Moved is raised once, below, with all three
            // values in place. A world scale of 2 under a parent scale of 4 becomes a local 0.5.
            _localScale = Divide(worldScale, parentScale);
            _localRotation = parent == null ? worldRot : worldRot - parent.Rotation;
            _localPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
        }
        NotifyMoved();
        // Comes last because it may run component calls, which then see the finished link and
        // placement.
        SceneObject.Runtime.Lifecycle.HierarchyActivationChanged(SceneObject, wasActive);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        // With scale 2, rotation 90 and position (5, 0), local (1, 0) becomes (2, 0), then about
        // (0, 2), then (5, 2). Rotation leaves z alone.
        var p = Rotate(new Vector2(local.X * _localScale.X, local.Y * _localScale.Y), _localRotation);
        var result = new Vector3(p.X + _localPosition.X, p.Y + _localPosition.Y, local.Z * _localScale.Z + _localPosition.Z);
        return Parent == null ? result : Parent.TransformPoint(result);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // The parent's transform is undone first, then this one's translation, rotation and scale,
        // the reverse of TransformPoint.
        var inParent = Parent == null ? world : Parent.InverseTransformPoint(world);
        var p = Rotate(new Vector2(inParent.X - _localPosition.X, inParent.Y - _localPosition.Y), -_localRotation);
        return new Vector3(SafeDivide(p.X, _localScale.X), SafeDivide(p.Y, _localScale.Y), SafeDivide(inParent.Z - _localPosition.Z, _localScale.Z));
    }

    /// <summary>Rotates and scales a direction from local to world space, without translation.</summary>
    public Vector3 TransformVector(Vector3 local) => TransformPoint(local) - TransformPoint(Vector3.Zero);

    /// <summary>The full local-to-world matrix (for drawing meshes and lines in local space).</summary>
    public Matrix LocalToWorld
    {
        get
        {
            // Vectors multiply from the left in this library, so the product applies scale,
            // rotation, translation and then the parent, matching TransformPoint.
            var m = Matrix.CreateScale(_localScale) * Matrix.CreateRotationZ(MathHelper.ToRadians(_localRotation)) * Matrix.CreateTranslation(_localPosition);
            return Parent == null ? m : m * Parent.LocalToWorld;
        }
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        // Returns the exact input, without rounding from the sine and cosine.
        if (degrees == 0f) return v;
        var r = MathHelper.ToRadians(degrees);
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>
    /// An axis scaled to zero cannot be inverted; it yields 0 instead of infinity or NaN, which
    /// would spread into stored positions.
    /// </summary>
    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
    private static Vector3 Divide(Vector3 a, Vector3 b) => new(SafeDivide(a.X, b.X), SafeDivide(a.Y, b.Y), SafeDivide(a.Z, b.Z));

    private void NotifyMoved()
    {
        // Each transform raises its own event with itself as the argument, parents before
        // children. The child list is enumerated live, so a child's handler must not add or remove
        // siblings.
        Moved?.Invoke(this);
        foreach (var child in _children) child.NotifyMoved();
    }

    internal void RemoveChildEntry(Transform child) => _children.Remove(child);
    internal void DetachFromParentForDestroy()
    {
        // Unlike SetParent, this raises no Moved and skips Lifecycle, as the Destroyer has already
        // made the components' final calls.
        Parent?._children.Remove(this);
        Parent = null;
    }
}
