using Floxen.Engine;
using Floxen.Engine.Narrative;
using Floxen.Engine.Physics;

namespace Floxen.Game.Flight;

/// <summary>
/// One flight from the start to the end zone: the clock, the distance, completion, the loss, restart and quit, and
/// the reward with its bonus for a fast flight.
/// </summary>
public sealed class Mission : Component
{
    public const string HubScene = "4 - Menu Hub";
    public const string WinBlock = "Win";

    public int missionNo;
    public int rewardMoney;
    public int bonus;
    public int bonusTime = 60;
    public float distance;
    public GameObject? end;
    public BoxCollider2D? endCollider;
    public PlaneMovement? plane;
    public MissionUI? ui;

    /// <summary>Holds the "Win" block run on completion; its steps come with the course.</summary>
    public Flowchart? flowchart;

    public MissionState State => Host.Services.GetOrAdd<MissionState>();

    protected override void OnStart()
    {
        State.Reset();
        rewardMoney = Host.Services.Get<IFlightRecords>()?.CurrentReward ?? 0;
        plane ??= Host.FindObjectOfType<PlaneMovement>();
        ui ??= Host.FindObjectOfType<MissionUI>();
        endCollider ??= end?.GetComponent<BoxCollider2D>();
        if (end is not null && plane is not null) ui?.PrepareReadouts((int)MathF.Ceiling(end.Transform.Position.X - plane.Transform.Position.X) + 10);
    }

    protected override void OnUpdate()
    {
        var state = State;
        if (state.completed) return;
        state.time += Time.DeltaTime;
        if (end is null || plane is null) return;
        distance = end.Transform.Position.X - plane.Transform.Position.X;
        ui?.updateDistance(distance);
    }

    /// <summary>The whole seconds of the clock, the fraction cut off.</summary>
    public static int getTime(EngineHost host) => (int)host.Services.GetOrAdd<MissionState>().time;

    public void Complete()
    {
        Log.Info("Mission Complete");
        var state = State;
        state.completed = true;
        flowchart?.ExecuteBlock(WinBlock);
        Host.Preferences.SetFloat("mission" + missionNo, state.time);
    }

    /// <summary>Whole reward for a flight of <paramref name="seconds"/>: the bonus only strictly under the bonus time.</summary>
    public int Bonus(float seconds) => seconds < bonusTime ? bonus : 0;

    public static void Lose(EngineHost host)
    {
        host.Log.Info("You Lose");
        var state = host.Services.GetOrAdd<MissionState>();
        state.lost = true;
        host.Time.TimeScale = 0;
        state.RaiseLost();
    }

    public void Restart()
    {
        State.lost = false;
        if (plane is not null) plane.health = 100;
        Time.TimeScale = 1;
        Host.Scenes.LoadScene(Host.Scenes.ActiveScene.BuildIndex);
    }

    public void quitMission()
    {
        Time.TimeScale = 1;
        Host.Scenes.LoadScene(HubScene);
    }

    public void giveReward(int reward) => Host.Services.Get<IFlightRecords>()?.Earn(reward);
}
