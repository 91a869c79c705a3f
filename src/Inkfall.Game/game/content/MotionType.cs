namespace Inkfall.Game.Content;

/// <summary>How a moving obstacle moves.</summary>
public enum MotionType
{
    /// <summary>Along its path and back, easing at both ends.</summary>
    PingPong,

    /// <summary>Round its path as a closed loop at a steady speed.</summary>
    Loop,

    /// <summary>On the spot, turning at a steady rate.</summary>
    Spin,
}

/// <summary>When a moving obstacle starts.</summary>
public enum MotionStart
{
    /// <summary>At the player's first release, so the level can be studied standing still.</summary>
    Release,

    /// <summary>As soon as the level begins.</summary>
    Level,
}
