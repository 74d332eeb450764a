/*
 * Checks how a Character picks, stores and reads back its choices, both through preference keys
 * and through the CharacterData record that SaveSystem keeps. Make puts a CustomizationManager and
 * a Character on one object and links them in both directions, without running a frame. A test
 * then either calls the character directly or steps frames, so that the components act by
 * themselves. The test framework creates a new instance of the class for every test, so
 * preferences, log and random source start fresh with each TestWorld and go away in Dispose.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Platform;
using Floxen.Game.Shell;

namespace Floxen.Game.Tests.Shell;

public sealed class CharacterTests : IDisposable
{
    /// <summary>
    /// The keys that a save must write. Wrist, neck and tool keys are left out because the first
    /// test asserts that they stay absent.
    /// </summary>
    private static readonly string[] Stored =
    [
        PreferenceKeys.hairStyle, PreferenceKeys.nose, PreferenceKeys.headShape, PreferenceKeys.eyeShape, PreferenceKeys.iris, PreferenceKeys.hairColour, PreferenceKeys.skinColour,
        PreferenceKeys.headAccessoryColour, PreferenceKeys.headAccessory, PreferenceKeys.outfit, PreferenceKeys.outfitColour, PreferenceKeys.eyeAccessory,
        PreferenceKeys.eyeAccessoryColour, PreferenceKeys.shoes,
    ];

    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void With_no_stored_character_loading_randomises_stores_fourteen_choices_and_logs_saved_then_loaded()
    {
        var (character, manager) = Make();

        character.loadCharacter();

        var prefs = _t.Host.Preferences;
        // The key is passed a second time as the failure message, so a failing run names the
        // missing key.
        Assert.All(Stored, k => Assert.True(prefs.HasKey(k), k));
        Assert.All(new[] { PreferenceKeys.wristAccessory, PreferenceKeys.wristAccessoryColour, PreferenceKeys.neckAccessory, PreferenceKeys.neckAccessoryColour, PreferenceKeys.tool, PreferenceKeys.toolColour },
            k => Assert.False(prefs.HasKey(k), k));
        var saved = _t.IndexOf("Character Saved");
        // Checked before the order, because a negative index for a missing message would let the
        // next comparison pass.
        Assert.True(saved >= 0);
        Assert.True(_t.IndexOf("Character Loaded") > saved);
        // The fallback of -1 can't be a valid list index, so a missing key fails here instead of
        // passing as choice 0.
        Assert.Equal(character.hairStyle, prefs.GetInt(PreferenceKeys.hairStyle, -1));
        Assert.Equal(character.shoes, prefs.GetInt(PreferenceKeys.shoes, -1));
    }

    [Fact]
    public void Random_choices_stay_inside_the_list_of_their_own_feature()
    {
        // Lists of different lengths, so a choice drawn from the wrong list shows up over a few seeds.
        for (var seed = 0; seed < 40; seed++)
        {
            // Seeding by the loop counter makes a failing draw repeatable: the same seed gives the
            // same character again.
            _t.Host.Random.Reseed(seed);
            var (character, m) = Make();

            character.randomizeCharacter();

            // InRange includes both ends, hence Count - 1: five hair sprites allow 0 to 4.
            Assert.InRange(character.hairStyle, 0, m.frontHairSprite.Count - 1);
            Assert.InRange(character.nose, 0, m.noseSprite.Count - 1);
            Assert.InRange(character.headShape, 0, m.headSprite.Count - 1);
            Assert.InRange(character.eyeShape, 0, m.openEyeSprite.Count - 1);
            Assert.InRange(character.iris, 0, m.eyeColourSprite.Count - 1);
            Assert.InRange(character.hairColour, 0, m.hairColours.Count - 1);
            Assert.InRange(character.skinColour, 0, m.skinColours.Count - 1);
            Assert.InRange(character.headAccessoryColour, 0, m.headAccessoryColours.Count - 1);
            Assert.InRange(character.headAccessory, 0, m.headAccessorySprite.Count - 1);
            Assert.InRange(character.outfit, 0, m.outfitSprite.Count - 1);
            // This list has a single entry, so 0 is the one accepted value and a draw from a
            // longer list soon fails.
            Assert.InRange(character.outfitColour, 0, m.outfitColours.Count - 1);
            Assert.InRange(character.shoes, 0, m.shoesSprite.Count - 1);
            Assert.InRange(character.eyeAccessory, 0, m.eyeAccessorySprite.Count - 1);
            Assert.InRange(character.eyeAccessoryColour, 0, m.eyeAccessoryColours.Count - 1);
        }
    }

    [Fact]
    public void A_stored_character_is_read_back_with_missing_choices_as_zero()
    {
        var prefs = _t.Host.Preferences;
        prefs.SetInt(PreferenceKeys.hairStyle, 3);
        prefs.SetInt(PreferenceKeys.outfit, 2);
        var (character, _) = Make();
        // Set beforehand so that the zero expected below proves loading overwrites the field when
        // its key is missing, rather than leaving it alone.
        character.nose = 9;

        character.loadCharacter();

        Assert.Equal(3, character.hairStyle);
        Assert.Equal(2, character.outfit);
        Assert.Equal(0, character.nose);
        // No save message means the stored values were read and the randomise-and-save path was
        // not taken.
        Assert.False(_t.Log.Contains("Character Saved"));
        Assert.True(_t.Log.Contains("Character Loaded"));
    }

    [Fact]
    public void The_manager_loads_the_character_when_it_starts_and_the_request_flags_run_once()
    {
        var (character, _) = Make();
        // Nothing here calls loadCharacter, so a stored hair style after one frame shows that the
        // components' own start did it.
        _t.Frames(1);
        Assert.True(_t.Host.Preferences.HasKey(PreferenceKeys.hairStyle));

        // A save leaves the tool key out, so it is set by hand. The playedBefore key is the
        // control that must survive the deletion.
        _t.Host.Preferences.SetInt(PreferenceKeys.tool, 1);
        _t.Host.Preferences.SetInt("playedBefore", 1);
        // The flag is a request: the next frame carries it out and sets it back to false, so it
        // doesn't repeat.
        character.delPrefs = true;
        _t.Frames(1);

        Assert.False(character.delPrefs);
        Assert.All(PreferenceKeys.CustomiserChoices, k => Assert.False(_t.Host.Preferences.HasKey(k), k));
        Assert.True(_t.Host.Preferences.HasKey("playedBefore"));

        character.hairStyle = 2;
        character.save = true;
        _t.Frames(1);
        Assert.False(character.save);
        Assert.Equal(2, _t.Host.Preferences.GetInt(PreferenceKeys.hairStyle, -1));
    }

    [Fact]
    public void The_older_character_becomes_a_character_record_with_outfit_spelled_as_in_the_file()
    {
        // No frame runs in this test, so the start-up load can't replace the values set below.
        var (character, _) = Make();
        character.outfit = 6;
        character.shoes = 4;
        character.tool = 3;

        var data = CharacterData.From(character);

        // The record's field is spelled outift, and the round trip below must bring the value back
        // under that same name.
        Assert.Equal(6, data.outift);
        Assert.Equal(4, data.shoes);
        SaveSystem.SaveCharacter(_t.Host, data);
        Assert.Equal(6, SaveSystem.loadCharacter(_t.Host)!.outift);
    }

    /// <summary>
    /// Builds the linked pair but runs no frame, leaving the caller to decide when start-up
    /// happens. The fourteen lists have fourteen different lengths, 1 to 14, which is what lets the
    /// range test notice a choice drawn from the wrong list. Keep them distinct when adding a
    /// feature.
    /// </summary>
    private (Character, CustomizationManager) Make()
    {
        var go = _t.Host.CreateObject("Player");
        var manager = go.AddComponent<CustomizationManager>(m =>
        {
            m.frontHairSprite = Sprites(5);
            m.noseSprite = Sprites(2);
            m.headSprite = Sprites(3);
            m.openEyeSprite = Sprites(4);
            m.eyeColourSprite = Sprites(6);
            m.hairColours = Colours(7);
            m.skinColours = Colours(8);
            m.headAccessoryColours = Colours(9);
            m.headAccessorySprite = Sprites(10);
            m.outfitSprite = Sprites(11);
            m.outfitColours = Colours(1);
            m.shoesSprite = Sprites(12);
            m.eyeAccessorySprite = Sprites(13);
            m.eyeAccessoryColours = Colours(14);
        });
        var character = go.AddComponent<Character>();
        // The links can be made only now, when both components exist, and must be in place before
        // the first frame.
        manager.character = character;
        character.customizer = manager;
        return (character, manager);
    }

    private static List<Sprite> Sprites(int n) => [.. Enumerable.Range(0, n).Select(i => Sprite.Solid("s" + i, 1, 1, Color.White))];

    /// <summary>
    /// Dividing by 20 gives each entry its own red value below 1: the longest list, 14 entries,
    /// ends at 13 / 20 = 0.65.
    /// </summary>
    private static List<Color> Colours(int n) => [.. Enumerable.Range(0, n).Select(i => new Color(i / 20f, 0, 0))];
}
