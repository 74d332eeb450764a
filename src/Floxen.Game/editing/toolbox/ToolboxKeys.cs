using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.UI;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>
/// Keyboard shortcuts of the tray: 1 to 9 press the tray's first nine units, sliding the tray to show the one pressed,
/// and PageUp and PageDown scroll it by a page of whole units. Each unit wears its digit in a corner.
/// Silent while the tray is slid away or a text field has the keys.
/// </summary>
public sealed class ToolboxKeys : Component
{
    public const string ShortcutName = "Shortcut";
    public const int MaxShortcuts = 9;

    private static readonly string[] Digits = ["1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public ScrollView? scroll;

    public Toolbox_Controller? controller;

    public ToolboxScroller? scroller;

    /// <summary>The n-th (0-based) unit of the tray, or null.</summary>
    public ToolBoxItem? Item(int n)
    {
        if (scroll?.Content is not { } content) return null;
        var seen = 0;
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            var child = content.Transform.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy || child.GetComponent<ToolBoxItem>() is not { } item) continue;
            if (seen++ == n) return item;
        }
        return null;
    }

    /// <summary>Presses the n-th (0-based) unit, as a tap on it would, and brings it into view; false when there is none.</summary>
    public bool Press(int n)
    {
        if (Item(n)?.unitBtn is not { Interactable: true, IsLive: true } button) return false;
        scroller?.ShowRow(n);
        button.ButtonDown();
        button.ButtonUp();
        button.ButtonClick();
        return true;
    }

    /// <summary>Scrolls by the whole units filling the view: +1 shows the next page down, -1 the page up.</summary>
    public void Page(int direction)
    {
        if (scroller is null) return;
        scroller.ScrollRows(direction * scroller.Rows);
    }

    protected override void OnCreate()
    {
        controller ??= GetComponent<Toolbox_Controller>();
        scroll ??= controller?.scroll;
        scroller ??= GetComponent<ToolboxScroller>();
    }

    protected override void OnUpdate()
    {
        var input = Host.Input;
        if (controller is { hidden: true } || Host.UI.IsEditingText)
        {
            ShowDigits(false);
            return;
        }
        ShowDigits(true);
        if (!AnyShortcut(input) || IsCovered()) return;
        if (input.GetKeyDown(Key.PageDown)) Page(1);
        else if (input.GetKeyDown(Key.PageUp)) Page(-1);
        for (var i = 0; i < MaxShortcuts; i++)
        {
            if (!input.GetKeyDown(Key.D1 + i)) continue;
            Press(i);
            return;
        }
    }

    private static bool AnyShortcut(InputState input)
    {
        if (input.GetKeyDown(Key.PageDown) || input.GetKeyDown(Key.PageUp)) return true;
        for (var i = 0; i < MaxShortcuts; i++)
        {
            if (input.GetKeyDown(Key.D1 + i)) return true;
        }
        return false;
    }

    // A menu or dialog over the tray (the pause menu) has the keys, as it has the finger.
    private bool IsCovered()
    {
        if (scroll?.Viewport is not { } view) return false;
        var hit = Host.UI.Raycast(view.ScreenRect.Center);
        for (var g = hit?.GameObject; g is not null; g = g.Parent)
        {
            if (g == view.GameObject) return false;
        }
        return hit is not null;
    }

    private void ShowDigits(bool shown)
    {
        if (scroll?.Content is not { } content) return;
        var seen = 0;
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            var child = content.Transform.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy || child.GetComponent<ToolBoxItem>() is null) continue;
            var label = Shortcut(child);
            if (label is null) continue;
            var digit = shown && seen < MaxShortcuts ? Digits[seen] : "";
            seen++;
            if (!ReferenceEquals(label.Content, digit)) label.Content = digit;
        }
    }

    private static Text? Shortcut(GameObject item)
    {
        for (var i = 0; i < item.Transform.ChildCount; i++)
        {
            var child = item.Transform.GetChild(i).GameObject;
            if (child.Name == ShortcutName) return child.GetComponent<Text>();
        }
        return null;
    }
}
