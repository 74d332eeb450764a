/*
 * Pins the exact JSON text that JsonRecord writes for plain objects and what it accepts when
 * reading. Two private classes serve as samples: one holds colours and lists, the other mixes
 * fields with properties. Text is compared character by character, so member order and number
 * format are part of what is checked. Failures must give null and a log entry, which is read back
 * from a capturing Log.
 */
using Floxen.Engine.Logging;
using Floxen.Engine.Storage;

namespace Floxen.Engine.Tests.Storage;

public sealed class JsonRecordTests
{
    private const string Example =
        "{\"Skin\":{\"r\":0.8,\"g\":0.6,\"b\":0.5,\"a\":1.0},\"order\":[1,18],\"character_data\":[\"005_Hair_F_Idle_C_Free_Basic\",\"\"],"
        + "\"Colors\":[{\"r\":0.2,\"g\":0.4,\"b\":0.9,\"a\":1.0},{\"r\":1.0,\"g\":1.0,\"b\":1.0,\"a\":1.0}]}";

#pragma warning disable CA1051, IDE1006 // shaped like the stored record: public fields with its member names
    private sealed class CharacterLike
    {
        public Color Skin;
        public List<int> order = [];
        public List<string> character_data = [];
        public List<Color> Colors = [];
    }

    /// <summary>
    /// Hidden has no setter and must be left out of the text, while Precise is settable and is
    /// written after the fields.
    /// </summary>
    private sealed class Mixed
    {
        public int Count;
        public float Ratio;
        public string Name = "";
        public int Hidden { get; } = 5;
        public double Precise { get; set; }
    }
#pragma warning restore CA1051, IDE1006

    [Fact]
    public void A_record_shaped_like_the_character_record_writes_and_reads_back_to_the_same_text()
    {
        var record = new CharacterLike
        {
            Skin = new Color(0.8f, 0.6f, 0.5f, 1f),
            order = [1, 18],
            character_data = ["005_Hair_F_Idle_C_Free_Basic", ""],
            Colors = [new Color(0.2f, 0.4f, 0.9f, 1f), Color.White],
        };

        Assert.Equal(Example, JsonRecord.ToJson(record));

        var back = JsonRecord.FromJson<CharacterLike>(Example);
        Assert.NotNull(back);
        Assert.Equal(new Color(0.8f, 0.6f, 0.5f, 1f), back.Skin);
        Assert.Equal([1, 18], back.order);
        // Writing the result again also covers the lists that are not compared one by one above.
        Assert.Equal(Example, JsonRecord.ToJson(back));
    }

    [Fact]
    public void A_reader_takes_any_number_for_a_float_and_leaves_missing_members_empty()
    {
        // Mixes member order, an integer and an exponent for floats, and unknown members, one of
        // them holding an array. The missing g and b become 0.
        var back = JsonRecord.FromJson<CharacterLike>("{\"Skin\":{\"a\":1,\"r\":5e-1,\"extra\":[1]},\"unknown\":3,\"order\":[2]}");

        Assert.NotNull(back);
        Assert.Equal(new Color(0.5f, 0, 0, 1), back.Skin);
        Assert.Equal([2], back.order);
        Assert.Empty(back.character_data);
        Assert.Empty(back.Colors);
    }

    [Fact]
    public void Fields_come_first_in_order_then_settable_properties_and_floats_keep_a_decimal_point()
    {
        var text = JsonRecord.ToJson(new Mixed { Count = 3, Ratio = 2f, Name = "Zoë <3", Precise = 0.25 });
        Assert.Equal("{\"Count\":3,\"Ratio\":2.0,\"Name\":\"Zoë <3\",\"Precise\":0.25}", text);
        // Small floats may use an exponent without a decimal point, and the double 0 stays "0":
        // the added ".0" is for floats, as in 2.0 above.
        Assert.Equal("{\"Count\":0,\"Ratio\":1E-05,\"Name\":\"\",\"Precise\":0}", JsonRecord.ToJson(new Mixed { Ratio = 1e-5f }));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"Skin\":\"red\"}")]
    [InlineData("{\"order\":[1,")]
    [InlineData("null")]
    [InlineData("{\"Skin\":{\"r\":1e999}}")]
    public void Bad_text_answers_null_and_logs_instead_of_throwing(string text)
    {
        var log = new Log { WriteToConsole = false, Capture = true };

        Assert.Null(JsonRecord.FromJson<CharacterLike>(text, log));
        Assert.Single(log.Captured);
    }

    [Fact]
    public void A_colour_that_is_not_a_number_cannot_be_written_and_answers_null_with_a_log_line()
    {
        var log = new Log { WriteToConsole = false, Capture = true };
        // JSON has no literal for NaN, so the whole record is refused and the log names its type.
        Assert.Null(JsonRecord.ToJson(new CharacterLike { Skin = new Color(float.NaN, 0, 0) }, log));
        Assert.True(log.ContainsFragment("Could not convert CharacterLike"));
    }
}
