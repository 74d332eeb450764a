/*
 * Setting Value stores the amount and rewrites the text at once, so -150 reads "-$150".
 */
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Simulation;

/// <summary>A price or reward read-out in dollars.</summary>
public sealed class MoneyText : Component
{
    public Text? text;

    private int _value;

    public int Value
    {
        get => _value;
        set
        {
            // Looked up here too, because a value may be set before OnCreate has run.
            text ??= GetComponent<Text>();
            _value = value;
            SetText();
        }
    }

    public void SetText()
    {
        if (text is not null) text.Content = MoneyFormat.Dollars((long)_value);
    }

    protected override void OnCreate() => text ??= GetComponent<Text>();
}
