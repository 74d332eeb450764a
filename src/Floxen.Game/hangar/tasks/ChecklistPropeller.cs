/*
 * Picks the propeller's stage each frame in OnUpdate: loose while needsTighten, then stuck while
 * needsOil, then free, each with its own speed loss and drag multiplier. The tools act by writing
 * its public fields: the rag lowers cleanHealth, the oil can lowers oilHealth, and the wrench
 * shrinks the wobble and clears needsTighten. During a drag OnUpdate measures the angular
 * velocity, and EndDrag reads that value to decide whether the task record is completed.
 */
using System.Numerics;
using Floxen.Engine.UI;
using Floxen.Game.Hangar.Drag;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>
/// The propeller: clear, wipe, oil and tighten it, then spin it fast enough. Angle changes are read as the smallest
/// turn, so a spin across 0° counts as the small turn it is.
/// </summary>
public sealed class ChecklistPropeller : DraggableUI
{
    public bool needsClean = true;
    public bool needsOil = true;
    public bool needsTighten = true;
    public float cleanHealth = 100f;
    public float oilHealth = 100f;
    public float normMultiplier = 1f;
    public float normSpeedLoss = 0.05f;
    public float stuckMultiplier = 0.05f;
    public float stuckSpeedLoss = 0.2f;
    public float looseMultiplier = 0.3f;
    public float looseSpeedLoss = 0.1f;
    public float wobbleXAmplitude = 4f;
    public float wobbleYAmplitude = 4f;
    public float wobbleXFreq = 1f;
    public float wobbleYFreq = 1f;
    public float startXWobbleAmplitude;
    public float startYWobbleAmplitude;
    public float thresholdSpeed = 360f;
    public float speedLoss;
    public float currentAngVel;
    public float prevAngle;
    public bool wrenchAttatched;
    public bool done;
    public float finalSpeed;
    public Vector2 startPosition;
    public CanvasGroup? dirtGroup;

    /// <summary>Can the player take hold of it: once the debris is cleared and while no wrench sits on the bolt.</summary>
    public bool grabbable = true;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!grabbable) return;
        base.OnPointerDown(eventData);
    }

    public override void EndDrag()
    {
        base.EndDrag();
        if (needsClean || needsOil || needsTighten || done) return;
        // This is the speed OnUpdate last measured, in degrees per second and in either direction;
        // the default 360 means one full turn a second.
        if (MathF.Abs(currentAngVel) < thresholdSpeed)
        {
            Log.Info("Too Slow");
            return;
        }
        TaskPiece.RecordOf(this)?.Complete();
        Log.Info("Success");
        done = true;
        finalSpeed = currentAngVel;
    }

    protected override void OnStart()
    {
        dragBehaviour ??= new SimpleRotateDragBehaviour();
        startXWobbleAmplitude = wobbleXAmplitude;
        startYWobbleAmplitude = wobbleYAmplitude;
        startPosition = rectTransform!.AnchoredPosition;
        prevAngle = ZAngle;
    }

    protected override void OnUpdate()
    {
        if (dirtGroup is not null) dirtGroup.Alpha = Math.Max(0, cleanHealth) / 100f;
        if (needsTighten)
        {
            speedLoss = looseSpeedLoss;
            if (!wrenchAttatched) dragMultiplier = looseMultiplier;
            var theta = ZAngle * MathF.PI / 180f;
            // The offset is computed from startPosition and the angle, so it never accumulates:
            // with the defaults, 90° shifts the piece by (4, 4) and 0° puts it back.
            rectTransform!.AnchoredPosition = startPosition + new Vector2(wobbleXAmplitude * MathF.Sin(wobbleXFreq * theta), wobbleYAmplitude * MathF.Sin(wobbleYFreq * theta));
        }
        else if (needsOil)
        {
            speedLoss = stuckSpeedLoss;
            dragMultiplier = stuckMultiplier;
        }
        else
        {
            speedLoss = normSpeedLoss;
            dragMultiplier = normMultiplier;
        }
        // The flags change after the stage was picked, so a new stage takes effect on the next
        // update. Oil applied while the propeller is still loose skips the stuck stage.
        if (oilHealth <= 0) needsOil = false;
        if (cleanHealth <= 0) needsClean = false;

        var dt = Time.DeltaTime;
        if (done)
        {
            Transform.LocalRotation += finalSpeed * dt;
        }
        else if (isDragging)
        {
            // A frame of zero length keeps the last speed instead of dividing by zero; 18° in 0.05
            // s gives 360.
            if (dt > 0) currentAngVel = Angles.Delta(prevAngle, ZAngle) / dt;
        }
        else
        {
            Transform.LocalRotation += currentAngVel * dt;
            // The loss is a fraction per update: at 0.05, a speed of 400 becomes 380.
            currentAngVel -= currentAngVel * speedLoss;
        }
        prevAngle = ZAngle;
    }
}
