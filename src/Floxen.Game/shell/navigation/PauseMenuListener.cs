using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Shell.Navigation;

/// <summary>
/// The pause menu, kept across loads: stops game time and offers resume, home and leave mission. Every way out
/// puts the time scale back to 1.
/// </summary>
public sealed class PauseMenuListener : Component
{
    /// <summary>The running host's single copy, or null; each host keeps its own.</summary>
    public static PauseMenuListener? instance
    {
        get => EngineHost.Current?.Services.Get<PauseMenuListener>();
        set => SceneSingleton.CurrentHost.Services.Set(value);
    }

    /// <summary>The pause panel.</summary>
    public GameObject? menu;

    /// <summary>The Leave Mission button; shown only to a player who may move the room.</summary>
    public GameObject? leaveButton;

    /// <summary>The settings card opened from the menu; closing the menu closes it too.</summary>
    public GameObject? settingsCard;

    /// <summary>The pointer hit-tester of the pause canvas, live only while paused.</summary>
    public Component? caster;

    private bool _subscribed;

    public bool IsPaused { get; private set; }

    public void Pause()
    {
        SetCaster(true);
        menu?.SetActive(true);
        Host.Time.TimeScale = 0f;
        IsPaused = true;
        leaveButton?.SetActive(false);
        if (!RoomLink.IsInRoom(Host) || RoomLink.IsMasterInRoom(Host)) leaveButton?.SetActive(true);
    }

    public void Unpause()
    {
        SetCaster(false);
        menu?.SetActive(false);
        settingsCard?.SetActive(false);
        Host.Time.TimeScale = 1f;
        IsPaused = false;
        Log.Info("Unpause");
    }

    public void Home()
    {
        if (RoomLink.IsInRoom(Host)) RoomLink.LeaveRoomForHome(Host);
        SetCaster(false);
        Host.Time.TimeScale = 1f;
        IsPaused = false;
        menu?.SetActive(false);
        var history = MySceneHistory.GetInstance(Host);
        history.Clear();
        if (Host.Scenes.ActiveScene.Name == SceneNames.HomeOrSchoolMenu)
        {
            history.ChangeScene(SceneNames.HomeOrSchoolMenu);
            history.Clear();
            return;
        }
        history.ChangeScene(SceneNames.WelcomeScene);
        history.Clear();
        // Back from the welcome scene leads to the first menu.
        history.SceneHistory.Add(SceneNames.HomeOrSchoolMenu);
    }

    public void LeaveMission()
    {
        SetCaster(false);
        menu?.SetActive(false);
        Host.Time.TimeScale = 1f;
        Unpause();
        if (!RoomLink.IsInRoom(Host))
        {
            MySceneHistory.GetInstance(Host).ChangeScene(SceneNames.MissionMap);
            return;
        }
        if (RoomLink.IsMasterInRoom(Host)) RoomLink.LoadLevel(Host, SceneNames.MissionMap);
    }

    protected override void OnCreate()
    {
        if (MySceneHistory.IsAlive(instance, Host) && instance != this)
        {
            Host.Destroy(GameObject);
            return;
        }
        instance = this;
        Host.Scenes.KeepAcrossLoads(GameObject);
        PauseScript.buttonClickDelegate += Pause;
        _subscribed = true;
        SetCaster(false);
    }

    protected override void OnDestroy()
    {
        if (_subscribed) PauseScript.buttonClickDelegate -= Pause;
        _subscribed = false;
        if (instance != this) return;
        instance = null;
        // A pause menu that goes away must not leave the game frozen.
        if (IsPaused) Host.Time.TimeScale = 1f;
    }

    private void SetCaster(bool on)
    {
        if (caster is not null) caster.Enabled = on;
    }
}
