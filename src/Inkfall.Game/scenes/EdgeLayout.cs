using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes;

/// <summary>
/// Lays the four edge triggers (children: left, right, bottom, top) just outside the play area, so a
/// character that leaves the screen on any side is lost; on a wide window the sides are those of the
/// portrait play area, not of the window.
/// </summary>
public sealed class EdgeLayout : Component
{
    private const float Margin = 0.6f;
    private const float Thickness = 1f;
    private Vector3 _laidOutFor = new(float.NaN);

    protected override void LateUpdate()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (camera == null || Transform.ChildCount < 4) return;
        var area = PlayArea.Of(camera);
        var key = new Vector3(area.HalfSize, area.Centre.Y - Transform.Position.Y);
        if (key == _laidOutFor) return;
        _laidOutFor = key;
        var (halfW, halfH, centreY) = (key.X, key.Y, key.Z);
        var reachX = halfW + Margin + Thickness / 2f;
        var reachY = halfH + Margin + Thickness / 2f;
        var tall = 2f * (halfH + Margin + Thickness);
        var wide = 2f * (halfW + Margin + Thickness);
        Place(0, new Vector2(-reachX, centreY), new Vector2(Thickness, tall));
        Place(1, new Vector2(reachX, centreY), new Vector2(Thickness, tall));
        Place(2, new Vector2(0f, centreY - reachY), new Vector2(wide, Thickness));
        Place(3, new Vector2(0f, centreY + reachY), new Vector2(wide, Thickness));
    }

    private void Place(int index, Vector2 at, Vector2 worldSize)
    {
        var edge = Transform.GetChild(index);
        edge.LocalPosition = new Vector3(at, 0f);
        var box = edge.SceneObject.GetComponent<BoxCollider>();
        if (box == null) return;
        // The edge objects carry their own scale; the box is sized so its world extent is right.
        var scale = edge.LossyScale;
        box.Size = new Vector2(worldSize.X / scale.X, worldSize.Y / scale.Y);
        box.Enabled = true;
    }
}
