using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Simulation;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>
/// Writes each unit's price under its button and turns it red while the budget cannot pay it. A red price still
/// builds: it only tells the child the money will run short. Follows the budget every frame, so a purchase or a
/// refund recolours the tray at once.
/// </summary>
public sealed class ToolboxPrices : Component
{
    public static readonly Color Affordable = new(0.12f, 0.2f, 0.32f, 1f);
    public static readonly Color TooDear = new(0.82f, 0.1f, 0.12f, 1f);

    public ScrollView? scroll;

    private int? _shownBudget;
    private bool _written;

    protected override void OnUpdate()
    {
        if (scroll?.Content is not { } content) return;
        int? budget = GameManager_Floxen.For(Host) is { } round ? round.budget : null;
        if (_written && budget == _shownBudget) return;
        _written = true;
        _shownBudget = budget;
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            if (content.Transform.GetChild(i).GameObject.GetComponent<ToolBoxItem>() is { } item) Show(item, budget);
        }
    }

    /// <summary>The price in its colour for a budget (none outside a round: then nothing is too dear).</summary>
    public static void Show(ToolBoxItem item, int? budget)
    {
        if (item.priceLabel is not { } label) return;
        var price = item.data.price;
        var text = MoneyFormat.Dollars(price);
        if (label.Content != text) label.Content = text;
        label.Color = budget is { } b && b < price ? TooDear : Affordable;
    }
}
