using System.Collections;
using Floxen.Engine;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>
/// The round's money: charges and refunds with their sounds and floating notes, the counting read-out and the red
/// flash when money runs short. Single play lets the budget go below zero.
/// </summary>
public sealed class RoundLedger
{
    public static readonly Color ChargeColour = new(0.7019608f, 0.09411765f, 0.09411765f, 1f);

    public static readonly Color RefundColour = new(0.1764706f, 0.5568628f, 0.16078432f, 1f);

    private static readonly WaitSeconds FlashStep = new(0.1f);

    public int Budget { get; set; } = 1000;

    /// <summary>Prices charged minus prices refunded since the scene started.</summary>
    public int Spent { get; set; }

    public SoundEffect ChargeSound { get; set; } = SoundEffect.PopUI01;

    public SoundEffect RefundSound { get; set; } = SoundEffect.PopUI02;

    public SoundEffect ShortSound { get; set; } = SoundEffect.Error01;

    /// <summary>Template path of the floating note; without one a plain tag is made.</summary>
    public string? NoteTemplate { get; set; }

    public CountingReadout Readout { get; } = new(MoneyFormat.Dollars);

    public static int PriceOf(TileObject tileObject) => tileObject is UnitProcess unit ? unit.data.price : tileObject.Cost;

    public void Charge(EngineHost host, TileObject tileObject)
    {
        var price = PriceOf(tileObject);
        Budget -= price;
        Spent += price;
        Change(host, ChargeSound, "-" + price, ChargeColour);
    }

    public void Refund(EngineHost host, TileObject tileObject)
    {
        var price = PriceOf(tileObject);
        Budget += price;
        Spent -= price;
        Change(host, RefundSound, "+" + price, RefundColour);
    }

    public void CountUp(EngineHost host) => Readout.CountTo(host, Budget);

    /// <summary>From red back to white in ten steps of a tenth of a second.</summary>
    public IEnumerator Flash()
    {
        for (var step = 0; step < 10; step++)
        {
            var t = step / 10f;
            if (Readout.Text is not null) Readout.Text.Color = new Color(1f, t, t, 1f);
            yield return FlashStep;
        }
        if (Readout.Text is not null) Readout.Text.Color = Color.White;
    }

    private void Change(EngineHost host, SoundEffect sound, string amount, Color colour)
    {
        CountUp(host);
        GameAudio.Effect(host, sound);
        if (Readout.Text is { } text) BudgetNote.Show(host, text, NoteTemplate, amount, colour);
    }
}
