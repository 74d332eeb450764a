/*
 * Animates the image's fill in a routine started by TaskDone, then raises onDoneCheckmark after a
 * pause.
 */
using System.Collections;
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>A tick that draws itself round in a quarter of a second when a task is done.</summary>
public sealed class TaskCheckmark : Component
{
    public Image? _image;

    public UIEvent onDoneCheckmark { get; } = new();

    public void TaskDone() => StartRoutine(Draw());

    protected override void OnStart()
    {
        _image ??= GetComponent<Image>();
        if (_image is not null) _image.FillAmount = 0;
    }

    private IEnumerator Draw()
    {
        var fill = 0f;
        if (_image is not null) _image.FillAmount = 0;
        while (fill < 1f)
        {
            // Dividing by 0.25 makes the duration independent of frame rate: a 0.05 s frame adds
            // 0.2, so five fill it.
            fill += Time.DeltaTime / 0.25f;
            if (_image is not null) _image.FillAmount = Math.Min(fill, 1f);
            yield return null;
        }
        if (_image is not null) _image.FillAmount = 1;
        // The full tick stays for 0.75 seconds, so listeners hear about one second after TaskDone.
        yield return new WaitSeconds(0.75f);
        onDoneCheckmark.Invoke(Log);
    }
}
