/*
 * Flies the tutorial plane by dragging its on-screen sliders, once with the mouse and once with a
 * finger. Slide queues one whole drag and then plays it, so both cases share the same checks on
 * slider values and distance flown.
 */
using System.Numerics;
using Floxen.Engine.UI;
using Floxen.Game.Shell;
using Xunit;

namespace Floxen.Game.Tests.Flight;

public sealed class FlightPointerTests
{
    /// <summary>
    /// Gives the screen point at a share of the slider's width, halfway up it.
    /// </summary>
    private static Vector2 Along(Slider slider, float share)
    {
        var r = slider.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width * share, r.Y + r.Height / 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sliders_fly_the_plane_with_a_mouse_or_a_finger(bool finger)
    {
        using var t = new TestWorld().WithScene(SceneNames.MissionTutorialFlight);
        var ui = t.FlightScreen;
        var thrust = ui.thrustSlider!;
        var pitch = ui.pitchSlider!;
        var start = t.Flyer.Transform.Position;

        void Slide(Slider s, float from, float to)
        {
            if (finger)
            {
                t.Input.TouchBegin(0, Along(s, from)).Wait(1);
                // Ten equal moves: from 0.02 to 0.99 the first lands at 0.117 and the last at
                // 0.99.
                for (var i = 1; i <= 10; i++) t.Input.TouchMove(0, Along(s, from + (to - from) * i / 10f)).Wait(1);
                t.Input.TouchEnd(0).Wait(1);
            }
            else
            {
                t.Input.Drag(Along(s, from), Along(s, to), 10);
            }
            t.Play();
        }

        Slide(thrust, 0.02f, 0.99f);
        Assert.True(thrust.Value > 0.95f, $"thrust at {thrust.Value}");
        t.Seconds(4, TestWorld.FrameTime);
        // The drag ends at 0.68 of the width, yet the value must be exactly 1, so the check relies
        // on the slider snapping to whole steps.
        Slide(pitch, 0.5f, 0.68f);
        Assert.Equal(1f, pitch.Value);
        t.Seconds(4, TestWorld.FrameTime);

        var now = t.Flyer.Transform.Position;
        Assert.True(now.X > start.X + 40, $"only reached {now}");
        Assert.True(now.Y > start.Y + 4, $"did not climb: {now}");
    }
}
