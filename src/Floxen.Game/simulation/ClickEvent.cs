using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Simulation;

/// <summary>The click notification of a button object: the game's tweened button, or a plain engine button.</summary>
public static class ClickEvent
{
    public static UIEvent? Of(GameObject? go)
    {
        if (go is null) return null;
        if (go.GetComponent<VantorButton>() is { } vantor) return vantor.onClick;
        return go.GetComponent<Button>()?.OnClick;
    }
}
