namespace Floxen.Net.Protocol;

/// <summary>The sizes a message may not pass; anything larger is a bad message.</summary>
public static class Limits
{
    public const int MaxMessageBytes = 16 * 1024;
    public const int MaxStringBytes = 8 * 1024;
    public const int MaxNameBytes = 64;
    public const int MaxIntArrayLength = 1024;
    public const int MaxProperties = 64;
    public const int MaxArgs = 16;
}
