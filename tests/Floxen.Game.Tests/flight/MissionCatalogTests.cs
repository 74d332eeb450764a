/*
 * Checks the mission catalog from both sides: the shipped courses load without faults and begin
 * with the tutorial, and Parse turns a bad course away. A rejection must name the file and the
 * field at fault, so that whoever edits the JSON can find the mistake.
 */
using Floxen.Game.Content.Plant;
using Floxen.Game.Flight;
using Xunit;

namespace Floxen.Game.Tests.Flight;

public sealed class MissionCatalogTests
{
    [Fact]
    public void The_game_ships_four_valid_courses_starting_with_the_tutorial()
    {
        var catalog = MissionCatalog.Shared;

        Assert.Empty(catalog.Faults);
        Assert.Equal(4, catalog.Missions.Count);
        Assert.Equal("3.1 - Mission Tutorial - Flight", catalog.Missions[0].scene);
        Assert.NotEmpty(catalog.Missions[0].hints);
        // These ask only that some course has the feature, so courses after the first can change
        // places without breaking the test.
        Assert.Contains(catalog.Missions, m => m.obstacles.Count > 0);
        Assert.Contains(catalog.Missions, m => m.winds.Count > 0 && m.lakes.Count > 0);
        Assert.Contains(catalog.Missions, m => m.fires.Count > 0 && m.lakes.Count > 0);
    }

    /// <summary>
    /// Each row but the last breaks one rule. List entries are named with their index, as in
    /// obstacles[0].kind. The row with x at 900 sets no length, so its limit comes from the default
    /// one.
    /// </summary>
    [Theory]
    [InlineData("{\"missionNo\":1}", "scene")]
    [InlineData("{\"scene\":\"a\",\"missionNo\":0}", "missionNo")]
    [InlineData("{\"scene\":\"a\",\"missionNo\":1,\"length\":10}", "length")]
    [InlineData("{\"scene\":\"a\",\"missionNo\":1,\"obstacles\":[{\"kind\":\"cow\",\"x\":5}]}", "obstacles[0].kind")]
    [InlineData("{\"scene\":\"a\",\"missionNo\":1,\"obstacles\":[{\"kind\":\"bird\",\"x\":900}]}", "obstacles[0].x")]
    [InlineData("{\"scene\":\"a\",\"missionNo\":1,\"winds\":[{\"kind\":\"breeze\"}]}", "winds[0].kind")]
    [InlineData("{\"scene\":\"a\",\"missionNo\":1,\"bonusTime\":0}", "bonusTime")]
    [InlineData("{\"scene\":", "(file)")]
    public void A_bad_course_is_rejected_naming_its_field(string json, string field)
    {
        var e = Assert.Throws<ContentException>(() => MissionCatalog.Parse(json, "bad.json"));

        Assert.Contains("bad.json", e.Message);
        // JSON that breaks off has no field to name, so its "(file)" marker is swapped for the
        // file name.
        Assert.Contains(field == "(file)" ? "bad.json" : field, e.Message);
    }
}
