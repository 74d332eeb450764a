/*
 * Holds the toggles that joined through their Group property and switches the others off when one
 * turns on. Toggle calls Register, Unregister and TurnedOn; the group answers by writing IsOn.
 */
namespace Floxen.Engine.UI;

/// <summary>Keeps at most one of its toggles on; unless switching off is allowed, a click cannot turn the on one off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    public int ToggleCount => _toggles.Count;

    public Toggle GetToggle(int index) => _toggles[index];

    public bool AnyTogglesOn()
    {
        for (var i = 0; i < _toggles.Count; i++) if (_toggles[i].IsOn) return true;
        return false;
    }

    public Toggle? ActiveToggle
    {
        get
        {
            for (var i = 0; i < _toggles.Count; i++) if (_toggles[i].IsOn) return _toggles[i];
            return null;
        }
    }

    public void SetAllTogglesOff()
    {
        var keep = AllowSwitchOff;
        AllowSwitchOff = true;
        for (var i = 0; i < _toggles.Count; i++) _toggles[i].IsOn = false;
        AllowSwitchOff = keep;
    }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    /// <summary>
    /// The caller has already set its own flag. Switching off through IsOn notifies each toggle's
    /// listeners, before those of the one turned on, and cannot recurse because only turning on
    /// calls back here.
    /// </summary>
    internal void TurnedOn(Toggle on)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != on) _toggles[i].IsOn = false;
        }
    }
}
