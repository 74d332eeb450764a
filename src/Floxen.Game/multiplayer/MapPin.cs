using System.Collections;
using System.Globalization;
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Platform;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// A mission on the map: shows from the stored best result whether it was completed or perfected, celebrates a new
/// best once, and grows when selected. In a room the master's selections are mirrored on every screen.
/// </summary>
public sealed class MapPin : Component
{
    public const float SelectedScale = 2f;
    public const float TweenSeconds = 0.5f;

    /// <summary>The pin's picture, on the same object.</summary>
    public Image? sprite;

    /// <summary>What grows when the pin is selected.</summary>
    public GameObject? parent;

    public Sprite? CompletedPin;
    public Sprite? PerfectedPin;
    public MapPinInfo info = new();
    public NetworkView? pView;
    public ParticleEmitter? firework;

    /// <summary>Real seconds before the firework goes off, so it is not lost behind the scene's fade-in.</summary>
    public float fireworkDelay;

    /// <summary>Raised with the pin's mission whenever a pin is selected; resolves through the running host.</summary>
    public static event Action<MapPinInfo, MapPin>? SendMissionInfo
    {
        add => Notifications.Running.SendMissionInfo += value;
        remove => Notifications.Running.SendMissionInfo -= value;
    }

    /// <summary>Whether the last look at the stored result played the firework.</summary>
    public bool Celebrated { get; private set; }

    public bool IsSelected { get; private set; }

    protected override void OnCreate()
    {
        pView ??= GetComponent<NetworkView>();
        sprite ??= GetComponent<Image>();
    }

    protected override void OnStart() => ShowStoredResult();

    public void Selected()
    {
        IsSelected = true;
        Notifications.Of(Host).SendMissionInfo?.Invoke(info, this);
        Grow(new Vector3(SelectedScale, SelectedScale, 1f));
        if (Mirrors()) Network.SendToOthers(pView!, "SelectRPC", pView!.ViewId);
    }

    public void Deselected()
    {
        IsSelected = false;
        Grow(Vector3.One);
        if (Mirrors()) Network.SendToOthers(pView!, "DeselectRPC", pView!.ViewId);
    }

    public void SelectRPC(int viewID) => PinOf(viewID)?.Selected();

    public void DeselectRPC(int viewID) => PinOf(viewID)?.Deselected();

    /// <summary>The map is shared while a client controller sits in a room.</summary>
    internal static bool IsNetworked(EngineHost host) => ClientManager.Of(host) is not null && Network.IsInRoomOn(host);

    private bool Mirrors() => pView is not null && IsNetworked(Host) && Network.IsMasterClientOn(Host);

    private void Grow(Vector3 to)
    {
        if (parent is null) return;
        parent.CancelTweens();
        parent.TweenScale(to, TweenSeconds).SetEase(Ease.OutElastic);
    }

    private MapPin? PinOf(int viewID)
    {
        var view = Network.Find(Host, viewID);
        var pin = view?.GetComponent<MapPin>();
        if (pin is null) Log.Warning($"No map pin with view {viewID}");
        return pin;
    }

    private void ShowStoredResult()
    {
        var key = PreferenceKeys.MissionResult(info.missionName);
        var stored = Host.Preferences.HasKey(key) ? Host.Preferences.GetString(key) : "";
        Log.Info(stored);
        if (stored.Length == 0) return;
        var parts = stored.Split('_');
        var stars = Number(parts, 1, 0, stored);
        if (stars == 3 && PerfectedPin is not null && sprite is not null) sprite.Sprite = PerfectedPin;
        else if (stars is >= 1 and <= 2 && CompletedPin is not null && sprite is not null) sprite.Sprite = CompletedPin;
        // An unreadable flag counts as celebrated: a damaged save must not set off a firework on every visit.
        if (Number(parts, 2, 1, stored) > 0) return;
        Celebrated = true;
        StartRoutine(Celebrate());
        parts[2] = "1";
        Host.Preferences.SetString(key, string.Join("_", parts));
    }

    private IEnumerator Celebrate()
    {
        if (fireworkDelay > 0) yield return new WaitRealSeconds(fireworkDelay);
        firework?.Play();
        GameAudio.Effect(Host, SoundEffect.PopUI02);
    }

    private int Number(string[] parts, int index, int absent, string stored)
    {
        if (parts.Length <= index) return absent;
        if (int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        Log.Warning($"Stored result of {info.missionName} is unreadable ('{stored}')");
        return absent;
    }

    /// <summary>These notifications on one host; the static event resolves through the running host.</summary>
    public sealed class Notifications
    {
        public Action<MapPinInfo, MapPin>? SendMissionInfo;

        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();

        internal static Notifications Running => Of(SceneSingleton.CurrentHost);
    }
}
