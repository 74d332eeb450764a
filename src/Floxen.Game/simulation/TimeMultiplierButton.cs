/*
 * Steps through a list of speed factors on each click and writes the chosen one to the host's
 * TimeScale and the label. The click is hooked up on start and released on destruction, which also
 * puts the speed back to normal. Nothing is applied before the first click.
 */
using System.Globalization;
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Simulation;

/// <summary>Cycles the game speed through half, normal, double and five times.</summary>
public sealed class TimeMultiplierButton : Component
{
    private Action? _handler;

    public Text? _text;

    public int _index = 1;

    public float[] _multiplier = [0.5f, 1f, 2f, 5f];

    /// <summary>
    /// The index is clamped, so 9 gives the last factor, 5; an empty list gives normal speed.
    /// </summary>
    public float Multiplier => _multiplier.Length == 0 ? 1f : _multiplier[Math.Clamp(_index, 0, _multiplier.Length - 1)];

    public void IncrementMultiplier()
    {
        if (_multiplier.Length == 0) return;
        _index++;
        // From index 3 (5x) the next click wraps to 0 (0.5x).
        if (_index >= _multiplier.Length) _index = 0;
        var m = _multiplier[_index];
        if (_text is not null) _text.Content = m.ToString(CultureInfo.InvariantCulture) + "x";
        Host.Time.TimeScale = m;
    }

    protected override void OnStart()
    {
        _text ??= GetComponentInChildren<Text>(includeInactive: true);
        ClickEvent.Of(GameObject)?.AddListener(_handler ??= IncrementMultiplier);
    }

    // Leaving the water game must not leave the rest of the game running fast.
    protected override void OnDestroy()
    {
        if (_handler is not null) ClickEvent.Of(GameObject)?.RemoveListener(_handler);
        // Resets only while the scale still equals this button's factor, so a speed set elsewhere
        // to another value survives.
        if (_multiplier.Length > 0 && Host.Time.TimeScale == _multiplier[Math.Clamp(_index, 0, _multiplier.Length - 1)]) Host.Time.TimeScale = 1f;
    }
}
