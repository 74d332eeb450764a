using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Platform;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;

namespace Floxen.Game.Hangar;

/// <summary>One offer of the parts shop: preview it on the plane, buy it through the buy panel, or equip it once owned.</summary>
public sealed class PlaneShopItem : Component
{
    /// <summary>(255, 235, 4): an owned part's button, and the frame of the part on the plane.</summary>
    public static readonly Color OwnedYellow = new(1f, 235f / 255f, 4f / 255f, 1f);

    public static readonly Color BuyGreen = new(0f, 1f, 0f, 1f);

    public PlanePart part = new();
    public Text? _nameText;
    public Text? _costText;
    public Text? _buttonText;
    public VantorButton? _buyButton;
    public VantorButton? _previewButton;
    public Image? thumbnail;
    public Image? thumbnailBackground;
    public bool purchased;
    public bool equipped;
    public bool preview;
    public string description = "";

    /// <summary>A part of the first plane is owned from the start, so the child never pays for what they already fly.</summary>
    public bool ownedAtStart;

    public PlaneShop? shop;
    public InfoScreen? info;
    public Plane? plane;
    public PanelManager? panels;

    private bool? _shownPurchased;

    /// <summary>The preference key that remembers this part was bought.</summary>
    public string Key => PlanePartKeys.PlanePartOwned(part.planeType, part.partType, part.partNo);

    /// <summary>The title the information card shows: the name and what kind of part it is.</summary>
    public string Title => (part.partName ?? "") + part.partType switch
    {
        PartType.Body => " Plane",
        PartType.LandingGear => " Landing Gear",
        PartType.Propeller => " Propeller",
        _ => " Engine",
    };

    /// <summary>The preview button: an owned part is fitted and saved, any other only shown.</summary>
    public void PreviewItem()
    {
        shop?.unpreviewItems();
        shop?.unequipItems();
        var p = FindPlane();
        if (purchased)
        {
            equipped = true;
            p?.EquipItem(this);
        }
        else
        {
            preview = true;
            p?.PreviewItem(this);
        }
        ShowInfo();
    }

    /// <summary>The buy or equip button.</summary>
    public void EquipItem()
    {
        var records = Host.Services.Get<IHangarRecords>();
        if (purchased)
        {
            shop?.unpreviewItems();
            shop?.unequipItems();
            equipped = true;
            FindPlane()?.EquipItem(this);
        }
        else if (records is null || records.Wallet < part.cost)
        {
            Log.Info("Insufficient Funds");
            GameAudio.Effect(Host, SoundEffect.Error01);
            records?.SignalLowFunds();
        }
        else
        {
            FindPanels()?.activateBuyPanel(this);
        }
        ShowInfo();
    }

    public void SaveItem() => Host.Preferences.SetString(Key, purchased ? "True" : "False");

    public void LoadItem()
    {
        if (Host.Preferences.HasKey(Key)) purchased = Host.Preferences.GetString(Key) == "True";
        else if (ownedAtStart) purchased = true;
    }

    protected override void OnStart()
    {
        shop ??= GetComponentInParent<PlaneShop>(includeInactive: true);
        info ??= Host.FindObjectOfType<InfoScreen>(includeInactive: true);
        if (_previewButton is null || _buyButton is null)
        {
            var buttons = GameObject.GetComponentsInChildren<VantorButton>(includeInactive: true);
            if (buttons.Count > 0) _previewButton ??= buttons[0];
            if (buttons.Count > 1) _buyButton ??= buttons[1];
        }
        _previewButton?.onClick.AddListener(PreviewItem);
        _buyButton?.onClick.AddListener(EquipItem);
        _buttonText ??= _buyButton?.Text;
        if (_nameText is null || _costText is null)
        {
            var texts = GameObject.GetComponentsInChildren<Text>(includeInactive: true);
            if (texts.Count > 0) _nameText ??= texts[0];
            if (texts.Count > 1) _costText ??= texts[1];
        }
        if (_nameText is not null) _nameText.Content = part.partName ?? "";
        if (_costText is not null) _costText.Content = MoneyFormat.Dollars(part.cost);
        if (thumbnail is not null) thumbnail.Sprite = PlaneSprites.Get(Host, PlaneSprites.ShopFolder(part), part.partNo);
        LoadItem();
    }

    protected override void OnUpdate()
    {
        if (_shownPurchased != purchased)
        {
            _shownPurchased = purchased;
            if (_buttonText is not null) _buttonText.Content = purchased ? "Equip" : "Buy";
            var colour = purchased ? OwnedYellow : BuyGreen;
            if (_buyButton is not null)
            {
                _buyButton.normalColor = colour;
                if (_buyButton.Image is { } img) img.Color = colour;
            }
        }
        if (thumbnailBackground is not null) thumbnailBackground.Color = equipped || preview ? OwnedYellow : Color.White;
    }

    private void ShowInfo() => info?.set(Title, description, thumbnail?.Sprite);

    private Plane? FindPlane() => plane ??= Host.FindObjectOfType<Plane>();

    private PanelManager? FindPanels() => panels ??= Host.FindObjectOfType<PanelManager>(includeInactive: true);
}
