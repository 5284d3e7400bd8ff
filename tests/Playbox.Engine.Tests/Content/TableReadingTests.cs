/*
 * Compares two ways of reading the same JSON: by the library alone, and with
 * TableRecordConverterFactory added. Outcome reads a document with one set of options and turns
 * the result into text, or into "refused", so that the tests can compare the two by plain
 * equality. Both sets come from Options and differ only in that factory, which means a difference
 * in outcome comes from it.
 */
using System.Text.Json;
using Playbox.Engine.Content;

namespace Playbox.Engine.Tests.Content;

/// <summary>
/// Tables are read member by member without the JSON library's own contract for their records:
/// whatever a document holds, the result (or the refusal) is the library's.
/// </summary>
public sealed class TableReadingTests
{
    /// <summary>
    /// Builds the strict settings both sides share: fields are read, comments and trailing commas
    /// are allowed, and a member the record lacks is an error. The last is what makes 'titel' a
    /// refusal instead of a silently empty title.
    /// </summary>
    private static JsonSerializerOptions Options(bool byShape)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
            Converters = { new ExactEnumConverterFactory() },
        };
        if (byShape)
        {
            options.Converters.Add(new TableRecordConverterFactory());
        }

        return options;
    }

    private static readonly JsonSerializerOptions Library = Options(byShape: false);
    private static readonly JsonSerializerOptions ByShape = Options(byShape: true);
    /// <summary>
    /// Used only for writing results out. Both sides are written with the same options and without
    /// the converters under test, so a difference in the text comes from the reading.
    /// </summary>
    private static readonly JsonSerializerOptions Compare = new() { IncludeFields = true };

    /// <summary>The outcome as text: the record written out, or that it was refused.</summary>
    private static string Outcome<T>(string json, JsonSerializerOptions options)
    {
        try
        {
            var table = JsonSerializer.Deserialize<T>(json, options);
            return table is null ? "null" : JsonSerializer.Serialize(table, Compare);
        }
        catch (JsonException)
        {
            // Only a JsonException counts as a refusal; any other exception goes through and fails
            // the test.
            return "refused";
        }
    }

    /// <summary>
    /// The flag says whether the document is to be read. The refused rows cover unknown members at
    /// each depth, enum names in the wrong case, wrong token types, null for a value type and
    /// numbers out of range: 3000000000 is above the int limit of 2147483647, and 300 above the
    /// byte limit of 255. A member given twice is accepted, and the last one counts.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("null", true)]
    [InlineData("{'name': 'Toys', 'note': null, 'on': true, 'count': -3, 'big': 9000000000, 'scale': 1.5, 'exact': 0.1}", true)]
    [InlineData("{'mood': 'Cross', 'moods': ['Sleepy', 'Happy'], 'moodArray': ['Cross']}", true)]
    [InlineData("{'spots': [{'name': 'a', 'count': 2, 'tags': [1, 2]}, {'name': 'b'}], 'spot': {'count': 4}}", true)]
    [InlineData("{'spot': null, 'spots': [], 'moods': null}", true)]
    [InlineData("{'pair': {'a': 1, 'b': 2}, 'pairs': [{'a': 3}, {'b': 4}]}", true)]
    [InlineData("{'tint': {'R': 1, 'G': 0.5, 'B': 0.25}}", true)]
    [InlineData("{'maybe': 4, 'small': 200, 'counts': {'x': 1}, 'grid': [[1], [2, 3]]}", true)]
    [InlineData("{'maybe': null}", true)]
    [InlineData("{'shout': 'quiet', 'Version': 5}", true)]
    [InlineData("{'skipped': 9}", true)]
    [InlineData("{'fixedCount': 9, 'Computed': 4}", true)]
    [InlineData("{'count': 1, 'count': 2}", true)]
    [InlineData("{'name': 'a', /* a note */ 'count': 1,}", true)]
    [InlineData("{'spots': [{'name': 'a',},],}", true)]
    [InlineData("{'titel': 'Toys'}", false)]
    [InlineData("{'spots': [{'nme': 'a'}]}", false)]
    [InlineData("{'pair': {'c': 1}}", false)]
    [InlineData("{'mood': 'sleepy'}", false)]
    [InlineData("{'mood': 1}", false)]
    [InlineData("{'moods': ['Happy', 'happy']}", false)]
    [InlineData("{'count': 1.5}", false)]
    [InlineData("{'count': '1'}", false)]
    [InlineData("{'count': 3000000000}", false)]
    [InlineData("{'count': null}", false)]
    [InlineData("{'pair': null}", false)]
    [InlineData("{'on': 'true'}", false)]
    [InlineData("{'on': 1}", false)]
    [InlineData("{'name': 5}", false)]
    [InlineData("{'scale': '1'}", false)]
    [InlineData("{'spots': {'name': 'a'}}", false)]
    [InlineData("{'spot': [1]}", false)]
    [InlineData("{'moodArray': 'Cross'}", false)]
    [InlineData("{'small': 300}", false)]
    [InlineData("[]", false)]
    [InlineData("5", false)]
    public void A_record_reads_as_the_json_library_reads_it(string document, bool reads)
    {
        var json = ContentFixture.Json(document);

        var outcome = Outcome<MixedTable>(json, ByShape);

        // The first check asks for agreement with the library; the second fixes which outcome it
        // is, so two refusals cannot pass for a document that should be read.
        Assert.Equal(Outcome<MixedTable>(json, Library), outcome);
        Assert.Equal(reads, outcome != "refused");
    }

    /// <summary>
    /// RenamedTable's name goes by "n" in JSON, so the first document fills it, while "name" in the
    /// second is an unknown member and is refused.
    /// </summary>
    [Theory]
    [InlineData("{'n': 'a', 'count': 2}")]
    [InlineData("{'name': 'a'}")]
    public void A_record_with_members_marked_for_the_library_is_left_to_it(string document)
    {
        var json = ContentFixture.Json(document);

        Assert.Equal(Outcome<RenamedTable>(json, Library), Outcome<RenamedTable>(json, ByShape));
    }

    [Fact]
    public void A_refusal_names_the_member_and_the_place_in_a_list()
    {
        var json = ContentFixture.Json("{'spots': [{'name': 'a'}, {'count': 'two'}]}");

        var e = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<MixedTable>(json, ByShape));

        // The message leads from the outer record to the fault: the member, the index counted from
        // 0, then the nested record's member. The second spot is therefore [1].
        Assert.Contains("MixedTable.spots: [1]: Spot.count: expected a whole number", e.Message, StringComparison.Ordinal);
    }
}
