/*
 * Fills the gauge in a routine that steps value once a frame up to 100 and then completes the task
 * record.
 */
using System.Collections;
using System.Globalization;
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The fuel tank gauge, filled by the pump at a steady rate.</summary>
public sealed class GasTank : Component
{
    public Image? fillImg;
    public float value;
    public float fillRate = 30f;

    /// <summary>
    /// Each call starts another routine; GasLever's own flag keeps it from calling twice.
    /// </summary>
    public void startFillTank() => StartRoutine(Fill());

    protected override void OnStart()
    {
        if (fillImg is not null) fillImg.FillAmount = 0;
    }

    private IEnumerator Fill()
    {
        while (value < 100f)
        {
            Log.Info(value.ToString("F1", CultureInfo.InvariantCulture));
            // At the default rate, filling from 0 takes about 3.3 seconds.
            value += fillRate * Time.DeltaTime;
            if (fillImg is not null) fillImg.FillAmount = Math.Min(1f, value / 100f);
            yield return null;
        }
        // The last step can overshoot, so the value is pinned to 100.
        value = 100f;
        if (fillImg is not null) fillImg.FillAmount = 1f;
        TaskPiece.RecordOf(this)?.Complete();
    }
}
