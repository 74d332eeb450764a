/*
 * Clears the preview and equipped flags across a page, which PlaneShopItem asks for before marking
 * itself; a list filled beforehand suppresses the child search at start.
 */
using Floxen.Engine;

namespace Floxen.Game.Hangar;

/// <summary>The offers of one shop page.</summary>
public sealed class PlaneShop : Component
{
    public List<PlaneShopItem> items = [];

    public void unpreviewItems()
    {
        foreach (var item in items) item.preview = false;
    }

    public void unequipItems()
    {
        foreach (var item in items) item.equipped = false;
    }

    protected override void OnStart()
    {
        if (items.Count == 0) GameObject.GetComponentsInChildren(items, includeInactive: true);
    }
}
