namespace Inkfall.Game.Progress;

/// <summary>Build switches; this build has them off for the whole run.</summary>
public static class GlobalConfig
{
    public static readonly bool IS_IPHONEX = false;
    public static readonly bool NEED_SHOW_TUTORRIAL = false;
}
