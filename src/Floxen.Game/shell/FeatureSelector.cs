/*
 * Links one button to one sprite choice: OnStart finds the manager and the button and subscribes
 * selectFeature, which passes featureIndex to the manager's matching set method. The manager draws
 * the choice and records it on the character, but a click does not save it.
 */
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell;

/// <summary>An older customiser button that picks one sprite of one feature.</summary>
public sealed class FeatureSelector : Component
{
    /// <summary>
    /// The numbers differ from those of ColourSelector.Feature, where 3 is HeadAccessory and not
    /// Nose, so a value must not be carried from one enum to the other.
    /// </summary>
    public enum Feature
    {
        Hair = 0,
        EyeShape = 1,
        EyeColour = 2,
        Nose = 3,
        Head = 4,
        HeadAccessory = 5,
        Outifit = 6,
        Shoes = 7,
        EyeAccessory = 8,
        WristAccessory = 9,
        NeckAccessory = 10,
        Tool = 11,
    }

    public Feature feature;
    /// <summary>
    /// Counts from 0 within the list that feature selects; an index past its end is recorded but
    /// not drawn.
    /// </summary>
    public int featureIndex;
    public CustomizationManager? manager;
    public Button? button;

    protected override void OnStart()
    {
        manager ??= Host.FindObjectOfType<CustomizationManager>();
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(selectFeature);
    }

    /// <summary>Wrist, neck and tool were never part of the stored look, so those buttons do nothing.</summary>
    public void selectFeature()
    {
        if (manager is null) return;
        switch (feature)
        {
            case Feature.Hair: manager.setHair(featureIndex); break;
            case Feature.EyeShape: manager.setEyes(featureIndex); break;
            case Feature.EyeColour: manager.setEyeColour(featureIndex); break;
            case Feature.Nose: manager.setNose(featureIndex); break;
            case Feature.Head: manager.setHead(featureIndex); break;
            case Feature.HeadAccessory: manager.setHeadAccessory(featureIndex); break;
            case Feature.Outifit: manager.setOutfit(featureIndex); break;
            case Feature.Shoes: manager.setShoes(featureIndex); break;
            case Feature.EyeAccessory: manager.setEyeAccessory(featureIndex); break;
        }
    }
}
