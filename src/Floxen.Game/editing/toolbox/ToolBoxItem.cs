using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>One unit's button in the tray: a press builds the unit, a hold opens the info panel beside it.</summary>
public sealed class ToolBoxItem : Component
{
    public const string UnitButtonName = "Unit Button";

    /// <summary>The unit template this button builds.</summary>
    public Template? unitProcess;

    /// <summary>The unit's tuning: icon, name, price and texts.</summary>
    public UnitProcessData data = UnitProcessData.Default;

    /// <summary>Picture used when the unit's own icon is not in the asset store (the unit's plant sprite).</summary>
    public string fallbackIcon = "";

    public VantorButton? unitBtn;

    public InfoPanel? infoPanel;

    /// <summary>The price under the button; red while the budget cannot pay it.</summary>
    public Text? priceLabel;

    public Toolbox_Controller? controller;

    public void InitializeInfoPanel(InfoPanel panel) => infoPanel = panel;

    /// <summary>The unit's icon, else its fallback picture, else none.</summary>
    public Sprite? Icon()
    {
        var assets = Host.Assets;
        if (!string.IsNullOrEmpty(data.icon) && assets.HasSprite(data.icon)) return assets.GetSprite(data.icon);
        return string.IsNullOrEmpty(fallbackIcon) ? null : assets.GetSprite(fallbackIcon);
    }

    public void onButtonPress()
    {
        if (unitProcess is null)
        {
            Log.Warning($"Toolbox button '{Name}' has no unit to build");
            return;
        }
        TileManager.GetInstance(Host).InstantiateSelectAndBuild(unitProcess, true);
        // Enter and the arrows now place the new unit with the cursor; the next Tab comes back to this button.
        Host.UI.Keyboard.Blur();
    }

    public void ShowInfo()
    {
        infoPanel ??= Host.FindObjectOfType<InfoPanel>(includeInactive: true);
        if (infoPanel is null) return;
        infoPanel.Show();
        infoPanel.SetInfoAndPosition(this);
    }

    protected override void OnCreate()
    {
        controller = GetComponentInParent<Toolbox_Controller>(includeInactive: true);
        unitBtn ??= FindUnitButton();
        if (unitBtn is null)
        {
            Log.Error("Child VantorButton called \"Unit Button\" missing");
            return;
        }
        if (unitBtn.Image is { } image) image.Sprite = Icon();
    }

    protected override void OnEnable()
    {
        if (unitBtn is null) return;
        unitBtn.onPressed.AddListener(onButtonPress);
        unitBtn.onHold.AddListener(ShowInfo);
    }

    protected override void OnDisable()
    {
        if (unitBtn is null) return;
        unitBtn.onPressed.RemoveListener(onButtonPress);
        unitBtn.onHold.RemoveListener(ShowInfo);
    }

    private VantorButton? FindUnitButton()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.Name == UnitButtonName) return child.GetComponent<VantorButton>();
        }
        return null;
    }
}
