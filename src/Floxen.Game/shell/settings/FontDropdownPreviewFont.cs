using System.Globalization;
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Settings;

/// <summary>Switches the font pack when a font is chosen in a drop-down; option k picks package k.</summary>
// Used by the settings card's font choice once the game ships a second font pack.
public sealed class FontDropdownPreviewFont : Component
{
    public List<FontPackage_SO> fonts = [];

    /// <summary>The drop-down whose option texts are logged when chosen; its own one unless set.</summary>
    public Dropdown? dropdown;

    public void DropdownValueChanged(int change)
    {
        var options = dropdown?.Options;
        Log.Info(options is not null && change >= 0 && change < options.Count ? options[change].Text : change.ToString(CultureInfo.InvariantCulture));
        if (change < 0 || change >= fonts.Count)
        {
            Log.Warning($"No font pack for option {change}.");
            return;
        }
        SettingHolder.GetInstance(Host).ChangeFontPack(fonts[change]);
    }

    protected override void OnCreate() => dropdown ??= GetComponent<Dropdown>();
}
