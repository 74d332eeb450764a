using System.Numerics;
using Floxen.Engine;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Shell;

namespace Floxen.Game.Scenes;

/// <summary>
/// Puts the editing stack into a level: the managers (reusing any already there), the marks under a unit being placed,
/// the tile cursor and the edit menu.
/// </summary>
public static class CursorKit
{
    public const string CursorName = "Tile Cursor";
    public const string MenuName = "Edit Menu";

    private static readonly Vector2 ButtonSize = new(220, 96);

    /// <summary>Adds the cursor on the play area's centre and the edit menu on <paramref name="canvas"/>.</summary>
    public static TileCursor AddTo(Scene scene, GameObject canvas)
    {
        var host = scene.Host;
        _ = InputManager.GetInstance(host);
        _ = EditManager.GetInstance(host);
        _ = SelectionManager.GetInstance(host);
        if (host.FindObjectOfType<PlacementMarks>() is null) scene.CreateObject("Placement Marks").AddComponent<PlacementMarks>();
        AddMenu(canvas);
        // A cursor the player spawner already made is the one to use.
        if (host.FindObjectOfType<TileCursor>() is { } made) return made;
        var centre = Level.GetInstance(host).GetCentrePosition();
        var cursor = scene.CreateObject(CursorName).AddComponent<TileCursor>(c => c._worldPos = new Vector3(centre.X, centre.Y, 0));
        return cursor;
    }

    /// <summary>The floating panel: choices on one row, confirm and cancel on another, shown one row at a time.</summary>
    public static EditMenu AddMenu(GameObject canvas)
    {
        var host = canvas.Host;
        var root = host.CreateObject(MenuName, canvas);
        root.AddComponent<Engine.UI.RectTransform>().Stretch();
        var panel = ShellUi.Box(root, "Panel", Vector2.Zero, Vector2.Zero, new Vector2(ButtonSize.X * 3 + 40, ButtonSize.Y));
        var choices = ShellUi.Box(panel.GameObject, "Selection Buttons", new Vector2(0.5f, 0.5f), Vector2.Zero, panel.SizeDelta).GameObject;
        var confirm = ShellUi.Box(panel.GameObject, "Edit Buttons", new Vector2(0.5f, 0.5f), Vector2.Zero, panel.SizeDelta).GameObject;
        var step = ButtonSize.X + 20;
        return root.AddComponent<EditMenu>(m =>
        {
            m.menu = panel.GameObject;
            m.SelectionButtons = choices;
            m.EditButtons = confirm;
            // The menu binds the clicks itself while it is enabled.
            m.moveBtn = ShellUi.Button(choices, "Move", "Move", new Vector2(0.5f, 0.5f), new Vector2(-step, 0), ButtonSize, ShellUi.Water, Nothing);
            m.demolishBtn = ShellUi.Button(choices, "Demolish", "Remove", new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize, MenuBerry, Nothing);
            m.drawBtn = ShellUi.Button(choices, "Draw", "Pipe", new Vector2(0.5f, 0.5f), new Vector2(step, 0), ButtonSize, ShellUi.Leaf, Nothing);
            m.drawHint = DrawHint(choices, new Vector2(step, 0));
            m.finishBtn = ShellUi.Button(confirm, "Finish", "Done", new Vector2(0.5f, 0.5f), new Vector2(-step / 2, 0), ButtonSize, ShellUi.Leaf, Nothing);
            m.cancelBtn = ShellUi.Button(confirm, "Cancel", "Cancel", new Vector2(0.5f, 0.5f), new Vector2(step / 2, 0), ButtonSize, MenuBerry, Nothing);
        });
    }

    /// <summary>A pale card in the pipe button's place that tells why there is no pipe button yet.</summary>
    private static GameObject DrawHint(GameObject row, Vector2 at)
    {
        var card = ShellUi.Box(row, "Draw Hint", new Vector2(0.5f, 0.5f), at, ButtonSize).GameObject;
        card.AddComponent<Engine.UI.Image>(i =>
        {
            i.Color = new Color(1f, 1f, 1f, 0.9f);
            i.RaycastTarget = false;
        });
        ShellUi.Label(card, "Text", EditMenu.JoinWaterFirst, 26, new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize - new Vector2(16, 8));
        card.SetActive(false);
        return card;
    }

    private static readonly Color MenuBerry = new(0.85f, 0.33f, 0.42f);

    private static void Nothing()
    {
    }
}
