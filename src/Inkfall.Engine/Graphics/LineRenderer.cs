using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Graphics;

/// <summary>
/// A polyline drawn with a width that runs from <see cref="StartWidth"/> to <see cref="EndWidth"/> and
/// a colour gradient along its length. Points are in world space, or in the object's local space when
/// <see cref="UseWorldSpace"/> is off (then the line moves with its object).
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = new();

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Gradient ColorGradient { get; set; } = Gradient.Between(Color.White, Color.White);
    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }

    /// <summary>The surface look; none draws flat colour.</summary>
    public LineMaterial? Material { get; set; }

    /// <summary>Extra vertices for round ends and round corners (0 gives square ends and mitred corners).</summary>
    public int CapVertices { get; set; } = 6;
    public int CornerVertices { get; set; } = 4;

    public Color StartColor
    {
        get => ColorGradient.Evaluate(0f);
        set => ColorGradient = Gradient.Between(value, EndColor);
    }

    public Color EndColor
    {
        get => ColorGradient.Evaluate(1f);
        set => ColorGradient = Gradient.Between(StartColor, value);
    }

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            while (_positions.Count > value) _positions.RemoveAt(_positions.Count - 1);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public IReadOnlyList<Vector3> Positions => _positions;

    public Vector3 GetPosition(int index) => _positions[index];
    public void SetPosition(int index, Vector3 p) => _positions[index] = p;

    public void SetPositions(IEnumerable<Vector3> points)
    {
        _positions.Clear();
        _positions.AddRange(points);
    }

    public void AddPosition(Vector3 p) => _positions.Add(p);

    /// <summary>The width at a fraction 0..1 of the line.</summary>
    public float WidthAt(float t) => MathHelper.Lerp(StartWidth, EndWidth, t);

    /// <summary>A point in world space.</summary>
    public Vector3 WorldPoint(int index) => UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);
}
