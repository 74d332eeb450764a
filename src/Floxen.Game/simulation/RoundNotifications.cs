using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>The round's notifications on one host; the static events resolve through the running host.</summary>
public sealed class RoundNotifications
{
    public Action<GameState>? onChangeState;

    public static RoundNotifications Of(EngineHost host) => host.Services.GetOrAdd<RoundNotifications>();

    internal static RoundNotifications Running => Of(SceneSingleton.CurrentHost);
}
