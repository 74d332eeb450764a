using System.Collections;
using System.Text;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content.Story;

namespace Floxen.Game.StoryAudio.Dialog;

/// <summary>
/// The subtitle panel: the speaker's name and portrait in the speaker's colours, and the words of the lines, shown
/// one by one over a share of each line's length. One per scene; a newer copy removes itself.
/// </summary>
public sealed class SubtitleManager : Component
{
    public Text? name_Talker;
    public Image? active_Icon;
    public Image? background_Icon;
    public Image? border_Icon_bot;
    public Image? border_Icon_top;
    public Text? Dialog;

    /// <summary>What is shown and hidden with the dialog; nothing when the panel has no picture (a test's).</summary>
    public GameObject? panel;

    public float speed_factor = 0.5f;
    public float delay_per_word;
    public List<string> words = [];
    public int current_index_sentence;

    private readonly StringBuilder _text = new();
    private Routine? _wordRoutine;

    /// <summary>The words shown now.</summary>
    public string Text => _text.ToString();

    /// <summary>The speaker's name shown now.</summary>
    public string Speaker { get; private set; } = "";

    public bool IsShown { get; private set; }

    private bool _covered;

    /// <summary>The live panel of the open scene, or null.</summary>
    public static SubtitleManager? For(EngineHost host)
    {
        var found = host.FindObjectOfType<SubtitleManager>();
        return found is not null && !found.GameObject.IsDestroying ? found : null;
    }

    public void SetIcon(DialogIcon? icon)
    {
        if (icon is null) return;
        Speaker = icon.Name;
        if (name_Talker is not null)
        {
            name_Talker.Content = icon.Name;
            name_Talker.Color = icon.border;
        }
        if (active_Icon is not null)
        {
            active_Icon.Sprite = icon.image;
            active_Icon.Enabled = icon.image is not null;
        }
        if (background_Icon is not null) background_Icon.Color = icon.background;
        if (border_Icon_bot is not null) border_Icon_bot.Color = icon.border;
        if (border_Icon_top is not null) border_Icon_top.Color = icon.border;
    }

    /// <summary>
    /// Set while a card that ends a round lies over the screen: the words wait behind it, neither ended nor skipped, and
    /// come back when it closes.
    /// </summary>
    public bool Covered
    {
        get => _covered;
        set
        {
            _covered = value;
            panel?.SetActive(IsShown && !value);
        }
    }

    public void Show()
    {
        IsShown = true;
        panel?.SetActive(!_covered);
    }

    public void Hide()
    {
        IsShown = false;
        panel?.SetActive(false);
    }

    public void FullClear()
    {
        StopWords();
        Speaker = "";
        if (name_Talker is not null) name_Talker.Content = "";
        if (background_Icon is not null) background_Icon.Color = Color.White;
        if (border_Icon_bot is not null) border_Icon_bot.Color = Color.White;
        TextClear();
    }

    public void TextClear()
    {
        _text.Clear();
        if (Dialog is not null) Dialog.Content = "";
    }

    public void AddFullText(string text, float clipLength)
    {
        words.Clear();
        words.AddRange((text ?? "").Split(' '));
        StopWords();
        current_index_sentence = 0;
        delay_per_word = clipLength / words.Count * speed_factor;
        _wordRoutine = StartRoutine(SubtitleStart());
    }

    public IEnumerator SubtitleStart()
    {
        while (current_index_sentence < words.Count)
        {
            AddText(words[current_index_sentence++]);
            yield return new WaitSeconds(delay_per_word);
        }
        _wordRoutine = null;
    }

    public void SkipToEnd()
    {
        StopWords();
        while (current_index_sentence < words.Count) AddText(words[current_index_sentence++]);
    }

    public void AddText(string word)
    {
        _text.Append(word).Append(' ');
        if (Dialog is not null) Dialog.Content = _text.ToString();
    }

    protected override void OnCreate()
    {
        var others = Host.FindObjectsOfType<SubtitleManager>(includeInactive: true);
        foreach (var other in others)
        {
            if (other != this && !other.GameObject.IsDestroying && other.GameObject.Scene == GameObject.Scene)
            {
                Destroy();
                return;
            }
        }
    }

    protected override void OnEnable() => FullClear();

    private void StopWords()
    {
        _wordRoutine?.Stop();
        _wordRoutine = null;
    }
}
