using Microsoft.Xna.Framework;

namespace Inkfall.Game.Drawing;

// An accepted vertex: the line grows by it, and so does its provisional trigger outline. That outline is kept
// in runs of a few segments and only the newest run is remade, so a long stroke costs the same for every
// vertex; the release makes the whole outline once.
public sealed partial class DrawingManager
{
    private const int ProvisionalRunSegments = 8;
    private readonly List<Vector2> _run = new();
    // Where the newest run starts among the vertices.
    private int _runStart;

    private void DrawVisibleLine(Vector3 pointer)
    {
        posCount += 1;
        pathLineRenderer.PositionCount = posCount + 1;
        var cameraZ = Runtime.Rendering.MainCamera!.Transform.Position.Z;
        pathLineRenderer.SetPosition(posCount, pointer - new Vector3(0f, 0f, cameraZ));
        var vertex = ToBodySpace(pointer);
        newVerticies_.Add(vertex);
        newVerticies.Add(vertex);
        var newest = newVerticies.Count - 1;
        var startsRun = newest - _runStart > ProvisionalRunSegments;
        if (startsRun) _runStart = newest - 1;
        var runAngle = colliderAngle;
        StrokeOutline.Build(newVerticies, _runStart, newest - _runStart + 1, widthStart, widthEnd, ref runAngle, _run);
        if (startsRun) pathPolygonCollider.AddPath(_run);
        else pathPolygonCollider.SetLastPath(_run);
        pathPolygonCollider.SharedMaterial = material;
    }
}
