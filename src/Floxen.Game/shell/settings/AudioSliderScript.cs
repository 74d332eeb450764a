using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Shell.Settings;

/// <summary>Passes one volume slider's value to the settings object's volume controller as it changes.</summary>
public sealed class AudioSliderScript : Component
{
    public VolumeType type;

    /// <summary>The slider on this object when the scene sets none.</summary>
    public Slider? slider;

    private Action<float>? _changed;

    public void SliderValueChange()
    {
        if (slider is null || slider.IsDestroyed) return;
        var controller = FindController();
        if (controller is null)
        {
            Log.Warning($"No volume controller for the {type} slider on '{Name}'");
            return;
        }
        var value = slider.Value;
        switch (type)
        {
            case VolumeType.Master:
                controller.setMaster(value);
                break;
            case VolumeType.Music:
                Log.Info("Music Update");
                controller.setMusic(value);
                break;
            case VolumeType.Voice:
                controller.setVoice(value);
                break;
            case VolumeType.Sound:
                Log.Info("Sound Update");
                controller.setSound(value);
                break;
        }
    }

    protected override void OnEnable()
    {
        slider ??= GetComponent<Slider>();
        if (slider is null) return;
        // No level may reach minus infinity decibels, so the slider stops just above 0. Raising the minimum must
        // not count as a move, or merely opening the screen would store the lowest level.
        if (slider.MinValue < VolumeController.MinimumGain)
        {
            if (slider.Value < VolumeController.MinimumGain) slider.SetValueWithoutNotify(VolumeController.MinimumGain);
            slider.MinValue = VolumeController.MinimumGain;
        }
        _changed ??= _ => SliderValueChange();
        slider.OnValueChanged.AddListener(_changed);
    }

    protected override void OnDisable()
    {
        if (slider is not null && _changed is not null) slider.OnValueChanged.RemoveListener(_changed);
    }

    // The app-wide settings object's controller, or any live one when the settings carry none.
    private IVolumeControl? FindController() => SettingHolder.GetInstance(Host).VolumeControl ?? VolumeController.For(Host);
}
