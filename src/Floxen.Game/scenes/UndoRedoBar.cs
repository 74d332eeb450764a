using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>
/// The eraser, Undo and Redo for the mouse, beside the speed button; shown only while the child builds, since a run
/// cannot be edited. E switches the eraser on and off for the keyboard; while it is on, its label says how to stop.
/// </summary>
public sealed class UndoRedoBar : Component
{
    public const string UndoName = "Undo Button";
    public const string RedoName = "Redo Button";
    public const string EraseName = "Erase Button";
    public const string EraseLabel = "Erase";
    public const string ErasingLabel = "Stop erasing";

    private static readonly Vector2 Size = new(200, 96);
    private static readonly Color EraserPurple = new(0.62f, 0.40f, 0.78f);

    public GameObject? bar;

    public VantorButton? eraser;

    public VantorButton? undo;

    public VantorButton? redo;

    /// <summary>Adds the bar to <paramref name="canvas"/>.</summary>
    public static UndoRedoBar AddTo(GameObject canvas)
    {
        var host = canvas.Host;
        var root = host.CreateObject("Undo Redo", canvas);
        root.AddComponent<Engine.UI.RectTransform>().Stretch();
        var corner = new Vector2(1, 0);
        var erase = ShellUi.Button(root, EraseName, EraseLabel, corner, new Vector2(-860, 80), Size + new Vector2(100, 0), EraserPurple, Nothing);
        erase.GameObject.AddComponent<EraseButton>();
        var undo = ShellUi.Button(root, UndoName, "Undo", corner, new Vector2(-600, 80), Size, ShellUi.Water, () => EditManager.GetInstance(host).Undo());
        var redo = ShellUi.Button(root, RedoName, "Redo", corner, new Vector2(-380, 80), Size, ShellUi.Water, () => EditManager.GetInstance(host).Redo());
        var holder = host.CreateObject("Undo Redo Bar", canvas).AddComponent<UndoRedoBar>(b =>
        {
            b.bar = root;
            b.eraser = erase;
            b.undo = undo;
            b.redo = redo;
        });
        return holder;
    }

    protected override void OnEnable() => GameManager_Floxen.onChangeState += Follow;

    protected override void OnDisable() => GameManager_Floxen.onChangeState -= Follow;

    protected override void OnUpdate()
    {
        if (eraser is null || eraser.IsDestroyed) return;
        var on = EditManager.Peek(Host)?.CurrentEdit is EraseEdit;
        // Another edit started from the menu ends the sweep; the toggle must not stay lit then.
        if (!on && eraser.Selected) eraser.Selected = false;
        Relabel(on ? ErasingLabel : EraseLabel);
        if (Host.Input.GetKeyDown(Key.E) && !Host.UI.IsEditingText && bar is { ActiveSelf: true } && eraser.Interactable) eraser.Selected = !eraser.Selected;
    }

    // The candy button's label has a shadow copy under it; both say the same.
    private void Relabel(string text)
    {
        if (eraser is null) return;
        var t = eraser.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GameObject.GetComponent<Engine.UI.Text>() is { } label && !ReferenceEquals(label.Content, text)) label.Content = text;
        }
    }

    private void Follow(GameState state) => bar?.SetActive(state is GameState.INTERACT or GameState.EDIT or GameState.CINE);

    private static void Nothing()
    {
    }
}
