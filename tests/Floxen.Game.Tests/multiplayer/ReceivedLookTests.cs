/*
 * Feeds a dressed character a series of unusable looks and checks that its pieces and colours stay
 * the same and that exactly one warning is logged. Each fault string says how to spoil a valid
 * record.
 */
using Floxen.Engine;
using Floxen.Engine.Storage;
using Floxen.Game.Customizer.NewCustomizer;

namespace Floxen.Game.Tests.Multiplayer;

/// <summary>Another player's "CharacterData" is outside input: one that cannot dress the avatar leaves it as it was.</summary>
public sealed class ReceivedLookTests
{
    [Theory]
    [InlineData("{ not a record")]
    [InlineData("piece:99")]
    [InlineData("name:../Menu/Button")]
    [InlineData("name:NewArt/Hair_F_Idle/001_Hair_F_Idle_C_Free_Basic")]
    [InlineData("name:No_Such_Picture")]
    public void A_received_look_that_cannot_dress_the_avatar_keeps_its_look_with_one_line(string fault)
    {
        using var world = new TestWorld(seed: 5).WithCharacter(save: false);
        world.Character.Randomize();
        world.Frames(3);
        var before = world.Character.GetDatasToSave();
        var record = world.Character.GetDatasToSave();
        // The fault "piece:99" writes 99 into slot 3 of the order list, leaving the rest of the
        // record valid.
        if (fault.StartsWith("piece:", StringComparison.Ordinal)) record.order[3] = int.Parse(fault[6..], System.Globalization.CultureInfo.InvariantCulture);
        // The picture name goes in the slot where the order list holds the front hair category,
        // since slots follow that list and not the category numbers.
        if (fault.StartsWith("name:", StringComparison.Ordinal)) record.character_data[record.order.IndexOf((int)SpriteCategory.HAIR_F)] = fault[5..];
        // Text starting with a brace is sent raw as broken JSON; the other faults arrive as
        // well-formed JSON with one bad value.
        var text = fault.StartsWith('{') ? fault : JsonRecord.ToJson(record)!;
        // Counted beforehand, so only a line caused by this load can raise the total.
        var warnings = world.Log.Captured.Count(l => l.Message.EndsWith("keeps its look", StringComparison.Ordinal));

        world.Character.DataToLoad(text);
        world.Frames(3);

        var after = world.Character.GetDatasToSave();
        Assert.Equal(before.character_data, after.character_data);
        Assert.Equal(before.Colors, after.Colors);
        Assert.Equal(warnings + 1, world.Log.Captured.Count(l => l.Message.EndsWith("keeps its look", StringComparison.Ordinal)));
    }
}
