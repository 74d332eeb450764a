using System.Numerics;
using Floxen.Engine;
using Floxen.Game.Platform;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Shell.Settings;

/// <summary>
/// App-wide settings for the whole run: school mode, the current fonts, the UI scale and the volume controller.
/// Created from its template when first needed and kept across loads; a later copy removes itself.
/// </summary>
public sealed class SettingHolder : Component
{
    public const string SettingsPath = "Prefabs/Setting";

    /// <summary>The running host's single copy, or null; each host keeps its own.</summary>
    public static SettingHolder? instance
    {
        get => EngineHost.Current?.Services.Get<SettingHolder>();
        set => SceneSingleton.CurrentHost.Services.Set(value);
    }

    /// <summary>Raised whenever the font pack changes; font listeners follow it.</summary>
    public static event Action<FontPackage_SO>? SettingFontPackChangeDelegate
    {
        add => Notifications.Running.SettingFontPackChangeDelegate += value;
        remove => Notifications.Running.SettingFontPackChangeDelegate -= value;
    }

    // The volume controller riding on the settings object is the app's volume control unless one is set.
    public IVolumeControl? VolumeControl
    {
        get => _volumeControl ??= GetComponent<VolumeController>();
        set => _volumeControl = value;
    }

    private IVolumeControl? _volumeControl;

    /// <summary>Full screen or window; plugged in by the desktop program, null where the screen cannot change.</summary>
    public IDisplaySettings? Display { get; set; }

    public string? TitleFont { get; set; }

    public string? HeaderFont { get; set; }

    public string? GeneralFont { get; set; }

    /// <summary>Kept for the settings screen; nothing scales by it yet.</summary>
    public float UIScale { get; set; } = 1f;

    /// <summary>School mode, set by the home or school choice on the first menu.</summary>
    public bool School { get; set; }

    /// <summary>The live settings of this host; made from the "Prefabs/Setting" template at the origin when there are none.</summary>
    public static SettingHolder GetInstance(EngineHost host)
    {
        if (IsAlive(host.Services.Get<SettingHolder>(), host)) return host.Services.Get<SettingHolder>()!;
        var found = host.FindObjectOfType<SettingHolder>(includeInactive: true);
        if (found is not null && !found.GameObject.IsDestroying) { host.Services.Set(found); return found; }
        if (!host.Templates.Has(SettingsPath)) RegisterTemplate(host);
        var go = host.Templates.Instantiate(SettingsPath, Vector3.Zero);
        var made = go?.GetComponent<SettingHolder>() ?? host.CreateObject("Setting").AddComponent<SettingHolder>();
        // Inside a scene build the new object wakes only when the build ends; answer it straight away regardless.
        host.Services.Set(made);
        return made;
    }

    /// <summary>The settings template: one object carrying the holder and the volume controller.</summary>
    public static void RegisterTemplate(EngineHost host) =>
        host.Templates.Register(SettingsPath, static go =>
        {
            go.AddComponent<SettingHolder>();
            go.AddComponent<VolumeController>();
        });

    public void ChangeFontPack(FontPackage_SO fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        TitleFont = fonts.TitleFont;
        HeaderFont = fonts.HeaderFont;
        GeneralFont = fonts.GeneralFont;
        var listeners = Notifications.Of(Host).SettingFontPackChangeDelegate;
        if (listeners is null) return;
        foreach (var d in Delegate.EnumerateInvocationList(listeners))
        {
            try { d(fonts); }
            catch (Exception e) { Log.Error($"Font pack listener failed: {e}"); }
        }
    }

    protected override void OnCreate()
    {
        if (IsAlive(instance, Host) && instance != this)
        {
            Host.Destroy(GameObject);
            return;
        }
        instance = this;
        Host.Scenes.KeepAcrossLoads(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static bool IsAlive(Component? c, EngineHost host) =>
        c is not null && !c.IsDestroyed && !c.GameObject.IsDestroyed && !c.GameObject.IsDestroying && c.Host == host;

    /// <summary>These notifications on one host; the static events resolve through the running host.</summary>
    public sealed class Notifications
    {
        public Action<FontPackage_SO>? SettingFontPackChangeDelegate;

        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();

        internal static Notifications Running => Of(SceneSingleton.CurrentHost);
    }
}
