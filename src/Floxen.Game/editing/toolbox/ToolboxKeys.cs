using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.UI;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>
/// Keyboard shortcuts of the tray: 1 to 9 press the n-th unit shown (counting from the top of the tray's view),
/// PageUp and PageDown scroll it by a page of whole buttons. Each shown button wears its digit in a corner.
/// Silent while the tray is slid away or a text field has the keys.
/// </summary>
public sealed class ToolboxKeys : Component
{
    public const string ShortcutName = "Shortcut";
    public const int MaxShortcuts = 9;

    private static readonly string[] Digits = ["1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public ScrollView? scroll;

    public Toolbox_Controller? controller;

    /// <summary>Canvas units from one button's top to the next one's.</summary>
    public float stride = ToolboxTray.ButtonSize + ToolboxTray.Gap;

    /// <summary>The n-th (0-based) unit of the tray shown now, or null.</summary>
    public ToolBoxItem? ShownItem(int n)
    {
        if (scroll?.Content is not { } content || scroll.Viewport is not { } view) return null;
        var viewRect = view.ScreenRect;
        var seen = 0;
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            var child = content.Transform.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy || child.GetComponent<ToolBoxItem>() is not { } item) continue;
            if (!IsShown(child, viewRect)) continue;
            if (seen++ == n) return item;
        }
        return null;
    }

    /// <summary>Presses the n-th (0-based) unit shown, as a tap on it would; false when there is none to press.</summary>
    public bool PressShown(int n)
    {
        if (ShownItem(n)?.unitBtn is not { Interactable: true, IsLive: true } button) return false;
        button.ButtonDown();
        button.ButtonUp();
        button.ButtonClick();
        return true;
    }

    /// <summary>Scrolls by whole buttons filling the view: +1 shows the next page down, -1 the page up.</summary>
    public void Page(int direction)
    {
        if (scroll?.Viewport is not { } view) return;
        var rows = MathF.Max(1f, MathF.Floor((view.LocalRect.Height + ToolboxTray.Gap) / stride));
        scroll.ScrollBy(new Vector2(0, direction * rows * stride));
    }

    protected override void OnCreate()
    {
        controller ??= GetComponent<Toolbox_Controller>();
        scroll ??= controller?.scroll;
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
            PressShown(i);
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
        if (scroll?.Content is not { } content || scroll.Viewport is not { } view) return;
        var viewRect = view.ScreenRect;
        var seen = 0;
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            var child = content.Transform.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy || child.GetComponent<ToolBoxItem>() is null) continue;
            var label = Shortcut(child);
            if (label is null) continue;
            var digit = shown && seen < MaxShortcuts && IsShown(child, viewRect) ? Digits[seen++] : "";
            if (!ReferenceEquals(label.Content, digit)) label.Content = digit;
        }
    }

    // Shown means its middle and its digit's corner are inside the view: a button cut in half at the bottom still
    // counts, one whose digit is scrolled away at the top does not, so every number a child can press is one they see.
    private static bool IsShown(GameObject item, Rect view)
    {
        if (item.GetComponent<RectTransform>() is not { } rt || !view.Contains(rt.ScreenRect.Center)) return false;
        return Shortcut(item)?.GameObject.GetComponent<RectTransform>() is not { } digit || view.Contains(digit.ScreenRect.Center);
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
