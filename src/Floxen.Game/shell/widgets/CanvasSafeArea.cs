using System.Globalization;
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Platform;

namespace Floxen.Game.Shell.Widgets;

/// <summary>
/// Fits a canvas's child "SafeArea" into the part of the screen that notches and rounded corners leave free,
/// and watches the screen for changes of orientation, resolution and safe area.
/// </summary>
public sealed class CanvasSafeArea : Component
{
    public const string SafeAreaChildName = "SafeArea";

    /// <summary>The running host's live instances; the first one watches the screen for all.</summary>
    public static List<CanvasSafeArea> helpers => Notifications.Running.helpers;

    public static bool screenChangeVarsInitialized => Notifications.Running.screenChangeVarsInitialized;

    public static ScreenOrientation lastOrientation => Notifications.Running.lastOrientation;

    public static Vector2 lastResolution => Notifications.Running.lastResolution;

    public static Rect lastSafeArea => Notifications.Running.lastSafeArea;

    public Canvas? canvas;
    public RectTransform? rectTransform;
    public RectTransform? safeAreaTransform;

    /// <summary>Raised when the screen turns or changes size.</summary>
    public static event Action? OnResolutionOrOrientationChanged
    {
        add => Notifications.Running.OnResolutionOrOrientationChanged += value;
        remove => Notifications.Running.OnResolutionOrOrientationChanged -= value;
    }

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
        var screen = Notifications.Of(Host);
        if (!screen.helpers.Contains(this)) screen.helpers.Add(this);
        canvas ??= GetComponent<Canvas>();
        rectTransform ??= GetComponent<RectTransform>();
        safeAreaTransform ??= Transform.Find(SafeAreaChildName)?.GameObject.GetComponent<RectTransform>();
        if (!screen.screenChangeVarsInitialized)
        {
            screen.lastOrientation = Orientation;
            screen.lastResolution = Host.Input.ScreenSize;
            screen.lastSafeArea = SafeArea;
            screen.screenChangeVarsInitialized = true;
        }
        ApplySafeArea();
    }

    protected override void OnUpdate()
    {
        var screen = Notifications.Of(Host);
        if (screen.helpers.Count == 0 || screen.helpers[0] != this) return;
        if (IsMobilePlatform && Orientation != screen.lastOrientation)
        {
            Log.Info($"Orientation changed from {screen.lastOrientation} to {Orientation} at {Now()}");
            screen.lastOrientation = Orientation;
            screen.lastResolution = Host.Input.ScreenSize;
            Raise();
        }
        var safe = SafeArea;
        if (safe != screen.lastSafeArea)
        {
            Log.Info($"Safe Area changed from {screen.lastSafeArea} to {Pair(safe.Size)} at {Now()}");
            screen.lastSafeArea = safe;
            for (var i = 0; i < screen.helpers.Count; i++) screen.helpers[i].ApplySafeArea();
        }
        var resolution = Host.Input.ScreenSize;
        if (resolution != screen.lastResolution)
        {
            Log.Info($"Resolution changed from {Pair(screen.lastResolution)} to ({Host.Input.ScreenWidth}, {Host.Input.ScreenHeight}) at {Now()}");
            screen.lastResolution = resolution;
            Raise();
        }
    }

    protected override void OnDestroy()
    {
        var screen = Notifications.Of(Host);
        screen.helpers.Remove(this);
        // With no canvas left the next one starts from the screen as it is then.
        if (screen.helpers.Count == 0) screen.screenChangeVarsInitialized = false;
    }

    private void Raise()
    {
        var listeners = Notifications.Of(Host).OnResolutionOrOrientationChanged;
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

    /// <summary>The screen watch of one host: its canvases, what it last saw, and who listens.</summary>
    public sealed class Notifications
    {
        public readonly List<CanvasSafeArea> helpers = [];
        public bool screenChangeVarsInitialized;
        public ScreenOrientation lastOrientation = ScreenOrientation.Landscape;
        public Vector2 lastResolution;
        public Rect lastSafeArea;
        public Action? OnResolutionOrOrientationChanged;

        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();

        internal static Notifications Running => Of(SceneSingleton.CurrentHost);
    }
}
