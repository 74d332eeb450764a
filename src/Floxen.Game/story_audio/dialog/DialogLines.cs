using Floxen.Engine;
using Floxen.Engine.Narrative;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Sound;
using Floxen.Game.Content.Story;

namespace Floxen.Game.StoryAudio.Dialog;

/// <summary>
/// Turns written lines into voiced ones: each speaker's card with its portrait, and each line a babble in the
/// speaker's voice whose length times the line.
/// </summary>
public static class DialogLines
{
    /// <summary>The card of the speaker, its portrait painted once per host.</summary>
    public static DialogIcon Card(EngineHost host, string speaker)
    {
        var card = Speakers.Card(speaker);
        var path = "Portrait/" + card.Name;
        if (!host.Assets.HasSprite(path)) host.Assets.AddSprite(path, () => PortraitPainter.Paint(card.Name));
        card.image = host.Assets.GetSprite(path);
        return card;
    }

    public static List<DialogSound> From(EngineHost host, IReadOnlyList<FlowLine> lines, bool voiced = true)
    {
        var cards = new Dictionary<string, DialogIcon>(StringComparer.Ordinal);
        var list = new List<DialogSound>(lines.Count);
        foreach (var line in lines)
        {
            if (line.Text == DialogSound.Separator)
            {
                list.Add(new DialogSound { name = DialogSound.Separator });
                continue;
            }
            if (!cards.TryGetValue(line.Speaker, out var card)) cards[line.Speaker] = card = Card(host, line.Speaker);
            list.Add(new DialogSound
            {
                name = line.Text,
                SO_Item = card,
                clip = voiced ? VoiceSynth.Line(line.Text, card.voice) : null,
            });
        }
        return list;
    }

    /// <summary>Lines of one speaker, "~" for a pause.</summary>
    public static List<DialogSound> Of(EngineHost host, string speaker, params string[] texts)
    {
        var lines = new FlowLine[texts.Length];
        for (var i = 0; i < texts.Length; i++) lines[i] = new FlowLine(speaker, texts[i]);
        return From(host, lines);
    }
}
