using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>The flow graph's notifications on one host; the static events resolve through the running host.</summary>
public sealed class FlowNotifications
{
    public Action? onRelationshipChange;

    public static FlowNotifications Of(EngineHost host) => host.Services.GetOrAdd<FlowNotifications>();

    internal static FlowNotifications Running => Of(SceneSingleton.CurrentHost);
}
