using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>The row of small pictures of what a unit changes in the water, shared by the info panels.</summary>
internal static class AffectIcons
{
    private const float IconSize = 52f;

    /// <summary>Destroys the icons shown before and empties the list.</summary>
    public static void Clear(List<GameObject> shown)
    {
        for (var i = 0; i < shown.Count; i++)
        {
            var go = shown[i];
            if (go is { IsDestroyed: false }) go.Destroy();
        }
        shown.Clear();
    }

    /// <summary>One icon per sprite name under <paramref name="parent"/>, from the template when there is one.</summary>
    public static void Fill(EngineHost host, IReadOnlyList<string> sprites, Template? template, GameObject? parent, List<GameObject> shown)
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            var go = template is not null ? host.Templates.Instantiate(template, parent) : host.CreateObject("Affect Icon", parent);
            var image = go.GetComponentInChildren<Image>(includeInactive: true);
            if (image is null && template is null) image = go.AddComponent<Image>();
            // A picture the store lacks shows the water drop rather than a blank square.
            if (image is not null) image.Sprite = host.Assets.HasSprite(sprites[i]) ? host.Assets.GetSprite(sprites[i]) : host.Assets.GetSprite(ArtPaths.IconWater);
            if (template is null && image is not null)
            {
                // Plain icons sit in a row; a template brings its own layout.
                var rect = image.RectTransform;
                rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
                rect.SizeDelta = new Vector2(IconSize, IconSize);
                rect.AnchoredPosition = new Vector2(IconSize * 0.5f + i * (IconSize + 8), 0);
            }
            shown.Add(go);
        }
    }
}
