using System.Collections;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>The round's budget, kept by its ledger.</summary>
public sealed partial class GameManager_Floxen
{
    public static readonly Color ChargeColour = RoundLedger.ChargeColour;

    public static readonly Color RefundColour = RoundLedger.RefundColour;

    private readonly RoundLedger _ledger = new();

    public Text? budget_Text { get => _ledger.Readout.Text; set => _ledger.Readout.Text = value; }

    /// <summary>Money left; set per level. Single play lets it go below zero.</summary>
    public int budget { get => _ledger.Budget; set => _ledger.Budget = value; }

    /// <summary>What the read-out shows at this moment while it counts towards <see cref="budget"/>.</summary>
    public int tweenBudget { get => _ledger.Readout.Shown; set => _ledger.Readout.Shown = value; }

    /// <summary>Prices charged minus prices refunded since the scene started.</summary>
    public int budgetSpent { get => _ledger.Spent; set => _ledger.Spent = value; }

    public SoundEffect moneySpent { get => _ledger.ChargeSound; set => _ledger.ChargeSound = value; }

    public SoundEffect moneyRefund { get => _ledger.RefundSound; set => _ledger.RefundSound = value; }

    public SoundEffect NoMoney { get => _ledger.ShortSound; set => _ledger.ShortSound = value; }

    /// <summary>Template path of the floating note; without one a plain text note is made.</summary>
    public string? budgetChangeWidget { get => _ledger.NoteTemplate; set => _ledger.NoteTemplate = value; }

    public void Purchase(TileObject tileObject) => _ledger.Charge(Host, tileObject);

    public void Refund(TileObject tileObject) => _ledger.Refund(Host, tileObject);

    public bool CheckBudget(int cost)
    {
        if (budget >= cost) return true;
        NoBudget();
        return false;
    }

    public void NoBudget()
    {
        StopAllRoutines();
        StartRoutine(NoBudgetFlash());
        GameAudio.Effect(Host, NoMoney);
    }

    public IEnumerator NoBudgetFlash() => _ledger.Flash();

    public void BudgetTween() => _ledger.CountUp(Host);

    public void UpdateBudgetText(float value) => _ledger.Readout.Show(value);
}
