using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>
/// Keys that run the plant until the round's own buttons arrive: T runs a test (water flows, nothing scores),
/// P plays (the outlet scores), S stops and empties the plant. The status line says what the water is doing.
/// </summary>
public sealed class FloxenRunKeys : Component
{
    public const string Hint = "Press T (or Test) to run the water, P to play, S to stop";
    public const string Stopped = "The water is waiting";
    public const string Testing = "Test run: watch the water flow";
    public const string Playing = "Playing: clean water at the outlet scores";

    private GameState _shown = (GameState)(-1);

    public Text? Status { get; set; }

    public void Test() => Run(play: false);

    public void Play() => Run(play: true);

    public void Stop()
    {
        if (GameManager_Floxen.For(Host) is { } game) game.ResetAll();
        else SimulationManager.Peek(Host)?.StopSimulation();
    }

    protected override void OnUpdate()
    {
        var input = Host.Input;
        if (input.GetKeyDown(Key.T)) Test();
        else if (input.GetKeyDown(Key.P)) Play();
        else if (input.GetKeyDown(Key.S)) Stop();
        var state = GameManager_Floxen.StateOf(Host);
        if (state == _shown || Status is null) return;
        _shown = state;
        Status.Content = state switch
        {
            GameState.TESTING => Testing,
            GameState.PLAY or GameState.RUSH => Playing,
            _ => Stopped,
        };
    }

    private void Run(bool play)
    {
        if (GameManager_Floxen.For(Host) is not { } game) return;
        // A new run starts from an empty plant, whatever was running before.
        game.ResetAll();
        if (play) game.StartPlay();
        else game.StartTest();
    }
}
