using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Platform;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// The mission map's information box: shows the selected pin's place and starts its mission. In a room only the
/// master may start, and the master's closing of the box is mirrored on every screen.
/// </summary>
public sealed class MissionInfoBox : Component
{
    public GameObject? Panel;
    public MapPin? currentPin;
    public Text? location;
    public Text? climate;
    public Text? population;
    public Text? description;
    public MapPinInfo? currentinfo;
    public NetworkView? pView;
    public VantorButton? startButton;

    /// <summary>Shown instead of a silent grey Start to a player who may not start.</summary>
    public GameObject? hostOnlyNote;

    /// <summary>Offline the mission opens through the scene history; the scene that builds the box plugs it in.</summary>
    public Action<string>? changeScene;

    private bool _listening;

    protected override void OnCreate()
    {
        pView ??= GetComponent<NetworkView>();
        RefreshStart();
    }

    protected override void OnEnable()
    {
        if (_listening) return;
        MapPin.Notifications.Of(Host).SendMissionInfo += ChangeInfo;
        _listening = true;
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        MapPin.Notifications.Of(Host).SendMissionInfo -= ChangeInfo;
        _listening = false;
    }

    // A player who becomes master after the creator left must be able to take the room on.
    protected override void OnUpdate() => RefreshStart();

    /// <summary>Only the master of a room may start; offline the only player always may.</summary>
    public bool CanStart => !MapPin.IsNetworked(Host) || Network.IsMasterClientOn(Host);

    public void ChangeInfo(MapPinInfo info, MapPin pin)
    {
        if (currentPin is not null && currentPin != pin && !currentPin.IsDestroyed) currentPin.Deselected();
        currentPin = pin;
        Panel?.SetActive(true);
        currentinfo = info;
        if (location is not null) location.Content = info.Location;
        if (climate is not null) climate.Content = info.Climate;
        if (population is not null) population.Content = info.Population;
        if (description is not null) description.Content = info.Description;
    }

    public void OnMissionStartPressed()
    {
        if (currentinfo is not { MissionName.Length: > 0 } info)
        {
            Log.Warning("Start pressed with no mission chosen");
            return;
        }
        if (!MapPin.IsNetworked(Host))
        {
            if (changeScene is not null) changeScene(info.MissionName);
            else Host.Scenes.LoadScene(info.MissionName);
            return;
        }
        if (!Network.IsMasterClientOn(Host)) return;
        if (Host.Services.Get<IRoomLink>() is { } link) link.LoadLevel(info.MissionName);
        else Log.Warning($"In a room but no room link to start {info.MissionName}");
    }

    public void OnMissionPanelClose()
    {
        Panel?.SetActive(false);
        var pin = currentPin;
        currentPin = null;
        if (pin is not null && !pin.IsDestroyed) pin.Deselected();
        if (pView is not null && MapPin.IsNetworked(Host) && Network.IsMasterClientOn(Host))
            Network.SendToOthers(pView, "MissionPanelCloseRPC", pView.ViewId);
    }

    public void MissionPanelCloseRPC(int viewID)
    {
        if (Network.Find(Host, viewID)?.GetComponent<MissionInfoBox>() is { } box) box.OnMissionPanelClose();
        else Log.Warning($"No mission box with view {viewID}");
    }

    private void RefreshStart()
    {
        if (startButton is null) return;
        var can = CanStart;
        if (startButton.Interactable != can) startButton.Interactable = can;
        if (hostOnlyNote is not null && hostOnlyNote.ActiveSelf == can) hostOnlyNote.SetActive(!can);
    }
}
