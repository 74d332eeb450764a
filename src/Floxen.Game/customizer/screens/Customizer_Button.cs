using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Customizer.NewCustomizer;

namespace Floxen.Game.Customizer.Screens;

/// <summary>One item of a customiser tab: shows its sprites and puts them on the character when pressed.</summary>
public sealed class Customizer_Button : Component
{
    public List<SpriteCategory> categories = [];
    public List<Image> images = [];
    public List<Sprite?> sprites = [];
    public CharacterCustomizerManager? customizer;

    protected override void OnCreate()
    {
        customizer ??= Host.FindObjectOfType<CharacterCustomizerManager>();
        if (GetComponent<Button>() is { } button) button.OnClick.AddListener(FeatureSelection);
    }

    /// <summary>Raised after <see cref="Initialize"/>, so the screen can frame the pictures for the pieces.</summary>
    public event Action? Framed;

    public void Initialize(IReadOnlyList<SpriteCategory> categories, IReadOnlyList<Sprite?> sprites)
    {
        this.categories = [.. categories];
        this.sprites = [.. sprites];
        for (var k = 0; k < sprites.Count && k < images.Count; k++) images[k].Sprite = sprites[k];
        Framed?.Invoke();
    }

    public void FeatureSelection() => customizer?.ChangeSprite(categories, sprites);
}
