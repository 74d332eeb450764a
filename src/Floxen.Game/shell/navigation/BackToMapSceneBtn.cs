using Floxen.Engine;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Shell.Navigation;

/// <summary>Back to the mission map: alone through the history, in a room only the master moves everybody.</summary>
// The water levels' round summary carries one.
public sealed class BackToMapSceneBtn : Component
{
    public void BackToMap()
    {
        if (!RoomLink.IsInRoom(Host))
        {
            MySceneHistory.GetInstance(Host).ChangeScene(SceneNames.MissionMap);
            return;
        }
        if (RoomLink.IsMasterInRoom(Host)) RoomLink.LoadLevel(Host, SceneNames.MissionMap);
    }

    protected override void OnEnable() => DisableForGuests(this);

    internal static void DisableForGuests(Component c)
    {
        if (!RoomLink.IsGuestInRoom(c.Host)) return;
        var button = c.GetComponent<VantorButton>();
        if (button is not null) button.Interactable = false;
    }
}
