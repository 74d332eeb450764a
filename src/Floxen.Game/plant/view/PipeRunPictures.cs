using Floxen.Engine;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Plant.View;

/// <summary>
/// Turns every drawn pipe to its half picture while water runs and back when it stops. One listener for the whole
/// plant, so building a long line does not grow the round's list of listeners pipe by pipe.
/// </summary>
public sealed class PipeRunPictures : Component
{
    private Action<GameState>? _onState;

    // The round changes state a few times a round, so a search of the scene each time costs nothing that matters.
    public void Show(GameState state)
    {
        var setters = Host.FindObjectsOfType<PipeSpriteSetter>();
        for (var i = 0; i < setters.Count; i++) setters[i].SetPipeSprite(state);
    }

    protected override void OnEnable() => GameManager_Floxen.onChangeState += _onState ??= Show;

    protected override void OnDisable() => GameManager_Floxen.onChangeState -= _onState;
}
