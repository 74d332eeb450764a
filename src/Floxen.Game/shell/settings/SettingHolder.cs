using System.Numerics;
using Floxen.Engine;

namespace Floxen.Game.Shell.Settings;

/// <summary>
/// App-wide settings for the whole run: school mode, the current fonts, the UI scale and the volume controller.
/// Created from its template when first needed and kept across loads; a later copy removes itself.
/// </summary>
public sealed class SettingHolder : Component
{
    public const string SettingsPath = "Prefabs/Setting";

    public static SettingHolder? instance;

    /// <summary>Raised whenever the font pack changes; font listeners follow it.</summary>
    public static event Action<FontPackage_SO>? SettingFontPackChangeDelegate;

    public IVolumeControl? VolumeControl { get; set; }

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
        if (IsAlive(instance, host)) return instance!;
        var found = host.FindObjectOfType<SettingHolder>(includeInactive: true);
        if (found is not null && !found.GameObject.IsDestroying) return instance = found;
        if (!host.Templates.Has(SettingsPath)) RegisterTemplate(host);
        var go = host.Templates.Instantiate(SettingsPath, Vector3.Zero);
        var made = go?.GetComponent<SettingHolder>() ?? host.CreateObject("Setting").AddComponent<SettingHolder>();
        // Inside a scene build the new object wakes only when the build ends; answer it straight away regardless.
        return instance = made;
    }

    /// <summary>The settings template: one object carrying the holder and the volume controller.</summary>
    public static void RegisterTemplate(EngineHost host) =>
        host.Templates.Register(SettingsPath, static go =>
        {
            go.AddComponent<SettingHolder>();
            go.AddComponent<StoryAudio.VolumeController>();
        });

    public void ChangeFontPack(FontPackage_SO fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        TitleFont = fonts.TitleFont;
        HeaderFont = fonts.HeaderFont;
        GeneralFont = fonts.GeneralFont;
        var listeners = SettingFontPackChangeDelegate;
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
}
