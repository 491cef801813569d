/*
 * Checks Json.ToJson and Json.FromJson with small private record types. Each test builds a record
 * or a JSON text, passes it through Json, and compares the text, the values read back or the
 * failure in the JsonReadException. The expected JSON is spelled out literally, so field order,
 * spacing and number format are all pinned. The tests share no state, only the record types.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class JsonTests
{
    private sealed class PlayerRecord
    {
        public double playerMoneyMantissa;
        public long playerMoneyExponent;
        public int playerCurrentTrackIndex;
        public string playerSavedTimeString = "";
        public bool playerMutedAudio;
        /// <summary>
        /// Defaults to true so that a reader which resets absent members to the type's zero value
        /// is told apart from one that keeps the initialiser.
        /// </summary>
        public bool playerVibrationOn = true;
        /// <summary>
        /// A property, not a field: the expected text leaves it out, which pins that computed
        /// members are not saved.
        /// </summary>
        public string summary => playerMoneyMantissa + "e" + playerMoneyExponent;
    }

    private sealed class TrackRecord
    {
        public int trackIndex;
        public bool trackOwned;
        /// <summary>
        /// Must start as a list and not null, because the nested initialiser in the vector test
        /// adds to the existing list instead of assigning a new one.
        /// </summary>
        public List<Vector2> existingRunners = new();
    }

    /// <summary>
    /// The names are chosen against the alphabet: sorting by name would put aDerived before zBase,
    /// so only true base-first order gives the expected text.
    /// </summary>
    private class BaseRecord
    {
        public int zBase;
    }

    private sealed class DerivedRecord : BaseRecord
    {
        public int aDerived;
    }

    private sealed class Nested
    {
        public string label;
        public float[] weights;
    }

    private sealed class EverythingRecord
    {
        public int count;
        public long big;
        public float ratio;
        public double precise;
        public bool flag;
        public string text;
        public float[] curve;
        public List<float> samples;
        public List<bool> steps;
        public List<Vector2> points;
        public Nested nested;
        public List<Nested> nestedList;
    }

    private sealed class Numbers
    {
        public float single;
        public double number;
    }

    [Fact]
    public void A_record_is_one_compact_object_with_its_fields_in_declaration_order()
    {
        // The index, the mute flag and the vibration flag are left unset, yet they appear in the
        // expected text: values equal to their defaults are written, not skipped.
        var record = new PlayerRecord
        {
            playerMoneyMantissa = 1.25,
            playerMoneyExponent = 6,
            playerSavedTimeString = "TIME",
        };

        Assert.Equal(
            "{\"playerMoneyMantissa\":1.25,\"playerMoneyExponent\":6,\"playerCurrentTrackIndex\":0," +
            "\"playerSavedTimeString\":\"TIME\",\"playerMutedAudio\":false,\"playerVibrationOn\":true}",
            Json.ToJson(record));
    }

    [Fact]
    public void Vectors_are_x_y_objects_and_whole_floats_keep_their_decimal_point()
    {
        // The coordinates are whole numbers on purpose: a float 2 has to come out as 2.0, while
        // the int trackIndex stays a bare 0.
        var track = new TrackRecord { trackOwned = true, existingRunners = { new Vector2(0, 2), new Vector2(1, 1) } };

        Assert.Equal(
            "{\"trackIndex\":0,\"trackOwned\":true,\"existingRunners\":[{\"x\":0.0,\"y\":2.0},{\"x\":1.0,\"y\":1.0}]}",
            Json.ToJson(track));
        Assert.Equal(track.existingRunners, Json.FromJson<TrackRecord>(Json.ToJson(track)).existingRunners);
    }

    [Fact]
    public void Base_class_fields_come_first()
    {
        Assert.Equal("{\"zBase\":1,\"aDerived\":2}", Json.ToJson(new DerivedRecord { zBase = 1, aDerived = 2 }));
    }

    [Fact]
    public void Every_kind_of_saved_field_reads_back_to_the_same_value()
    {
        // The values sit at the edges. 2^53 + 1 is 9007199254740993, which a double can't hold, so
        // a detour through double would lose the 1. The text holds a quote, a backslash, a line
        // break and something that looks like a date but must stay text. A null label and an empty
        // array must not turn into each other.
        var record = new EverythingRecord
        {
            count = -7,
            big = (1L << 53) + 1,
            ratio = 0.1f,
            precise = 0.1 + 0.2,
            flag = true,
            text = "quote \" backslash \\ line\nbreak 2024-03-15T10:22:33+00:00 <é>",
            curve = new[] { 0f, -0f, 1e-8f, 3.4e38f },
            samples = new List<float> { 1.5f, float.Epsilon },
            steps = new List<bool> { true, false },
            points = new List<Vector2> { new(-1.5f, 1e20f), new(0.3f, -0.7f) },
            nested = new Nested { label = "inner", weights = new[] { 2f } },
            nestedList = new List<Nested> { new() { label = null, weights = Array.Empty<float>() } },
        };

        var back = Json.FromJson<EverythingRecord>(Json.ToJson(record));

        // The last argument asks for a strict comparison, in which extra members on the actual
        // side fail too.
        Assert.Equivalent(record, back, true);
        // Negative zero equals zero in a comparison, so its sign needs a check of its own.
        Assert.True(float.IsNegative(back.curve[1]));
    }

    [Fact]
    public void Text_is_written_as_is_apart_from_the_escapes_JSON_needs()
    {
        // The plus sign, angle brackets and é are legal inside a JSON string and must stay
        // readable; only the quotes gain a backslash. The unset array is written as null, not left
        // out.
        var json = Json.ToJson(new Nested { label = "+1 <b>é</b> \"q\"" });

        Assert.Equal("{\"label\":\"+1 <b>é</b> \\\"q\\\"\",\"weights\":null}", json);
    }

    /// <summary>
    /// JSON has no number literal for NaN or the infinities, so they travel as quoted names. The
    /// last row shows that finite values stay bare numbers.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, double.NaN, "\"NaN\"", "\"NaN\"")]
    [InlineData(float.PositiveInfinity, double.PositiveInfinity, "\"Infinity\"", "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, double.NegativeInfinity, "\"-Infinity\"", "\"-Infinity\"")]
    [InlineData(-2.5f, 1e300, "-2.5", "1E+300")]
    public void Non_finite_numbers_are_written_as_named_strings_and_read_back(
        float _single, double _number, string _singleJson, string _numberJson)
    {
        var json = Json.ToJson(new Numbers { single = _single, number = _number });

        Assert.Equal("{\"single\":" + _singleJson + ",\"number\":" + _numberJson + "}", json);
        var back = Json.FromJson<Numbers>(json);
        // Assert.Equal goes by Equals, under which NaN matches NaN; a plain == would fail the
        // first row.
        Assert.Equal(_single, back.single);
        Assert.Equal(_number, back.number);
    }

    [Fact]
    public void Missing_members_keep_the_field_defaults_and_unknown_members_are_ignored()
    {
        // The unknown member holds an array with an object in it, so the reader has to skip a
        // whole nested value and not just one token.
        var record = Json.FromJson<PlayerRecord>("{\"playerCurrentTrackIndex\":2,\"removedLongAgo\":[1,{\"a\":2}]}");

        Assert.Equal(2, record.playerCurrentTrackIndex);
        Assert.True(record.playerVibrationOn);
        Assert.Equal("", record.playerSavedTimeString);
    }

    /// <summary>
    /// NOT_JSON covers text that breaks the grammar, such as a cut-off object, an unquoted name or
    /// a trailing comma. WRONG_SHAPE covers valid JSON that does not fit the record: 10000000000 is
    /// above the int limit of 2147483647, and 1e39 is above the float limit of about 3.4e38. A bare
    /// null parses, but gives no record, so it counts as the wrong shape.
    /// </summary>
    [Theory]
    [InlineData("", JsonReadFailure.NOT_JSON)]
    [InlineData(null, JsonReadFailure.NOT_JSON)]
    [InlineData("   ", JsonReadFailure.NOT_JSON)]
    [InlineData("{\"trackIndex\":1,\"trackOw", JsonReadFailure.NOT_JSON)]
    [InlineData("{\"trackIndex\":1}}", JsonReadFailure.NOT_JSON)]
    [InlineData("{trackIndex:1}", JsonReadFailure.NOT_JSON)]
    [InlineData("{\"trackIndex\":1,}", JsonReadFailure.NOT_JSON)]
    [InlineData("\u0000\u0000\u0000", JsonReadFailure.NOT_JSON)]
    [InlineData("null", JsonReadFailure.WRONG_SHAPE)]
    [InlineData("[{\"trackIndex\":1}]", JsonReadFailure.WRONG_SHAPE)]
    [InlineData("42", JsonReadFailure.WRONG_SHAPE)]
    [InlineData("\"track\"", JsonReadFailure.WRONG_SHAPE)]
    [InlineData("{\"trackIndex\":\"one\"}", JsonReadFailure.WRONG_SHAPE)]
    [InlineData("{\"trackIndex\":1.5}", JsonReadFailure.WRONG_SHAPE)]
    [InlineData("{\"trackIndex\":10000000000}", JsonReadFailure.WRONG_SHAPE)]
    [InlineData("{\"trackOwned\":1}", JsonReadFailure.WRONG_SHAPE)]
    [InlineData("{\"existingRunners\":{\"x\":1,\"y\":2}}", JsonReadFailure.WRONG_SHAPE)]
    [InlineData("{\"existingRunners\":[{\"x\":\"fast\",\"y\":2}]}", JsonReadFailure.WRONG_SHAPE)]
    [InlineData("{\"existingRunners\":[{\"x\":1e39,\"y\":2}]}", JsonReadFailure.WRONG_SHAPE)]
    [InlineData("{\"existingRunners\":[[1,2]]}", JsonReadFailure.WRONG_SHAPE)]
    public void Text_that_yields_no_record_says_whether_it_is_not_JSON_or_the_wrong_shape(string _text, JsonReadFailure _failure)
    {
        // Assert.Throws accepts only this exact type, so a parser exception that escapes unwrapped
        // fails the test.
        var error = Assert.Throws<JsonReadException>(() => Json.FromJson<TrackRecord>(_text));

        Assert.Equal(_failure, error.failure);
        Assert.Contains(nameof(TrackRecord), error.Message);
    }

    [Fact]
    public void A_vector_with_a_missing_member_reads_it_as_zero()
    {
        // The absent x becomes 0 and the unknown z is dropped, which leaves (0, 3).
        var track = Json.FromJson<TrackRecord>("{\"existingRunners\":[{\"y\":3,\"z\":9}]}");

        Assert.Equal(new Vector2(0, 3), Assert.Single(track.existingRunners));
    }
}
