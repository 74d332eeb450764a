using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>
/// The round for keyboard-only players: T runs a test, P gets ready to play (alone the play starts at once),
/// S or Esc stops the water and empties the plant, R repairs the unit that broke down first. A start while water runs is left alone, so a stray key never
/// throws away a rush.
/// </summary>
public sealed class FloxenRunKeys : Component
{
    /// <summary>The round's end panel; a new run closes it.</summary>
    public GameObject? EndPanel { get; set; }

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
        if (input.GetKeyDown(Key.T)) Test();
        else if (input.GetKeyDown(Key.P)) Play();
        else if (input.GetKeyDown(Key.S) || input.GetKeyDown(Key.Escape)) Stop();
        else if (input.GetKeyDown(Key.R)) Repair();
    }
}
