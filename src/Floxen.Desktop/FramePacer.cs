namespace Floxen.Desktop;

/// <summary>
/// How many frames a second the window draws: the display's pace up to about 60, half that once nothing has been
/// touched for a while, a slow but still smooth pace after a minute without a touch, and a trickle while the window is
/// hidden, minimised or has lost the focus, so an idle school laptop without a graphics card stays cool. Any input
/// brings the full pace back at once.
/// </summary>
internal sealed class FramePacer
{
    public const int MaxFps = 60;
    public const int BackgroundFps = 10;
    public const float IdleAfterSeconds = 10f;
    public const float AsleepAfterSeconds = 60f;
    public const int AsleepFps = 15;

    private readonly int _active;
    private readonly bool _keepPace;
    private bool _hadFocus;
    private float _quiet;

    /// <param name="refreshRate">The monitor's refresh rate; 0 or less when unknown.</param>
    /// <param name="keepPace">True when every frame is a fixed step (the attract mode), so a slower frame rate would slow the round itself.</param>
    public FramePacer(int refreshRate, bool keepPace = false)
    {
        _active = ActiveFps(refreshRate);
        _keepPace = keepPace;
    }

    /// <summary>The display's own rate, or a whole fraction of it, at most about <see cref="MaxFps"/>, so frames stay in step with it.</summary>
    public static int ActiveFps(int refreshRate)
    {
        if (refreshRate <= 0) return MaxFps;
        if (refreshRate <= MaxFps) return refreshRate;
        return (int)Math.Round(refreshRate / Math.Floor(refreshRate / (double)MaxFps));
    }

    /// <summary>The rate for the frame just shown, from the window's state and whether the player did anything in it.</summary>
    public int Next(bool hidden, bool minimised, bool focused, bool input, float seconds)
    {
        // A window that never had the focus (a server's virtual display has no window manager to give it) is not
        // one the player has left, so only a focus lost counts.
        _hadFocus |= focused;
        _quiet = input ? 0f : _quiet + Math.Max(0f, seconds);
        if (hidden || minimised || (_hadFocus && !focused)) return BackgroundFps;
        if (!_keepPace && _quiet >= AsleepAfterSeconds) return Math.Min(AsleepFps, _active);
        if (!_keepPace && _quiet >= IdleAfterSeconds) return Math.Max(AsleepFps, _active / 2);
        return _active;
    }
}
