/*
 * Pins down how Json turns objects into text and back, with small nested types as the data.
 * Writing goes through ToJson, reading into a new object through FromJson and TryFromJson, and
 * reading into an existing object through FromJsonOverwrite. Results are checked against literal
 * text, field by field, or by writing the object again and comparing the two texts. Each test
 * builds its own objects, so nothing is shared between them.
 */
using StarHop.Engine.Serialization;

namespace StarHop.Engine.Tests.Serialization;

public class JsonTests
{
    public enum Mood
    {
        Calm,
        Happy,
        /// <summary>
        /// The gap makes the number differ from the position: the round trip must write 7, where an
        /// index would give 2.
        /// </summary>
        Sleepy = 7,
    }

    public class Base
    {
        public int zeta = 1;
    }

    // Declared out of alphabetical order on purpose: the order is the declaration's.
    public class Ordered : Base
    {
        public string name = "moppi";
        public float alpha = 0.5f;
        /// <summary>
        /// This field, the next two and the computed property must all be missing from the expected
        /// text, each for a different reason: readonly, marked [NonSerialized], static, and not a
        /// field.
        /// </summary>
        public readonly int fixedValue = 3;
        [NonSerialized] public int scratch = 4;
        public static int Shared = 5;
        public bool beta = true;

        public int Computed => zeta * 2;
    }

    public class Cell
    {
        public int type;
        public float x;
        public float y;
    }

    public class Stage
    {
        public uint seed = 1;
        public ulong hash;
        public bool cleared;
        public Mood mood = Mood.Calm;
        public string title = "untitled";
        public float[] speeds = [];
        public int[] medals = [0, 0, 0];
        public List<Cell> cells = [];
        /// <summary>
        /// The 9 tells two outcomes apart: a newly made Cell has type 0, while this one filled in
        /// place keeps 9.
        /// </summary>
        public Cell start = new() { type = 9 };
        public string? note;
    }

    [Fact]
    public void Only_public_fields_are_written_base_first_in_declaration_order()
    {
        Assert.Equal("{\"zeta\":1,\"name\":\"moppi\",\"alpha\":0.5,\"beta\":true}", Json.ToJson(new Ordered()));
    }

    [Fact]
    public void A_nested_record_with_arrays_reads_back_exactly()
    {
        // Values sit where precision or sign is easily lost: ulong.MaxValue has no exact double,
        // 1f / 3f needs all its digits, and the title mixes escapes with non-ASCII text.
        var stage = new Stage
        {
            seed = uint.MaxValue,
            hash = ulong.MaxValue,
            cleared = true,
            mood = Mood.Sleepy,
            title = "Star \"Hop\" \\ 星の森 \n",
            speeds = [0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, 16777217f, float.NaN, float.PositiveInfinity],
            medals = [1, 0, 1],
            cells = [new Cell { type = 2, x = 120.000008f, y = -7.25f }, new Cell()],
            start = new Cell { type = 4, x = 0.46875f },
            note = null,
        };

        string json = Json.ToJson(stage);
        Stage? back = Json.FromJson<Stage>(json);

        Assert.NotNull(back);
        Assert.Equal(json, Json.ToJson(back));
        // Compared as bits because -0f equals 0f as a number, so a lost sign would otherwise go
        // unnoticed.
        Assert.Equal(stage.speeds.Select(BitConverter.SingleToInt32Bits), back.speeds.Select(BitConverter.SingleToInt32Bits));
        Assert.Equal(BitConverter.SingleToInt32Bits(120.000008f), BitConverter.SingleToInt32Bits(back.cells[0].x));
        Assert.Equal(ulong.MaxValue, back.hash);
        Assert.Equal(Mood.Sleepy, back.mood);
        Assert.Equal(stage.title, back.title);
        Assert.Contains("\"mood\":7", json);
    }

    [Fact]
    public void Missing_members_keep_initial_values_and_unknown_ones_are_skipped()
    {
        // The unknown member holds an object with a list inside, so skipping it must pass both
        // closing brackets before "start" can be found.
        Stage? stage = Json.FromJson<Stage>("{\"title\":\"Sea\",\"bogus\":{\"deep\":[1,2]},\"start\":{\"x\":2}}");

        Assert.NotNull(stage);
        Assert.Equal("Sea", stage.title);
        Assert.Equal(1u, stage.seed);
        Assert.Equal([0, 0, 0], stage.medals);
        Assert.Equal(2f, stage.start.x);
        Assert.Equal(0, stage.start.type); // a record named in the text is a new one, as in any read
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"seed\":-1}")]
    [InlineData("{\"cleared\":\"yes\"}")]
    [InlineData("{\"medals\":{}}")]
    public void Bad_text_gives_null_and_says_why(string json)
    {
        // The first two cases are broken JSON. The others parse but do not fit Stage: -1, for
        // example, is below the range of the uint seed.
        Assert.Null(Json.FromJson<Stage>(json));
        Assert.False(Json.TryFromJson(json, out Stage? value, out string error));
        Assert.Null(value);
        Assert.NotEqual("", error);
    }

    [Fact]
    public void Overwrite_changes_only_the_named_members_and_fills_nested_records_in_place()
    {
        var stage = new Stage { title = "Forest", medals = [1, 1, 1] };
        // Held from before the call, so Assert.Same can prove that the nested object was filled
        // and not replaced.
        Cell start = stage.start;

        Assert.True(Json.FromJsonOverwrite("{\"cleared\":true,\"start\":{\"x\":3.5},\"speeds\":[2]}", stage));

        Assert.True(stage.cleared);
        Assert.Equal("Forest", stage.title);
        Assert.Equal([1, 1, 1], stage.medals);
        Assert.Equal([2f], stage.speeds);
        Assert.Same(start, stage.start);
        Assert.Equal(9, stage.start.type);
        Assert.Equal(3.5f, stage.start.x);
    }

    [Theory]
    [InlineData("{\"title\":\"Sea\",\"seed\":\"bad\"}")]
    [InlineData("{\"title\":\"Sea\",\"start\":{\"x\":\"bad\"}}")]
    [InlineData("{\"title\":\"Sea\"")]
    [InlineData("[]")]
    public void Overwrite_with_bad_text_changes_nothing(string json)
    {
        // Where "title" appears, it comes before the fault. A reader that assigned members as it
        // went would leave "Sea" behind, and the two texts would differ.
        var stage = new Stage();

        Assert.False(Json.FromJsonOverwrite(json, stage));

        Assert.Equal(Json.ToJson(new Stage()), Json.ToJson(stage));
    }
}
