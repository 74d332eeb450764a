using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Game.Shell;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>
/// The round for keyboard-only players: T runs a test, P gets ready to play (alone the play starts at once),
/// S asks whether to stop the water and empty the plant, R repairs the unit that broke down first. A start while
/// water runs is left alone and a stop is asked first, so a stray key never throws away a rush.
/// </summary>
public sealed class FloxenRunKeys : Component
{
    public const string StopQuestion = "Stop the water now?";
    public const string StopYes = "Stop";
    public const string LeaveQuestion = "Leave this level? The water will stop.";
    public const string LeaveYes = "Leave";
    public const string KeepGoing = "Keep going";

    /// <summary>The round's end panel; a new run closes it.</summary>
    public GameObject? EndPanel { get; set; }

    /// <summary>The card that asks before the water is stopped; without one a stop happens at once.</summary>
    public ConfirmCard? Question { get; set; }

    public void Test()
    {
        if (GameManager_Floxen.For(Host) is not { IsRunning: false } game) return;
        EndPanel?.SetActive(false);
        game.StartTest();
    }

    public void Play()
    {
        if (GameManager_Floxen.For(Host) is not { IsRunning: false } game) return;
        EndPanel?.SetActive(false);
        game.ReadyToStartPlay();
    }

    public void Stop()
    {
        if (GameManager_Floxen.For(Host) is not { IsRunning: true } game) return;
        game.ResetAll();
    }

    /// <summary>Stops a running round once the child says so; nothing happens when no water runs.</summary>
    public void AskToStop()
    {
        if (GameManager_Floxen.For(Host) is not { IsRunning: true }) return;
        if (Question is null) Stop();
        else Question.Ask(StopQuestion, StopYes, KeepGoing, Stop);
    }

    /// <summary>Runs <paramref name="leave"/> at once when no water runs, else only after the child agrees.</summary>
    public void AskToLeave(Action leave)
    {
        if (Question is null || GameManager_Floxen.For(Host) is not { IsRunning: true }) leave();
        else Question.Ask(LeaveQuestion, LeaveYes, KeepGoing, leave);
    }

    /// <summary>Taps the sign of the unit that has been broken longest; answers whether there was one.</summary>
    public bool Repair()
    {
        if (ChaosManager.Peek(Host) is not { } chaos) return false;
        var broken = chaos.Broken_Processes;
        for (var i = 0; i < broken.Count; i++)
        {
            if (Broken_Machine.TryTapAt(Host, broken[i].GridPos)) return true;
        }
        return false;
    }

    protected override void OnUpdate()
    {
        var input = Host.Input;
        // A question on screen takes the keys; the round's keys wait until it is answered.
        if (Question is { IsOpen: true } || Host.UI.IsEditingText) return;
        if (input.GetKeyDown(Key.T)) Test();
        else if (input.GetKeyDown(Key.P)) Play();
        else if (input.GetKeyDown(Key.S)) AskToStop();
        else if (input.GetKeyDown(Key.R)) Repair();
    }
}
