using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell;

/// <summary>An older customiser button that picks one colour of one feature.</summary>
public sealed class ColourSelector : Component
{
    public enum Feature
    {
        Hair = 0,
        Eyes = 1,
        Skin = 2,
        HeadAccessory = 3,
        Outfit = 4,
        EyeAccessory = 5,
        WristAccessory = 6,
        NeckAccessory = 7,
        Tool = 8,
    }

    public Feature feature;
    public int colourIndex;
    public CustomizationManager? manager;
    public Button? button;

    protected override void OnStart()
    {
        manager ??= Host.FindObjectOfType<CustomizationManager>();
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(selectColour);
    }

    /// <summary>Wrist, neck and tool colours were never part of the stored look, so those buttons do nothing.</summary>
    public void selectColour()
    {
        if (manager is null) return;
        switch (feature)
        {
            case Feature.Hair: manager.setHairColour(colourIndex); break;
            case Feature.Eyes: manager.setEyeColour(colourIndex); break;
            case Feature.Skin: manager.setSkinColour(colourIndex); break;
            case Feature.HeadAccessory: manager.setHeadAccessoryColour(colourIndex); break;
            case Feature.Outfit: manager.setOutfitColour(colourIndex); break;
            case Feature.EyeAccessory: manager.setEyeAccessoryColour(colourIndex); break;
        }
    }
}
