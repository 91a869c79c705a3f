using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Animation;

public enum LoopType { None, Loop, PingPong }

/// <summary>
/// What a path move does. <see cref="PathTween.MoveTo(Core.SceneObject, PathMove)"/> copies it (and its
/// points), so the caller may reuse or clear it at once. <see cref="OnPassEnd"/> runs at the end of
/// every pass with the move's name.
/// </summary>
public sealed class PathMove
{
    public string Name { get; set; } = "";
    public List<Vector3> Path { get; set; } = new();
    public float Time { get; set; } = 1f;
    public Ease Ease { get; set; } = Ease.Linear;
    public LoopType Loop { get; set; } = LoopType.None;
    public Action<string>? OnPassEnd { get; set; }

    public PathMove Copy() => new() { Name = Name, Path = new List<Vector3>(Path), Time = Time, Ease = Ease, Loop = Loop, OnPassEnd = OnPassEnd };

    /// <summary>
    /// Reads a key-value table: "name" (text), "path" (3D points), "time" (seconds), "easetype"
    /// (<see cref="Animation.Ease"/> or its name), "looptype" (<see cref="LoopType"/> or its name, "loop" included).
    /// </summary>
    public static PathMove FromTable(IReadOnlyDictionary<string, object?> args)
    {
        var move = new PathMove();
        foreach (var (rawKey, value) in args)
        {
            switch (rawKey.ToLowerInvariant())
            {
                case "name": move.Name = value?.ToString() ?? ""; break;
                case "path": move.Path = value is IEnumerable<Vector3> points ? points.ToList() : throw new ArgumentException("\"path\" must be a list of 3D points"); break;
                case "time": move.Time = Convert.ToSingle(value, System.Globalization.CultureInfo.InvariantCulture); break;
                case "easetype": move.Ease = value is Ease e ? e : Enum.Parse<Ease>(value?.ToString() ?? "", ignoreCase: true); break;
                case "looptype": move.Loop = value is LoopType l ? l : Enum.Parse<LoopType>(value?.ToString() ?? "", ignoreCase: true); break;
                case "onpassend": move.OnPassEnd = value as Action<string>; break;
                default: throw new ArgumentException($"unknown path move argument \"{rawKey}\"");
            }
        }
        return move;
    }
}
