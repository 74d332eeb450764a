using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Plant;

namespace Floxen.Game.Editing;

/// <summary>A unit's button on the blueprint screen; pressing it fills the blueprint panel with that unit.</summary>
public sealed class BlueprintInfoPanelButton : Component
{
    /// <summary>The affect icons now shown on the blueprint panel, whichever button put them there.</summary>
    public static readonly List<GameObject> CurrentImages = [];

    public Template? ImageTemplate;

    public string Title = "";

    public string Info = "";

    public Sprite? image;

    public UnitProcessData? Data;

    public Text? TitleText;

    public Text? InfoText;

    public Text? AffectsText;

    public Image? UiImage;

    public GameObject? ImagePanel;

    public void updatePanel()
    {
        if (TitleText is not null) TitleText.Content = Title;
        if (InfoText is not null) InfoText.Content = Info;
        if (AffectsText is not null) AffectsText.Content = "Affects: " + (Data?.AffectsWhat ?? "");
        if (UiImage is not null) UiImage.Sprite = image;
        AffectIcons.Clear(CurrentImages);
        if (Data is not null) AffectIcons.Fill(Host, Data.Affects, ImageTemplate, ImagePanel, CurrentImages);
    }

    // The shared list must not carry icons of a scene that is gone into the next one.
    protected override void OnDestroy()
    {
        for (var i = CurrentImages.Count - 1; i >= 0; i--)
        {
            var go = CurrentImages[i];
            if (go is null || go.IsDestroyed || go.Host == Host) CurrentImages.RemoveAt(i);
        }
    }
}
