using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>A unit's button on the blueprint screen; pressing it fills the blueprint panel with that unit.</summary>
public sealed class BlueprintInfoPanelButton : Component
{
    /// <summary>The affect icons the running host shows on the blueprint panel, whichever button put them there.</summary>
    public static List<GameObject> CurrentImages => ImagesOf(SceneSingleton.CurrentHost);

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
        var images = ImagesOf(Host);
        AffectIcons.Clear(images);
        if (Data is not null) AffectIcons.Fill(Host, Data.Affects, ImageTemplate, ImagePanel, images);
    }

    // The shared list must not carry icons of a scene that is gone into the next one.
    protected override void OnDestroy()
    {
        var images = ImagesOf(Host);
        for (var i = images.Count - 1; i >= 0; i--)
        {
            var go = images[i];
            if (go is null || go.IsDestroyed) images.RemoveAt(i);
        }
    }

    private static List<GameObject> ImagesOf(EngineHost host) => host.Services.GetOrAdd<ShownImages>().Images;

    private sealed class ShownImages
    {
        public readonly List<GameObject> Images = [];
    }
}
