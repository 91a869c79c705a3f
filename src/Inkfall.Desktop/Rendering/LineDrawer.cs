using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Inkfall.Desktop.Rendering;

/// <summary>Lines become triangle strips (see <see cref="LineStrip"/>) drawn untextured, their edges feathered by a pixel.</summary>
public sealed class LineDrawer(VertexBatch batch)
{
    private readonly LineStrip _strip = new();

    public void Draw(LineRenderer line)
    {
        if (line.PositionCount == 0) return;
        _strip.Build(line, batch.Feather);
        batch.Use(batch.White, SamplerState.LinearClamp);
        var first = batch.VertexCount;
        foreach (var v in _strip.Vertices) batch.AddVertex(v.Position, v.Color, Vector2.Zero);
        var indices = _strip.Indices;
        for (var i = 0; i < indices.Count; i += 3)
            batch.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
    }
}
