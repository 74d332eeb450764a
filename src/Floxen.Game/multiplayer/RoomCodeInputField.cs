using System.Text;
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// Keeps the code field at two capital letters: each change is upper-cased, a third letter pushes the first out,
/// and anything outside A to Z is dropped.
/// </summary>
public sealed class RoomCodeInputField : Component
{
    public InputField? inputField;

    private readonly Action<string> _onChange;

    public RoomCodeInputField() => _onChange = OnChanged;

    /// <summary>What the field holds after <paramref name="typed"/> was entered.</summary>
    public static string Clean(string typed)
    {
        var text = typed.ToUpperInvariant();
        if (text.Length >= 3) text = text.Substring(1, 2);
        var kept = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c is >= 'A' and <= 'Z') kept.Append(c);
        }
        return kept.ToString();
    }

    protected override void OnCreate() => inputField ??= GetComponent<InputField>();

    protected override void OnEnable() => inputField?.OnValueChanged.AddListener(_onChange);

    protected override void OnDisable() => inputField?.OnValueChanged.RemoveListener(_onChange);

    private void OnChanged(string text)
    {
        var clean = Clean(text);
        if (clean != text) inputField?.SetTextWithoutNotify(clean);
    }
}
