using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// The master's picture of the plant for a player who joins while the room plays: the relay hands them every built
/// object but not what happened to it since, so this says where each stands, which are hidden or broken, every
/// link, and the budget and score. As numbers: budget, score, count, then (view id, x, y, flags) per object, then
/// count and (parent, child) per link.
/// </summary>
public static class PlantCatchUp
{
    private const int Shown = 1;
    private const int Broken = 2;

    /// <summary>Most objects and links a picture may name; a longer one from the network is not trusted.</summary>
    public const int MaxEntries = 4096;

    public static int[] Picture(EngineHost host)
    {
        var numbers = new List<int>();
        var round = GameManager_Floxen.For(host);
        numbers.Add(round?.budget ?? 0);
        numbers.Add(round?.score ?? 0);
        var objects = host.FindObjectsOfType<TileObject>(includeInactive: true);
        var at = numbers.Count;
        numbers.Add(0);
        var links = new List<int>();
        for (var i = 0; i < objects.Count; i++)
        {
            var t = objects[i];
            if (t.View is not { ViewId: > 0 } view) continue;
            if (t is FlowNode node)
            {
                for (var c = 0; c < node.Children.Count; c++)
                {
                    if (node.Children[c].View is { ViewId: > 0 } child) links.AddRange([view.ViewId, child.ViewId]);
                }
            }
            // Objects of the level itself stand where the level put them on every client.
            if (view.ViewId < Net.RoomProtocol.ViewIdsPerActor) continue;
            var flags = (t.GameObject.ActiveSelf ? Shown : 0) | (t is UnitProcess { brokenWidget.ActiveSelf: true } ? Broken : 0);
            numbers.AddRange([view.ViewId, t.GridPos.X, t.GridPos.Y, flags]);
            numbers[at]++;
        }
        numbers.Add(links.Count / 2);
        numbers.AddRange(links);
        return [.. numbers];
    }

    /// <summary>
    /// Lays the picture onto this client's plant; answers false, changing nothing, while an object it names is not
    /// here yet (it may still be on its way), and logs and answers true for a picture that does not add up.
    /// </summary>
    public static bool Apply(EngineHost host, int[] numbers)
    {
        if (!Fits(numbers))
        {
            host.Log.Warning("Ignored a plant picture that does not add up");
            return true;
        }
        var count = numbers[2];
        var links = 3 + count * 4;
        for (var i = 0; i < count; i++)
        {
            if (Network.Find(host, numbers[3 + i * 4])?.GetComponent<TileObject>() is null) return false;
        }
        for (var i = 0; i < numbers[links]; i++)
        {
            if (Node(host, numbers[links + 1 + i * 2]) is null || Node(host, numbers[links + 2 + i * 2]) is null) return false;
        }
        for (var i = 0; i < count; i++)
        {
            var t = Network.Find(host, numbers[3 + i * 4])!.GetComponent<TileObject>()!;
            var flags = numbers[6 + i * 4];
            t.SetPosition(new CellPos(numbers[4 + i * 4], numbers[5 + i * 4]), false, false);
            if ((flags & Shown) != 0) t.AddToActiveTileObjects(false);
            else t.GameObject.SetActive(false);
            if ((flags & Broken) != 0 && t is UnitProcess u) u.Break_RPC();
        }
        for (var i = 0; i < numbers[links]; i++) Node(host, numbers[links + 1 + i * 2])!.AddChild(Node(host, numbers[links + 2 + i * 2])!, false);
        if (GameManager_Floxen.For(host) is { } round)
        {
            round.budget = numbers[0];
            round.score = numbers[1];
        }
        return true;
    }

    private static FlowNode? Node(EngineHost host, int viewId) => Network.Find(host, viewId)?.GetComponent<FlowNode>();

    private static bool Fits(int[] numbers)
    {
        if (numbers.Length < 4 || numbers[2] < 0 || numbers[2] > MaxEntries) return false;
        var links = 3 + numbers[2] * 4;
        if (links >= numbers.Length || numbers[links] < 0 || numbers[links] > MaxEntries) return false;
        return numbers.Length == links + 1 + numbers[links] * 2;
    }
}
