using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Settings;

/// <summary>Keeps its label in the font of its kind from the current font pack.</summary>
// Used by the settings card's font choice once the game ships a second font pack.
public sealed class FontPackListener : Component
{
    public enum FontType
    {
        TITLE = 0,
        HEADER = 1,
        GENERAL = 2,
    }

    public Text? text;

    public FontType type;

    public void ChangeFont(FontPackage_SO fonts)
    {
        if (text is null) return;
        text.FontName = type switch
        {
            FontType.TITLE => fonts.TitleFont,
            FontType.HEADER => fonts.HeaderFont,
            _ => fonts.GeneralFont,
        };
    }

    protected override void OnCreate() => text ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        SettingHolder.SettingFontPackChangeDelegate += ChangeFont;
        if (text is null) return;
        var settings = SettingHolder.GetInstance(Host);
        text.FontName = type switch
        {
            FontType.TITLE => settings.TitleFont,
            FontType.HEADER => settings.HeaderFont,
            _ => settings.GeneralFont,
        };
    }

    protected override void OnDisable() => SettingHolder.SettingFontPackChangeDelegate -= ChangeFont;
}
