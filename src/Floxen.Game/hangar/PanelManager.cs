/*
 * Shows one shop page at a time and, across the pages, the part lists of one plane family. OnStart
 * builds the page list and opens the page at panelIndex, and nextPanel and prevPanel step through
 * it in a circle. OnUpdate follows the family of the equipped body and switches the lists when it
 * changes.
 */
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar;

/// <summary>The hangar's shop pages, one per slot, and the family lists shown for the equipped body.</summary>
public sealed class PanelManager : Component
{
    public Text? typeText;
    public GameObject? bodyPanel;
    public GameObject? landingGearPanel;
    public GameObject? propellerPanel;
    public GameObject? enginePanel;
    public List<GameObject> beaverStuff = [];
    public List<GameObject> jetlinerStuff = [];
    public List<GameObject> CassioStuff = [];
    public List<GameObject> CargoStuff = [];
    public List<GameObject> RustyBipealStuff = [];

    /// <summary>Blended parts have a list of their own too, so a Blended plane never shows another family's parts.</summary>
    public List<GameObject> BlendedStuff = [];

    public int panelIndex;
    public List<GameObject?> panels = [];
    public Plane? plane;
    public BuyPanel? buyPanel;

    /// <summary>
    /// Null until a family has been shown, so the first comparison in OnUpdate fails and the lists
    /// are set whatever the family is.
    /// </summary>
    private PlaneType? _shownFamily;

    private bool SkipsPropeller => plane is not null && !plane.engine.propellerCompatible;

    /// <summary>
    /// Page order is not PartType order: here Engine is 2 and Propeller 3, there the reverse, so a
    /// page index must not be cast to a PartType.
    /// </summary>
    public static string TypeName(int index) => index switch
    {
        0 => "Body",
        1 => "Landing Gear",
        2 => "Engine",
        3 => "Propeller",
        _ => "DNE",
    };

    public void nextPanel()
    {
        // The propeller page comes last so that lowering the limit drops it: with an engine that
        // takes none, next from page 2 goes to 0, and prev from 0 goes to 2.
        var last = SkipsPropeller ? 2 : 3;
        activatePanel(panelIndex + 1 > last ? 0 : panelIndex + 1);
    }

    public void prevPanel()
    {
        var last = SkipsPropeller ? 2 : 3;
        activatePanel(panelIndex - 1 < 0 ? last : panelIndex - 1);
    }

    public void activatePanel(int index)
    {
        // An index outside the list hides all pages and sets the title to DNE; unassigned pages
        // are skipped.
        for (var i = 0; i < panels.Count; i++) panels[i]?.SetActive(i == index);
        panelIndex = index;
        if (typeText is not null) typeText.Content = TypeName(index);
    }

    public void activateBuyPanel(PlaneShopItem item)
    {
        if (buyPanel is null) return;
        buyPanel.GameObject.SetActive(true);
        buyPanel.set(item);
    }

    public void activateBeaverItems() => ShowFamily(PlaneType.Beaver);

    public void activateJetlinerItems() => ShowFamily(PlaneType.Jetliner);

    public void activateCassioItems() => ShowFamily(PlaneType.Cassio);

    public void activateCargoItems() => ShowFamily(PlaneType.Cargo);

    public void activateBipedalItems() => ShowFamily(PlaneType.RustyBipedal);

    public void activateBlendedItems() => ShowFamily(PlaneType.Blended);

    protected override void OnStart()
    {
        plane ??= Host.FindObjectOfType<Plane>();
        // The buy panel closes by deactivating its object, so a search of active objects alone
        // could miss it.
        buyPanel ??= Host.FindObjectOfType<BuyPanel>(includeInactive: true);
        // This order must match TypeName and the page limits in nextPanel and prevPanel.
        panels = [bodyPanel, landingGearPanel, enginePanel, propellerPanel];
        activatePanel(panelIndex);
    }

    protected override void OnUpdate()
    {
        if (plane is null) return;
        // A previewed body sits in the same slot, so trying one on switches the lists too.
        var family = plane.body.planeType;
        if (_shownFamily == family) return;
        ShowFamily(family);
    }

    private void ShowFamily(PlaneType family)
    {
        _shownFamily = family;
        Show(beaverStuff, family == PlaneType.Beaver);
        Show(jetlinerStuff, family == PlaneType.Jetliner);
        Show(CassioStuff, family == PlaneType.Cassio);
        Show(CargoStuff, family == PlaneType.Cargo);
        Show(RustyBipealStuff, family == PlaneType.RustyBipedal);
        Show(BlendedStuff, family == PlaneType.Blended);
    }

    private static void Show(List<GameObject> list, bool on)
    {
        foreach (var go in list)
        {
            if (go.ActiveSelf != on) go.SetActive(on);
        }
    }
}
