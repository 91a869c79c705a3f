namespace Inkfall.Game.Common;

/// <summary>The game's callback types; fields of these types are public and invoked only when set.</summary>
public static class Delegates
{
    public delegate void CommonCallBack();

    public delegate void CallBackWith1Params<in T>(T p1);
}
