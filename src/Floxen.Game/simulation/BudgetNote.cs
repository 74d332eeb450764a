using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;

namespace Floxen.Game.Simulation;

/// <summary>The floating note beside the budget that shows an amount charged or refunded, then removes itself.</summary>
public static class BudgetNote
{
    /// <summary>Makes the note from the template, or a plain tag when there is none.</summary>
    public static void Show(EngineHost host, Text budgetText, string? template, string amount, Color colour)
    {
        var parent = budgetText.GameObject;
        GameObject? note = null;
        if (template is { } path)
        {
            note = host.Templates.Instantiate(path, parent);
            if (note is null) host.Log.Warning($"No template '{path}' for the budget note");
        }
        note ??= MakePlain(host, parent);
        if (note.GetComponentInChildren<BudgetWidgetCleanUp>(includeInactive: true) is null) note.AddComponent<BudgetWidgetCleanUp>();
        if (note.GetComponentInChildren<Text>(includeInactive: true) is { } text)
        {
            text.Content = amount;
            text.Color = colour;
        }
    }

    private static GameObject MakePlain(EngineHost host, GameObject parent)
    {
        // A small white tag beside the money box, rising and fading, so the change never covers the amount itself.
        var note = host.CreateObject("Budget Note", parent);
        var tag = note.AddComponent<Image>(i =>
        {
            i.Sprite = host.Assets.HasSprite(ArtPaths.Panel) ? host.Assets.GetSprite(ArtPaths.Panel) : null;
            i.RaycastTarget = false;
        });
        var rect = tag.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1, 0.5f);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.SizeDelta = new Vector2(180, 64);
        var start = new Vector2(34, -6);
        rect.AnchoredPosition = start;
        var label = host.CreateObject("Amount", note).AddComponent<Text>(t =>
        {
            t.FontSize = 38;
            t.Bold = true;
            t.RaycastTarget = false;
        });
        label.RectTransform.AnchorMin = Vector2.Zero;
        label.RectTransform.AnchorMax = Vector2.One;
        label.RectTransform.SizeDelta = Vector2.Zero;
        host.Tweens.Value(0f, 1f, BudgetWidgetCleanUp.Lifetime, t => rect.AnchoredPosition = start + new Vector2(0, 18 * t), note)
            .SetEase(Ease.OutCubic).SetRealTime();
        host.Tweens.Alpha(note, 0f, BudgetWidgetCleanUp.Lifetime * 0.4f).SetDelay(BudgetWidgetCleanUp.Lifetime * 0.6f).SetRealTime();
        return note;
    }
}
