namespace Floxen.Engine.Drawing;

/// <summary>Shows one (category, label) of a <see cref="SpriteLibrary"/> on the object's sprite renderer.</summary>
public sealed class SpriteResolver : Component
{
    public SpriteLibrary? Library { get; set; }

    /// <summary>Where the sprite goes; the object's own renderer when not set.</summary>
    public SpriteRenderer? Renderer { get; set; }

    public string Category { get; private set; } = "";

    public string Label { get; private set; } = "";

    /// <summary>Shows the sprite at (category, label); false, changing nothing, when the library has none there.</summary>
    public bool SetCategoryAndLabel(string category, string label)
    {
        var sprite = Library?.GetSprite(category, label);
        if (sprite is null) return false;
        Category = category;
        Label = label;
        Apply(sprite);
        return true;
    }

    /// <summary>Shows the current choice again, after the library's sprite for it was overridden.</summary>
    public void Refresh()
    {
        if (Library?.GetSprite(Category, Label) is { } sprite) Apply(sprite);
    }

    protected override void OnCreate()
    {
        Renderer ??= GetComponent<SpriteRenderer>();
        Refresh();
    }

    private void Apply(Sprite sprite)
    {
        Renderer ??= GameObject is null ? null : GetComponent<SpriteRenderer>();
        if (Renderer is not null) Renderer.Sprite = sprite;
    }
}
