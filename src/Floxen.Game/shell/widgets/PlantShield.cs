using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Widgets;

/// <summary>
/// Marks a card whose whole face keeps presses off the plant behind it, while the buttons drawn under its empty parts
/// still take theirs: a press that misses a small button on the card must not walk the engineer or pick a cell.
/// </summary>
public sealed class PlantShield : Component
{
    /// <summary>Whether an active shield of <paramref name="host"/> covers the screen point.</summary>
    public static bool Covers(EngineHost host, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(host);
        var shields = host.Services.GetOrAdd<Shields>().List;
        for (var i = 0; i < shields.Count; i++)
        {
            var s = shields[i];
            if (!s.IsDestroyed && s.GameObject.ActiveInHierarchy && s.GetComponent<RectTransform>() is { } rect && rect.ContainsScreenPoint(screen)) return true;
        }
        return false;
    }

    protected override void OnEnable() => Host.Services.GetOrAdd<Shields>().List.Add(this);

    protected override void OnDisable() => Host.Services.GetOrAdd<Shields>().List.Remove(this);

    private sealed class Shields
    {
        public readonly List<PlantShield> List = [];
    }
}
