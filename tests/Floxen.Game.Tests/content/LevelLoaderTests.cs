/*
 * Checks how LevelLoader turns level JSON into level data and how it reports bad input. Most cases
 * start from the valid text in Good and change a small piece of it by string replacement, with
 * WithRound adding a round section. Parse throws a ContentException carrying file, field and
 * reason, whereas Load and LoadBuiltIn return null and write to the log they are given. The
 * built-in levels and a deliberately broken unit catalogue are tested through LoadBuiltIn.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;
using Floxen.Game.Content.Levels;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Tests.Content;

public sealed class LevelLoaderTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which only read it. Unit kinds in level files are
    /// resolved against it.
    /// </summary>
    private static readonly UnitCatalog Catalog = UnitCatalog.LoadBuiltIn(new Log { WriteToConsole = false });

    /// <summary>
    /// The smallest useful valid level. Area rows run from y = 0 downwards in the text, and cells
    /// are written as [x, y]. The replacements below match this text exactly, including spaces and
    /// commas, so an edit here can leave a replacement with nothing to match and its case testing
    /// the good file instead.
    /// </summary>
    private const string Good = """
        {
          "name": "Test",
          "area": ["#####", "#####", "#####", ".###."],
          "lakeWater": { "dissolvedParticles": 10, "macroSolids": 20, "bacteria": 5 },
          "start": { "cell": [0, 1], "direction": "RIGHT" },
          "end": { "cell": [4, 1], "direction": "LEFT" },
          "units": [ { "id": "screen", "kind": "Screening", "cell": [2, 1] } ],
          "characters": [[1, 3]],
          "lines": [ ["start", "1,1", "screen", "3,1", "end"] ]
        }
        """;

    [Fact]
    public void The_first_level_loads_with_an_irregular_play_area_its_terminals_and_lake()
    {
        var log = new Log { WriteToConsole = false, Capture = true };
        var level = LevelLoader.LoadBuiltIn("floxen1.json", Catalog, log);
        Assert.NotNull(level);
        Assert.Empty(log.Captured);
        Assert.Equal("Floxen 1", level.Name);
        Assert.Equal(new CellPos(12, 10), level.Dimensions);
        // A full 12 by 10 rectangle would have 120 cells. The upper limit of 119 demands at least
        // one gap, and the lower limit of 90 keeps three quarters of it playable.
        Assert.InRange(level.Area.Count, 90, 119);
        Assert.Contains(new CellPos(5, 5), level.Area);
        Assert.DoesNotContain(new CellPos(0, 0), level.Area);
        Assert.Equal((8f, 0f, 15f, 4f), (level.LakeWater.dissolvedParticles, level.LakeWater.floccedParticles, level.LakeWater.macroSolids, level.LakeWater.bacteria));
        // The child builds the plant: the level gives one unit, joined to the intake and to nothing else.
        Assert.Single(level.Units);
        Assert.Equal(LevelData.StartId, level.Lines[0][0].Id);
        // Searches all steps of all lines, since a line to the outlet would hand the player part
        // of the solution.
        Assert.DoesNotContain(level.Lines, l => l.Any(s => s.Id == LevelData.EndId));
    }

    [Fact]
    public void A_good_file_reads_cells_by_row_and_column_and_pipes_from_line_cells()
    {
        var level = LevelLoader.Parse(Good, "test.json", Catalog);
        Assert.Equal(new CellPos(5, 4), level.Dimensions);
        // Three full rows of 5 plus the 3 middle cells of the last row: 15 + 3 = 18. Dots count
        // towards the dimensions but not the area.
        Assert.Equal(18, level.Area.Count);
        Assert.DoesNotContain(new CellPos(0, 3), level.Area);
        Assert.Contains(new CellPos(1, 3), level.Area);
        Assert.Equal(new LevelTerminal(new CellPos(0, 1), Direction.RIGHT), level.Start);
        // Maps pipes, and the start and end terminals too, to null, so what is checked is the
        // length of the line and that the unit sits at index 2.
        Assert.Equal([null, null, "screen", null, null], level.Lines[0].Select(s => s.IsPipe ? null : s.Id == "screen" ? "screen" : null));
        Assert.Equal(new CellPos(3, 1), level.Lines[0][3].Cell);
        // The lake in Good names no flow rate, so 1 is the default.
        Assert.Equal(1f, level.LakeWater.flowRate);
        Assert.Equal([new CellPos(1, 3)], level.Characters);
        // Without a round section the level carries the shared default object itself, not an equal
        // copy.
        Assert.Same(LevelRound.Default, level.Round);
    }

    [Fact]
    public void Water_cells_are_painted_ponds_outside_the_play_area()
    {
        // The search text includes the last row so that it matches only the third one. That row is
        // y = 2 and its marks are at columns 2 and 3, giving cells (2, 2) and (3, 2).
        var level = LevelLoader.Parse(Good.Replace("\"#####\", \".###.\"]", "\"##~~#\", \".###.\"]"), "test.json", Catalog);
        Assert.Equal([new CellPos(2, 2), new CellPos(3, 2)], level.Water);
        Assert.DoesNotContain(new CellPos(2, 2), level.Area);
        // Puts one pond at (2, 2) and moves the character onto it. Water is not part of the play
        // area, so the character is refused for the same reason as on a gap.
        var onWater = Good.Replace("\"#####\", \".###.\"]", "\"##~##\", \".###.\"]").Replace("[[1, 3]]", "[[2, 2]]");
        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse(onWater, "test.json", Catalog));
        Assert.Contains("characters[0]", e.Message);
        Assert.Contains("outside the play area", e.Message);
    }

    /// <summary>
    /// Inserts the section in front of the characters field, whose quoted name occurs once in Good.
    /// The argument is raw JSON, so malformed types can be passed as well.
    /// </summary>
    private static string WithRound(string round) => Good.Replace("\"characters\"", "\"round\": " + round + ", \"characters\"");

    [Fact]
    public void A_round_section_sets_budget_rush_breakdown_pace_and_stars_and_leaves_the_rest_default()
    {
        // Equal minimum and maximum pace and equal first and second stars are accepted; only
        // falling values are errors. The 90 and 2 below are defaults, as this section does not set
        // them.
        var round = LevelLoader.Parse(WithRound("""{ "budget": 450, "chaosMin": 4, "chaosMax": 4, "stars": [10, 10, 30] }"""), "test.json", Catalog).Round;
        Assert.Equal((450, 4f, 4f, 90f, 2), (round.Budget, round.ChaosMin, round.ChaosMax, round.RushSeconds, round.MaxChaosEvents));
        Assert.Equal([10, 10, 30], round.Stars);
        Assert.Null(round.Storm);
        // Storm keys use the plain water names, but the values land in delta fields. Bacteria is
        // not given and so stays 0.
        var storm = LevelLoader.Parse(WithRound("""{ "storm": { "macroSolids": 4, "flowRate": 0.5, "seconds": 9 } }"""), "test.json", Catalog).Round;
        Assert.Equal((4f, 0f, 0.5f, 9f), (storm.Storm!.deltaMacroSolids, storm.Storm.deltaBacteria, storm.Storm.deltaFlowRate, storm.StormSeconds));
    }

    /// <summary>
    /// Columns are the JSON, the exact field path expected and a fragment of the reason. Some rows
    /// also pin finer rules: Flocculation at (0, 0) starts on a playable cell, so it is the rest of
    /// its footprint that falls outside, and a pipe placed on the screen at "2,1" is reported as an
    /// occupied cell although it does not touch the start either.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "{ not json", "(file)", "not valid JSON" },
        { Good.Replace("\"name\": \"Test\",", ""), "name", "missing" },
        { Good.Replace("\"#####\", \"#####\"", "\"#####\", \"####\""), "area[1]", "has 4 cells" },
        { Good.Replace("\".###.\"", "\".#x#.\""), "area[3]", "'#', '.' and '~'" },
        { Good.Replace("\"direction\": \"RIGHT\"", "\"direction\": \"NORTH\""), "start.direction", "NORTH" },
        { Good.Replace("\"cell\": [0, 1], \"direction\"", "\"cell\": [0, 3], \"direction\""), "start.cell", "outside the play area" },
        { Good.Replace("\"kind\": \"Screening\"", "\"kind\": \"Teleporter\""), "units[0].kind", "Teleporter" },
        { Good.Replace("\"kind\": \"Screening\"", "\"kind\": \"Pipe\""), "units[0].kind", "not a unit kind" },
        { Good.Replace("\"kind\": \"Screening\", \"cell\": [2, 1]", "\"kind\": \"Screening\", \"cell\": [4, 1]"), "units[0].cell", "where end already stands" },
        { Good.Replace("\"kind\": \"Screening\", \"cell\": [2, 1]", "\"kind\": \"Flocculation\", \"cell\": [0, 0]"), "units[0].cell", "outside the play area" },
        { Good.Replace("\"id\": \"screen\"", "\"id\": \"start\""), "units[0].id", "already taken" },
        { Good.Replace("\"1,1\", \"screen\"", "\"1,2\", \"screen\""), "lines[0][1]", "does not touch" },
        { Good.Replace("\"1,1\", \"screen\"", "\"1,1\", \"filter\""), "lines[0][2]", "neither a unit id" },
        { Good.Replace("\"3,1\", \"end\"", "\"3,3\", \"end\""), "lines[0][3]", "does not touch" },
        { Good.Replace("\"1,1\"", "\"2,1\""), "lines[0][1]", "where screen already stands" },
        { Good.Replace("[[1, 3]]", "[[0, 3]]"), "characters[0]", "outside the play area" },
        { Good.Replace("[[1, 3]]", "[[2, 1]]"), "characters[0]", "where screen already stands" },
        { Good.Replace("[[1, 3]]", "[[1]]"), "characters[0]", "two whole numbers" },
        { Good.Replace("\"bacteria\": 5", "\"bacteria\": \"lots\""), "lakeWater.bacteria", "must be a number" },
        { Good.Replace("\"bacteria\": 5", "\"mud\": 5"), "lakeWater.mud", "not a water quality value" },
        { Good.Replace("\"bacteria\": 5", "\"flowRate\": 0"), "lakeWater.flowRate", "above 0" },
        { Good.Replace("[\"start\", \"1,1\", \"screen\", \"3,1\", \"end\"]", "[\"start\"]"), "lines[0]", "at least two" },
        { WithRound("[]"), "round", "must be an object" },
        { WithRound("""{ "budget": 12.5 }"""), "round.budget", "whole number" },
        { WithRound("""{ "budget": -1 }"""), "round.budget", "from 0" },
        { WithRound("""{ "rushSeconds": "long" }"""), "round.rushSeconds", "must be a number" },
        { WithRound("""{ "chaosMin": 9, "chaosMax": 3 }"""), "round.chaosMax", "not be below" },
        { WithRound("""{ "stars": [1, 2] }"""), "round.stars", "three scores" },
        { WithRound("""{ "stars": [30, 20, 40] }"""), "round.stars", "must rise" },
        { WithRound("""{ "lives": 3 }"""), "round.lives", "not a round setting" },
        { WithRound("""{ "storm": { "hail": 3 } }"""), "round.storm.hail", "not a storm setting" },
        { WithRound("""{ "storm": { "macroSolids": -3 } }"""), "round.storm.macroSolids", "from 0" },
        { Good.Replace("\"name\": \"Test\",", "\"name\": \"Test\", \"budget\": 500,"), "budget", "not a level field" },
        { Good.Replace("\"direction\": \"LEFT\"", "\"direction\": \"LEFT\", \"dir\": \"UP\""), "end.dir", "not a terminal field" },
        { Good.Replace("\"id\": \"screen\"", "\"id\": \"screen\", \"colour\": \"red\""), "units[0].colour", "not a unit field" },
        { Good.Replace("\"lines\"", "\"tasks\": [ { \"text\": \"Go\", \"when\": \"link\", \"wen\": \"build\" } ], \"lines\""), "tasks[0].wen", "not a task field" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_rejected_naming_the_file_the_field_and_the_reason(string json, string field, string reason)
    {
        // Parse is tried first because only the exception gives field and reason separately; the
        // log holds them joined in one message.
        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse(json, "bad.json", Catalog));
        Assert.Equal("bad.json", e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(reason, e.Reason);
        var log = new Log { WriteToConsole = false, Capture = true };
        // Load must turn the same failure into null and a single error line, so one mistake in a
        // file neither throws nor floods the log.
        Assert.Null(LevelLoader.Load(json, "bad.json", Catalog, log));
        var line = Assert.Single(log.Captured);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("bad.json: " + field, line.Message);
    }

    [Fact]
    public void A_broken_unit_file_is_the_only_cause_reported_when_every_level_then_fails()
    {
        var log = new Log { WriteToConsole = false, Capture = true };
        // The unknown size field spoils the unit file and logs the one error expected at the end.
        // The same log goes to the level loads below, so any extra line from them would be
        // counted.
        var broken = UnitCatalogLoader.Load("""{ "units": [ { "key": "Screening", "category": "Screening", "unitName": "S", "size": 2 } ] }""", UnitCatalog.FileName, log);

        // These levels cannot load without their unit kinds, but each must return null silently,
        // leaving the real cause as the only message.
        foreach (var level in new[] { "floxen1.json", "floxen2.json", "floxen3.json" }) Assert.Null(LevelLoader.LoadBuiltIn(level, broken, log));

        var line = Assert.Single(log.Captured);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal("units.json: units[0].size is not a unit field", line.Message);
    }

    [Fact]
    public void A_missing_built_in_level_is_logged_and_answers_nothing()
    {
        var log = new Log { WriteToConsole = false, Capture = true };
        // A name with no built-in level follows the same path as a bad file: null for the caller
        // and a log entry that names it.
        Assert.Null(LevelLoader.LoadBuiltIn("nowhere.json", Catalog, log));
        Assert.True(log.ContainsFragment("nowhere.json"));
    }
}
