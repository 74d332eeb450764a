/*
 * Holds an editable string with a caret and mirrors it into a label and a placeholder. Being
 * selected starts an edit in OnSelect, and while it lasts OnUpdate turns the frame's typed text
 * and editing keys into Insert, Remove or Set calls. All three finish in Apply, which stores the
 * text, keeps the caret in range, redraws and raises the change event. Losing the selection, Enter
 * in a single-line field, Escape, or the field being disabled or not interactable leads to
 * EndEdit, which reports the final text once per edit.
 */
using System.Text;
using Floxen.Engine.Input;

namespace Floxen.Engine.UI;

/// <summary>
/// A one-line (or multi-line) text field. A press on it focuses it; typed characters from the input model go in at
/// the caret, Backspace/Delete/arrows/Home/End edit, Enter ends the edit (a new line when multi-line), Escape ends
/// it restoring the text it had at focus. A press elsewhere ends the edit too.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private string _text = "";
    /// <summary>
    /// Taken in OnSelect and put back by Escape.
    /// </summary>
    private string _textAtFocus = "";
    /// <summary>
    /// Index of the character the caret stands before, from 0 to the text's length, where the
    /// length means after the last character.
    /// </summary>
    private int _caret;
    private int _limit;
    /// <summary>
    /// Scratch buffer shared by Insert and Set. Both copy the result out before calling Apply, so a
    /// change handler that sets the text again can reuse it.
    /// </summary>
    private readonly StringBuilder _edit = new();

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>The label that shows the text; the field writes into it.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown only while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>
    /// Consulted as characters are inserted or set; changing it leaves the text already held as it
    /// is.
    /// </summary>
    public InputContentType ContentType { get; set; }

    public bool MultiLine { get; set; }

    /// <summary>Most characters allowed; 0 is no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            // Runs the current text through Set again so that a lower limit cuts it at once, with
            // a change event if it got shorter.
            Set(_text, true);
        }
    }

    public bool IsFocused { get; private set; }

    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public string Text
    {
        get => _text;
        set => Set(value, true);
    }

    /// <summary>What the label shows: the text, or asterisks for passwords and pins.</summary>
    public string DisplayText => ContentType is InputContentType.Password or InputContentType.Pin ? new string('*', _text.Length) : _text;

    public void SetTextWithoutNotify(string value) => Set(value, false);

    public void Focus()
    {
        if (IsInteractable) Host.UI.SetSelected(GameObject);
    }

    /// <summary>Ends the edit, keeping the text.</summary>
    public void Unfocus()
    {
        if (Host.UI.Selected == GameObject) Host.UI.SetSelected(null);
        // A disabled field no longer hears the deselect, so the edit ends here too.
        EndEdit();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable && !IsFocused) Focus();
    }

    public void OnSelect(PointerEventData e)
    {
        // A repeated select during an edit must not overwrite the text Escape goes back to.
        if (!IsInteractable || IsFocused) return;
        IsFocused = true;
        _textAtFocus = _text;
        _caret = _text.Length;
    }

    public void OnDeselect(PointerEventData e) => EndEdit();

    protected override void OnCreate()
    {
        base.OnCreate();
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (!IsFocused) return;
        if (!IsInteractable)
        {
            Unfocus();
            return;
        }
        var input = Host.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            // Restored before the edit ends, so OnEndEdit reports the old text. Returning here
            // also drops anything typed in the same frame.
            Set(_textAtFocus, true);
            Unfocus();
            return;
        }
        var typed = input.TypedText;
        if (typed.Length > 0) Insert(typed);
        if (input.GetKeyDown(Key.Backspace) && _caret > 0) Remove(_caret - 1);
        if (input.GetKeyDown(Key.Delete) && _caret < _text.Length) Remove(_caret);
        if (input.GetKeyDown(Key.Left)) CaretPosition = _caret - 1;
        if (input.GetKeyDown(Key.Right)) CaretPosition = _caret + 1;
        if (input.GetKeyDown(Key.Home)) _caret = 0;
        if (input.GetKeyDown(Key.End)) _caret = _text.Length;
        if (input.GetKeyDown(Key.Enter))
        {
            if (MultiLine) Insert("\n");
            else Unfocus();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) Unfocus();
    }

    private void EndEdit()
    {
        if (!IsFocused) return;
        // Cleared before the event, so a second call, from Unfocus or from a handler, does
        // nothing.
        IsFocused = false;
        OnEndEdit.Invoke(_text, Log);
    }

    private void Insert(ReadOnlySpan<char> chars)
    {
        _edit.Clear().Append(_text);
        var at = Math.Clamp(_caret, 0, _text.Length);
        foreach (var c in chars)
        {
            // With a limit of 5 and "abc" held, typing "defg" adds only "de".
            if (_limit > 0 && _edit.Length >= _limit) break;
            if (!Accepts(c, at, _edit)) continue;
            // The index argument is evaluated first, so at - 1 is the place the character goes to
            // and StartsWord looks at the one before it.
            _edit.Insert(at++, ContentType == InputContentType.Name && StartsWord(_edit, at - 1) ? char.ToUpperInvariant(c) : c);
        }
        // Characters are only ever added here, so an equal length means none was accepted.
        if (_edit.Length == _text.Length) return;
        _caret = at;
        Apply(_edit.ToString(), true);
    }

    private void Remove(int index)
    {
        var next = _text.Remove(index, 1);
        // Backspace removes before the caret and pulls it back: "abc" with the caret at 2 becomes
        // "ac" with it at 1. Delete removes at the caret, which stays.
        if (index < _caret) _caret--;
        Apply(next, true);
    }

    private void Set(string? value, bool notify)
    {
        value ??= "";
        // Standard text is filtered only when it has a line break a single-line field cannot hold.
        if (ContentType != InputContentType.Standard || value.Contains('\n') && !MultiLine)
        {
            _edit.Clear();
            foreach (var c in value)
            {
                // Each character is judged against those kept so far: as a decimal number,
                // "-1.5.2" becomes "-1.52".
                if (Accepts(c, _edit.Length, _edit)) _edit.Append(c);
            }
            value = _edit.ToString();
        }
        if (_limit > 0 && value.Length > _limit) value = value[.._limit];
        Apply(value, notify);
    }

    private void Apply(string value, bool notify)
    {
        if (value == _text)
        {
            // No event for unchanged text, but the label and placeholder are still brought up to
            // date.
            Refresh();
            return;
        }
        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        Refresh();
        // Text can be set before the component has a game object; no log is passed then.
        if (notify) OnValueChanged.Invoke(_text, GameObject is null ? null : Log);
    }

    private bool Accepts(char c, int at, StringBuilder current)
    {
        // Tested before the control characters, since a line break is one of them.
        if (c == '\n') return MultiLine;
        if (char.IsControl(c)) return false;
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && at == 0 && IndexOf(current, '-') < 0);
            case InputContentType.DecimalNumber:
                return char.IsAsciiDigit(c) || (c == '-' && at == 0 && IndexOf(current, '-') < 0) || (c == '.' && IndexOf(current, '.') < 0);
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c);
            case InputContentType.Name:
                return char.IsLetter(c) || c is ' ' or '\'' or '-';
            case InputContentType.Pin:
                return char.IsAsciiDigit(c);
            default:
                return true;
        }
    }

    private static int IndexOf(StringBuilder sb, char c)
    {
        for (var i = 0; i < sb.Length; i++) if (sb[i] == c) return i;
        return -1;
    }

    /// <summary>
    /// "anne-marie o'neil" typed in becomes "Anne-Marie O'neil": an apostrophe starts no new word.
    /// </summary>
    private static bool StartsWord(StringBuilder sb, int index) => index == 0 || sb[index - 1] is ' ' or '-';

    private void Refresh()
    {
        if (TextComponent is not null) TextComponent.Content = DisplayText;
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0;
    }
}
