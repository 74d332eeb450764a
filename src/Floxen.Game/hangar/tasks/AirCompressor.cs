/*
 * Enabling the component springs the gauge to startPressure; the button, wired in OnCreate, starts
 * Pump, which raises the gauge to goalPressure and then completes the task's record.
 */
using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The compressor: once the hose is on, the dial springs to its start pressure and the button pumps it up.</summary>
public sealed class AirCompressor : Component
{
    public float startPressure = 40f;
    public float goalPressure = 60f;
    public VantorButton? button;
    public CompressorGauge? gauge;

    public void startPump() => StartRoutine(Pump());

    protected override void OnCreate()
    {
        button ??= GetComponentInChildren<VantorButton>(includeInactive: true);
        button?.onClick.AddListener(startPump);
    }

    protected override void OnEnable()
    {
        if (gauge is null) return;
        var g = gauge;
        GameObject.TweenValue(g.value, startPressure, 0.6f, v => g.value = v).SetEase(Ease.OutElastic);
    }

    private IEnumerator Pump()
    {
        if (gauge is not null)
        {
            var g = gauge;
            GameObject.TweenValue(g.value, goalPressure, 4f, v => g.value = v).SetEase(Ease.Linear);
        }
        // Lasts as long as the tween above, which runs on its own, so the record completes as the
        // dial arrives; change both times together. Without a gauge the wait and completion still
        // happen.
        yield return new WaitSeconds(4f);
        TaskPiece.RecordOf(this)?.Complete();
    }
}
