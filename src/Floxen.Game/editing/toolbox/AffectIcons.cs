using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Editing;

/// <summary>The row of small pictures of what a unit changes in the water, shared by the info panels.</summary>
internal static class AffectIcons
{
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
            if (image is not null) image.Sprite = host.Assets.GetSprite(sprites[i]);
            shown.Add(go);
        }
    }
}
