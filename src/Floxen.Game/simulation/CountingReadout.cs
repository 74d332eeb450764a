using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;

namespace Floxen.Game.Simulation;

/// <summary>
/// A figure on screen that counts towards its value over a second. The tween calls it every frame, so a new string
/// is made only when the whole figure shown changes.
/// </summary>
public sealed class CountingReadout
{
    public const float Seconds = 1f;

    private readonly Func<long, string> _format;
    private readonly Action<float> _show;
    private long _written = long.MinValue;

    public CountingReadout(Func<long, string> format)
    {
        _format = format;
        _show = Show;
    }

    /// <summary>The text it writes to; without one only <see cref="Shown"/> follows.</summary>
    public Text? Text { get; set; }

    /// <summary>The value shown at this moment, truncated.</summary>
    public int Shown { get; set; }

    public void CountTo(EngineHost host, int target)
    {
        if (Text is null)
        {
            Shown = target;
            return;
        }
        var go = Text.GameObject;
        go.CancelTweens();
        host.Tweens.Value(Shown, target, Seconds, _show, go);
    }

    public void Show(float value)
    {
        Shown = (int)value;
        if (Text is null) return;
        var whole = MoneyFormat.WholePart(value);
        if (whole == _written && Text.Content.Length > 0) return;
        _written = whole;
        Text.Content = _format(whole);
    }

    /// <summary>Shows the value at once, whatever was written before.</summary>
    public void Reset(int value)
    {
        Shown = value;
        _written = long.MinValue;
        Show(value);
    }
}
