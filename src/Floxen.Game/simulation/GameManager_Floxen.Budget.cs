using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>The round's budget: charges, refunds, the counting read-out, the floating notes and the red flash.</summary>
public sealed partial class GameManager_Floxen
{
    public static readonly Color ChargeColour = new(0.7019608f, 0.09411765f, 0.09411765f, 1f);

    public static readonly Color RefundColour = new(0.1764706f, 0.5568628f, 0.16078432f, 1f);

    private static readonly WaitSeconds FlashStep = new(0.1f);

    private Action<float>? _showBudget;
    private long _budgetShown = long.MinValue;

    public Text? budget_Text;

    /// <summary>Money left; set per level. Single play lets it go below zero.</summary>
    public int budget = 1000;

    /// <summary>What the read-out shows at this moment while it counts towards <see cref="budget"/>.</summary>
    public int tweenBudget;

    /// <summary>Prices charged minus prices refunded since the scene started.</summary>
    public int budgetSpent;

    public SoundEffect moneySpent = SoundEffect.PopUI01;

    public SoundEffect moneyRefund = SoundEffect.PopUI02;

    public SoundEffect NoMoney = SoundEffect.Error01;

    /// <summary>Template path of the floating note; without one a plain text note is made.</summary>
    public string? budgetChangeWidget;

    public void Purchase(TileObject tileObject)
    {
        var price = PriceOf(tileObject);
        budget -= price;
        budgetSpent += price;
        BudgetTween();
        GameAudio.Effect(Host, moneySpent);
        ShowNote("-" + price, ChargeColour);
    }

    public void Refund(TileObject tileObject)
    {
        var price = PriceOf(tileObject);
        budget += price;
        budgetSpent -= price;
        BudgetTween();
        GameAudio.Effect(Host, moneyRefund);
        ShowNote("+" + price, RefundColour);
    }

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

    /// <summary>From red back to white in ten steps of a tenth of a second.</summary>
    public IEnumerator NoBudgetFlash()
    {
        for (var step = 0; step < 10; step++)
        {
            var t = step / 10f;
            if (budget_Text is not null) budget_Text.Color = new Color(1f, t, t, 1f);
            yield return FlashStep;
        }
        if (budget_Text is not null) budget_Text.Color = Color.White;
    }

    public void BudgetTween()
    {
        if (budget_Text is null)
        {
            tweenBudget = budget;
            return;
        }
        var go = budget_Text.GameObject;
        go.CancelTweens();
        Host.Tweens.Value(tweenBudget, budget, 1f, _showBudget ??= UpdateBudgetText, go);
    }

    public void UpdateBudgetText(float value)
    {
        tweenBudget = (int)value;
        if (budget_Text is null) return;
        var whole = MoneyFormat.WholePart(value);
        if (whole == _budgetShown && budget_Text.Content.Length > 0) return;
        _budgetShown = whole;
        budget_Text.Content = MoneyFormat.Dollars(whole);
    }

    private static int PriceOf(TileObject tileObject) => tileObject is UnitProcess unit ? unit.data.price : tileObject.Cost;

    private void ShowNote(string amount, Color colour)
    {
        if (budget_Text is null) return;
        var parent = budget_Text.GameObject;
        GameObject? note = null;
        if (budgetChangeWidget is { } path)
        {
            note = Host.Templates.Instantiate(path, parent);
            if (note is null) Log.Warning($"No template '{path}' for the budget note");
        }
        note ??= MakePlainNote(parent);
        if (note.GetComponentInChildren<BudgetWidgetCleanUp>(includeInactive: true) is null) note.AddComponent<BudgetWidgetCleanUp>();
        if (note.GetComponentInChildren<Text>(includeInactive: true) is { } text)
        {
            text.Content = amount;
            text.Color = colour;
        }
    }

    private GameObject MakePlainNote(GameObject parent)
    {
        // A small white tag beside the money box, rising and fading, so the change never covers the amount itself.
        var note = Host.CreateObject("Budget Note", parent);
        var tag = note.AddComponent<Image>(i =>
        {
            i.Sprite = Host.Assets.HasSprite(Content.Art.ArtPaths.Panel) ? Host.Assets.GetSprite(Content.Art.ArtPaths.Panel) : null;
            i.RaycastTarget = false;
        });
        var rect = tag.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(1, 0.5f);
        rect.Pivot = new System.Numerics.Vector2(0, 0.5f);
        rect.SizeDelta = new System.Numerics.Vector2(180, 64);
        var start = new System.Numerics.Vector2(34, -6);
        rect.AnchoredPosition = start;
        var label = Host.CreateObject("Amount", note).AddComponent<Text>(t =>
        {
            t.FontSize = 38;
            t.Bold = true;
            t.RaycastTarget = false;
        });
        label.RectTransform.AnchorMin = System.Numerics.Vector2.Zero;
        label.RectTransform.AnchorMax = System.Numerics.Vector2.One;
        label.RectTransform.SizeDelta = System.Numerics.Vector2.Zero;
        Host.Tweens.Value(0f, 1f, BudgetWidgetCleanUp.Lifetime, t => rect.AnchoredPosition = start + new System.Numerics.Vector2(0, 18 * t), note)
            .SetEase(Ease.OutCubic).SetRealTime();
        Host.Tweens.Alpha(note, 0f, BudgetWidgetCleanUp.Lifetime * 0.4f).SetDelay(BudgetWidgetCleanUp.Lifetime * 0.6f).SetRealTime();
        return note;
    }
}
