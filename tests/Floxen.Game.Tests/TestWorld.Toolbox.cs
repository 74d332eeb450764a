using System.Numerics;
using Floxen.Engine.UI;
using Floxen.Game.Editing.Toolbox;

namespace Floxen.Game.Tests;

public sealed partial class TestWorld
{
    private Toolbox_Controller? _toolbox;

    public Toolbox_Controller Toolbox => _toolbox ?? throw Missing("the toolbox");

    public ToolboxScroller ToolboxScroller => Toolbox.GetComponent<ToolboxScroller>()!;

    /// <summary>
    /// The level's toolbox on a screen of the given size, on a canvas laid out for 1920×1080 as the level's is.
    /// Needs <see cref="WithGrid"/> first (the unit templates).
    /// </summary>
    public TestWorld WithToolbox(int width = 1280, int height = 720)
    {
        ScreenSize(width, height);
        Frames(1);
        var canvas = Host.CreateObject("Toolbox Canvas");
        canvas.AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1920, 1080));
        _toolbox = ToolboxTray.Build(Host, canvas, Catalog);
        Frames(1);
        return this;
    }

    /// <summary>The tray's unit buttons, top first.</summary>
    public List<ToolBoxItem> ToolboxItems()
    {
        var content = Toolbox.scroll!.Content!.Transform;
        var items = new List<ToolBoxItem>();
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).GameObject.GetComponent<ToolBoxItem>() is { } item) items.Add(item);
        }
        return items;
    }
}
