/*
 * Follows a character through the preferences: the first save, the next launch, another player's
 * avatar and unreadable text. Unlike the model tests, these leave saving on, so simulated time
 * matters: the save comes two seconds after the start. Each test moves the clock with Seconds()
 * and then reads the text under Character_Save.Key.
 */
using Floxen.Engine.Storage;
using Floxen.Game.Customizer.NewCustomizer;

namespace Floxen.Game.Tests.Customizer;

public sealed class CharacterSaveTests
{
    [Fact]
    public void A_first_character_is_randomised_then_saved_two_seconds_later()
    {
        // Steps of 5 ms keep the rounding small, so that the looks at 1.9 and 2.1 seconds fall
        // clearly on either side of the save.
        using var world = new TestWorld().Stepping(0.005f).WithCharacter();
        Assert.False(world.Host.Preferences.HasKey(Character_Save.Key));
        world.Seconds(1.9);
        Assert.False(world.Host.Preferences.HasKey(Character_Save.Key));
        world.Seconds(0.2);
        var json = world.Host.Preferences.GetString(Character_Save.Key);
        Assert.True(world.Logged("Saving : " + json));
        var save = world.Character.GetComponent<Character_Save>()!;
        Assert.Equal(20, save.GetCharacterDatas(json).order.Count);
        Assert.Equal(json, JsonRecord.ToJson(save.GetInfo()));
    }

    [Fact]
    public void The_next_launch_shows_the_stored_character()
    {
        using var first = new TestWorld(seed: 5).WithCharacter().Seconds(2.5);
        var stored = first.Host.Preferences.GetString(Character_Save.Key);
        // The new seed would give another random look, so equality shows that the stored text was
        // used.
        using var second = new TestWorld(seed: 77).WithCharacter(stored).Seconds(0.5);
        Assert.Equal(stored, JsonRecord.ToJson(second.Character.GetDatasToSave()));
    }

    [Fact]
    public void Another_players_avatar_neither_loads_nor_saves()
    {
        // Three seconds is past the moment when a local character would have saved.
        using var world = new TestWorld().WithCharacter(remote: true).Seconds(3);
        Assert.False(world.Host.Preferences.HasKey(Character_Save.Key));
        Assert.Equal(0, world.CountLines("Saving : "));
    }

    [Fact]
    public void A_stored_text_that_is_no_record_keeps_the_look_and_the_text()
    {
        using var world = new TestWorld().WithCharacter("{not json");
        var before = world.Character.GetDatasToSave();
        // Waiting past the two-second mark shows that the save does not overwrite text it could
        // not read.
        world.Seconds(3);
        Assert.Equal(before.character_data, world.Character.GetDatasToSave().character_data);
        Assert.Equal("{not json", world.Host.Preferences.GetString(Character_Save.Key));
        Assert.Equal(1, world.CountLines("could not be read"));
    }
}
