namespace Inkfall.Game.Content;

/// <summary>Told the index of the next path when the pen has finished one; returns the routine the pen runs.</summary>
public delegate IEnumerator<object?> MoveToEnd(int nextPathIndex);
