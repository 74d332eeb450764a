/*
 * Compares the plane's X with every hint's start each frame, and rewrites the text only when the
 * chosen index changes.
 */
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Flight;

/// <summary>Shows the course's hint for the stretch the plane is flying over.</summary>
public sealed class MissionHints : Component
{
    public Text? text;
    public Transform? plane;
    public List<MissionHint> hints = [];

    /// <summary>
    /// -2 matches no index, so the first update writes even when no hint applies (-1).
    /// </summary>
    private int _shown = -2;

    protected override void OnUpdate()
    {
        if (text is null || plane is null) return;
        var x = plane.Position.X;
        var at = -1;
        for (var i = 0; i < hints.Count; i++)
        {
            // The last match wins, so hints must be in ascending x.
            if (x >= hints[i].x) at = i;
        }
        if (at == _shown) return;
        _shown = at;
        text.Content = at < 0 ? "" : hints[at].text;
        GameObject.SetActive(true);
    }
}
