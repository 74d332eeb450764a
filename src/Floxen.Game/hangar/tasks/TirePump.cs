using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The tyre pump: every bit of handle travel puts a little air in; a full gauge finishes the task.</summary>
public sealed class TirePump : Component
{
    public Slider? slider;
    public float prevValue;
    public Image? gauge;
    public float fillSpeed = 0.001f;
    public bool completed;

    /// <summary>Called as the handle moves.</summary>
    public void updateGauge()
    {
        if (slider is null || gauge is null) return;
        gauge.FillAmount = Math.Min(1f, gauge.FillAmount + MathF.Abs(slider.Value - prevValue) * fillSpeed);
        if (!completed && gauge.FillAmount >= 1f)
        {
            completed = true;
            TaskPiece.RecordOf(this)?.Complete();
        }
    }

    protected override void OnStart()
    {
        slider ??= GetComponent<Slider>();
        if (slider is null) return;
        prevValue = slider.Value;
        slider.OnValueChanged.AddListener(_ => updateGauge());
    }

    protected override void OnLateUpdate()
    {
        if (slider is not null) prevValue = slider.Value;
    }
}
