using Inkfall.Engine.Core;

namespace Inkfall.Engine.Graphics;

/// <summary>Keeps the active renderers and cameras so a host need not walk the scene to draw it.</summary>
public sealed class RenderRegistry : EngineSystem
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _sorted = new();
    private long _sequence;

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The active camera tagged "MainCamera", else the first active camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.SceneObject.Tag == Camera.MainCameraTag) return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The visible renderers in drawing order; the list is reused between calls.</summary>
    public IReadOnlyList<Renderer> CollectDrawOrder()
    {
        _sorted.Clear();
        foreach (var r in _renderers)
            if (r.Visible && r.IsActiveAndEnabled && r.DrawnInWorld) _sorted.Add(r);
        _sorted.Sort(static (a, b) =>
        {
            var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
            if (byOrder != 0) return byOrder;
            var byDepth = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
            return byDepth != 0 ? byDepth : a.Sequence.CompareTo(b.Sequence);
        });
        return _sorted;
    }

    protected internal override void ComponentActivated(Component c)
    {
        if (c is Renderer r)
        {
            r.Sequence = _sequence++;
            _renderers.Add(r);
        }
        else if (c is Camera cam) _cameras.Add(cam);
    }

    protected internal override void ComponentDeactivated(Component c)
    {
        if (c is Renderer r) _renderers.Remove(r);
        else if (c is Camera cam) _cameras.Remove(cam);
    }
}
