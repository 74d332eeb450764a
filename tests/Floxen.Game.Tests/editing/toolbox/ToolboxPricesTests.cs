/*
 * Checks that a unit's price label turns red while the round's budget is below its price, and that
 * the colour is only a hint. Tests set the budget directly, step one frame so the labels catch up,
 * and compare label colours with the ToolboxPrices constants.
 */
using Floxen.Game.Editing;
using Floxen.Game.Editing.Toolbox;

namespace Floxen.Game.Tests.Editing.Toolbox;

public sealed class ToolboxPricesTests : IDisposable
{
    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing().WithToolbox();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Single makes a missing or duplicated item name fail the test at once.
    /// </summary>
    private ToolBoxItem Item(string key) => _w.ToolboxItems().Single(i => i.Name == "Item " + key);

    [Theory]
    // Prices from the unit data: Screening 150, Flocculation 250.
    [InlineData(1000, "Screening", false)]
    [InlineData(150, "Screening", false)]
    [InlineData(149, "Screening", true)]
    [InlineData(0, "Flocculation", true)]
    [InlineData(-40, "Screening", true)]
    public void A_price_is_red_exactly_while_the_budget_cannot_pay_it(int budget, string key, bool red)
    {
        _w.Game.budget = budget;
        _w.Frames(1);
        var label = Item(key).priceLabel!;
        Assert.Equal(Floxen.Game.Simulation.MoneyFormat.Dollars(Item(key).data.price), label.Content);
        // The limit is inclusive: a budget of 150 pays for Screening at 150, while 149 does not.
        // Zero and negative budgets follow the same comparison.
        Assert.Equal(red ? ToolboxPrices.TooDear : ToolboxPrices.Affordable, label.Color);
    }

    [Fact]
    public void The_colour_follows_a_budget_change_on_the_next_frame_both_ways()
    {
        var price = Item("Flocculation").priceLabel!;
        _w.Game.budget = 100;
        _w.Frames(1);
        Assert.Equal(ToolboxPrices.TooDear, price.Color);
        _w.Game.budget = 900;
        _w.Frames(1);
        Assert.Equal(ToolboxPrices.Affordable, price.Color);
    }

    [Fact]
    public void A_red_unit_can_still_be_bought()
    {
        _w.Game.budget = 10;
        _w.Frames(1);
        var item = Item("Sedimentation");
        Assert.Equal(ToolboxPrices.TooDear, item.priceLabel!.Color);
        // A full press while the label is red must still start a build edit.
        item.unitBtn!.ButtonDown();
        item.unitBtn.ButtonUp();
        Assert.IsType<BuildEdit>(_w.Edits.CurrentEdit);
    }

    [Fact]
    public void Outside_a_round_no_price_is_red()
    {
        // This world is built without WithRound, so there is no round budget to compare with and
        // the prices keep the normal colour.
        using var w = new TestWorld().WithGrid().WithCamera().WithEditing().WithToolbox();
        Assert.All(w.ToolboxItems(), i => Assert.Equal(ToolboxPrices.Affordable, i.priceLabel!.Color));
    }
}
