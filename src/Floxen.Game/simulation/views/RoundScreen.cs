/*
 * Bundles the references to one round's canvas, read-outs, buttons, panels and lens, with no
 * behaviour of its own.
 */
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Simulation.Views;

/// <summary>The round's screen objects, as built by <see cref="RoundScreens"/>.</summary>
public sealed class RoundScreen
{
    /// <summary>
    /// As with the other properties, required and init mean an initializer that omits it does not
    /// compile and the reference cannot be reassigned later, though the object behind it can still
    /// change. Adding a property therefore means setting it wherever a RoundScreen is built.
    /// </summary>
    public required GameObject Canvas { get; init; }
    public required TopBannerStateMachine Banner { get; init; }
    public required Text Budget { get; init; }
    public required Text Score { get; init; }
    public required RushTimer RushTimer { get; init; }
    public required CountdownToRush Countdown { get; init; }
    public required VantorButton TestButton { get; init; }
    public required VantorButton StartButton { get; init; }
    public required VantorButton StopButton { get; init; }
    public required GameObject ReadyPanel { get; init; }
    public required VantorButton ReadyButton { get; init; }
    public required GameObject EndPanel { get; init; }
    public required VantorButton EndButton { get; init; }
    public required TimeMultiplierButton Speed { get; init; }
    public required GameObject WaterLens { get; init; }
    public required MicroScopicView Lens { get; init; }
    public required Waterlens_Controller LensButton { get; init; }
    public required BreakdownSignLayer Signs { get; init; }
}
