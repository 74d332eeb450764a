using Floxen.Engine;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Editing.Toolbox;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes.Demo;

/// <summary>
/// The buttons the scripted round presses, found through the components that own them (the banner, the ready panel,
/// the edit menu, the undo bar and the toolbox), so renaming an object on screen cannot lose them.
/// </summary>
public static class ScriptedRoundButtons
{
    /// <summary>The toolbox button that builds the unit of this kind.</summary>
    public static VantorButton? ToolboxItem(EngineHost host, string kind)
    {
        var items = host.FindObjectsOfType<ToolBoxItem>();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].unitProcess?.Name == kind) return items[i].unitBtn;
        }
        return null;
    }

    public static GameObject? Menu(EngineHost host, Func<EditMenu, VantorButton?> pick)
    {
        var menu = host.FindObjectOfType<EditMenu>();
        return menu is null ? null : pick(menu)?.GameObject;
    }

    public static GameObject? Undo(EngineHost host) => host.FindObjectOfType<UndoRedoBar>()?.undo?.GameObject;

    public static GameObject? Redo(EngineHost host) => host.FindObjectOfType<UndoRedoBar>()?.redo?.GameObject;

    public static GameObject? Test(EngineHost host) => Banner(host)?.TestBtn;

    public static GameObject? Stop(EngineHost host) => Banner(host)?.StopBtn;

    public static GameObject? Start(EngineHost host) => Banner(host)?.StartBtn;

    /// <summary>The ready panel's button that starts the play.</summary>
    public static GameObject? Ready(EngineHost host) =>
        Banner(host)?.areYouReadyPanel?.GetComponentInChildren<StartSimulationButton>(includeInactive: true)?.GameObject;

    /// <summary>The subtitle panel's Next button, while a dialog shows.</summary>
    public static GameObject? DialogNext(EngineHost host) => host.Find("Dialog Next") is { ActiveInHierarchy: true } next ? next : null;

    private static TopBannerStateMachine? Banner(EngineHost host) => GameManager_Floxen.For(host)?.banner;
}
