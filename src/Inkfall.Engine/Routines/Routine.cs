using Inkfall.Engine.Core;

namespace Inkfall.Engine.Routines;

/// <summary>A running iterator owned by a component. Yield a nested iterator or routine to wait for it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator<object?>> Stack = new();

    internal Routine(Component owner, IEnumerator<object?> body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal int YieldFrame;
    internal double ResumeAt;
    internal object? Waiting;
}
