namespace Inkfall.Engine.Physics;

/// <summary>The engine's own layers and mask helpers. A game names its layers in <see cref="LayerNames"/>.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>Every layer except "Ignore Raycast": what ray casts look at unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);
    public const int AllLayers = ~0;

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
