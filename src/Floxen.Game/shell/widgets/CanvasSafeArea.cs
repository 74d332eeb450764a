using System.Globalization;
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Widgets;

/// <summary>
/// Fits a canvas's child "SafeArea" into the part of the screen that notches and rounded corners leave free,
/// and watches the screen for changes of orientation, resolution and safe area.
/// </summary>
public sealed class CanvasSafeArea : Component
{
    public const string SafeAreaChildName = "SafeArea";

    /// <summary>The live instances; the first one watches the screen for all.</summary>
    public static readonly List<CanvasSafeArea> helpers = [];

    public static bool screenChangeVarsInitialized;
    public static ScreenOrientation lastOrientation = ScreenOrientation.Landscape;
    public static Vector2 lastResolution;
    public static Rect lastSafeArea;

    public Canvas? canvas;
    public RectTransform? rectTransform;
    public RectTransform? safeAreaTransform;

    /// <summary>Raised when the screen turns or changes size.</summary>
    public static event Action? OnResolutionOrOrientationChanged;

    /// <summary>Phones and tablets report orientation changes; the desktop window does not turn.</summary>
    public bool IsMobilePlatform { get; set; }

    /// <summary>The screen's safe area in pixels; the whole screen unless the device reports notches or corners.</summary>
    public Rect SafeArea => Host.Input.SafeArea;

    public ScreenOrientation Orientation => Host.Input.IsLandscape ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    /// <summary>Sets the "SafeArea" child's anchors to the safe area in the canvas's pixel rectangle.</summary>
    public void ApplySafeArea()
    {
        if (safeAreaTransform is null || canvas is null) return;
        var pixels = canvas.PixelRect.Size;
        if (pixels.X <= 0 || pixels.Y <= 0) return;
        var safe = SafeArea;
        safeAreaTransform.AnchorMin = new Vector2(safe.X / pixels.X, safe.Y / pixels.Y);
        safeAreaTransform.AnchorMax = new Vector2((safe.X + safe.Width) / pixels.X, (safe.Y + safe.Height) / pixels.Y);
    }

    protected override void OnCreate()
    {
        if (!helpers.Contains(this)) helpers.Add(this);
        canvas ??= GetComponent<Canvas>();
        rectTransform ??= GetComponent<RectTransform>();
        safeAreaTransform ??= Transform.Find(SafeAreaChildName)?.GameObject.GetComponent<RectTransform>();
        if (!screenChangeVarsInitialized)
        {
            lastOrientation = Orientation;
            lastResolution = Host.Input.ScreenSize;
            lastSafeArea = SafeArea;
            screenChangeVarsInitialized = true;
        }
        ApplySafeArea();
    }

    protected override void OnUpdate()
    {
        if (Watcher() != this) return;
        if (IsMobilePlatform && Orientation != lastOrientation)
        {
            Log.Info($"Orientation changed from {lastOrientation} to {Orientation} at {Now()}");
            lastOrientation = Orientation;
            lastResolution = Host.Input.ScreenSize;
            Raise();
        }
        var safe = SafeArea;
        if (safe != lastSafeArea)
        {
            Log.Info($"Safe Area changed from {lastSafeArea} to {Pair(safe.Size)} at {Now()}");
            lastSafeArea = safe;
            for (var i = 0; i < helpers.Count; i++) helpers[i].ApplySafeArea();
        }
        var resolution = Host.Input.ScreenSize;
        if (resolution != lastResolution)
        {
            Log.Info($"Resolution changed from {Pair(lastResolution)} to ({Host.Input.ScreenWidth}, {Host.Input.ScreenHeight}) at {Now()}");
            lastResolution = resolution;
            Raise();
        }
    }

    protected override void OnDestroy()
    {
        helpers.Remove(this);
        // With no canvas left the next one starts from the screen as it is then.
        if (helpers.Count == 0) screenChangeVarsInitialized = false;
    }

    // The first live one of this host watches its screen; one left behind by another game never stops it.
    private CanvasSafeArea? Watcher()
    {
        for (var i = 0; i < helpers.Count; i++)
        {
            var h = helpers[i];
            if (h.Host == Host && !h.IsDestroyed) return h;
        }
        return null;
    }

    private void Raise()
    {
        var listeners = OnResolutionOrOrientationChanged;
        if (listeners is null) return;
        foreach (var d in Delegate.EnumerateInvocationList(listeners))
        {
            try { d(); }
            catch (Exception e) { Log.Error($"Screen change listener failed: {e}"); }
        }
    }

    private string Now() => Host.Time.Time.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Pair(Vector2 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##})");
}
