/*
 * Confirms a shop purchase. The set method stores the offered item and shows its cost and
 * thumbnail, Yes lets the plane pay for and equip it, and both answers close the panel by
 * deactivating its object.
 */
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;

namespace Floxen.Game.Hangar;

/// <summary>Asks once more before money is spent; it only opens when the money is there.</summary>
public sealed class BuyPanel : Component
{
    public Text? buyCost;
    public Image? buyImage;
    public PlaneShopItem? buyItem;
    public VantorButton? yesBtn;
    public VantorButton? noBtn;
    public Plane? plane;

    public void set(PlaneShopItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        buyItem = item;
        if (buyCost is not null) buyCost.Content = MoneyFormat.Dollars(item.part.cost);
        if (buyImage is not null) buyImage.Sprite = item.thumbnail?.Sprite;
    }

    public void Yes()
    {
        var item = buyItem;
        plane ??= Host.FindObjectOfType<Plane>();
        // BuyShopItem checks the wallet itself and answers false when the money is short, so the
        // item is marked and saved only after payment.
        if (item is not null && plane is not null && plane.BuyShopItem(item))
        {
            item.purchased = true;
            item.SaveItem();
        }
        GameObject.SetActive(false);
    }

    public void No() => GameObject.SetActive(false);

    protected override void OnStart()
    {
        yesBtn?.onClick.AddListener(Yes);
        noBtn?.onClick.AddListener(No);
    }
}
