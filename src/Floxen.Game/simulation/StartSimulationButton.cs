using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Simulation;

/// <summary>The ready panel's button that starts the play.</summary>
public sealed class StartSimulationButton : Component
{
    private Action? _handler;

    /// <summary>Its own button's click notification.</summary>
    public UIEvent? button;

    protected override void OnCreate() => button ??= ClickEvent.Of(GameObject);

    protected override void OnEnable() => button?.AddListener(_handler ??= Ready);

    protected override void OnDisable()
    {
        if (_handler is not null) button?.RemoveListener(_handler);
    }

    // Alone the play starts at once; in a room it starts when everyone is ready.
    private void Ready() => GameManager_Floxen.For(Host)?.ReadyToStartPlay();
}
