using System.Numerics;
using Floxen.Engine;
using Floxen.Game.Editing;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>
/// Undo and Redo for the mouse, beside the speed button; shown only while the child builds, since a run cannot be
/// edited.
/// </summary>
public sealed class UndoRedoBar : Component
{
    public const string UndoName = "Undo Button";
    public const string RedoName = "Redo Button";

    private static readonly Vector2 Size = new(200, 96);

    public GameObject? bar;

    /// <summary>Adds the bar to <paramref name="canvas"/>.</summary>
    public static UndoRedoBar AddTo(GameObject canvas)
    {
        var host = canvas.Host;
        var root = host.CreateObject("Undo Redo", canvas);
        root.AddComponent<Engine.UI.RectTransform>().Stretch();
        var corner = new Vector2(1, 0);
        ShellUi.Button(root, UndoName, "Undo", corner, new Vector2(-600, 80), Size, ShellUi.Water, () => EditManager.GetInstance(host).Undo());
        ShellUi.Button(root, RedoName, "Redo", corner, new Vector2(-380, 80), Size, ShellUi.Water, () => EditManager.GetInstance(host).Redo());
        var holder = host.CreateObject("Undo Redo Bar", canvas).AddComponent<UndoRedoBar>(b => b.bar = root);
        return holder;
    }

    protected override void OnEnable() => GameManager_Floxen.onChangeState += Follow;

    protected override void OnDisable() => GameManager_Floxen.onChangeState -= Follow;

    private void Follow(GameState state) => bar?.SetActive(state is GameState.INTERACT or GameState.EDIT or GameState.CINE);
}
