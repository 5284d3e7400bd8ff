/*
 * Checks how enum fields are read from content when the type is marked as flags and when it is
 * not. Both tests bind a FlagsProbe on a built object, then look at the field or at the errors the
 * fixture collected.
 */
using Playbox.Engine.Core;
using static Playbox.Engine.Tests.Content.ContentFixture;

namespace Playbox.Engine.Tests.Content;

public class FlagsEnumTests
{
    /// <summary>
    /// A repeated name changes nothing, since members are combined as bits. One bad entry refuses
    /// the whole list: 'Cheese' before the wrongly cased 'ham' is not kept, and the field stays
    /// None. The last row expects the error to point at the failing entry, index 1.
    /// </summary>
    [Theory]
    [InlineData("'Cheese'", "Cheese", "")]
    [InlineData("['Cheese', 'Ham']", "Cheese, Ham", "")]
    [InlineData("['Ham', 'Ham']", "Ham", "")]
    [InlineData("[]", "None", "")]
    [InlineData("['Cheese', 'ham']", "None", "'ham' is not a member of Toppings")]
    [InlineData("['Cheese', 2]", "None", "$.children[0].components[0].fields.toppings[1]")]
    public void A_flags_field_takes_a_member_name_or_a_list_of_them_combined(string json, string expected, string error)
    {
        using var f = new ContentFixture();
        var roots = f.Build(Json("{'children': [{'name': 'Pizza', 'components': [{'type': 'FlagsProbe', 'fields': {'toppings': " + json + "}}]}]}"));

        Assert.Equal(expected, roots[0].GetComponent<FlagsProbe>()!.toppings.ToString());
        if (error.Length == 0)
        {
            Assert.Empty(f.Errors);
        }
        else
        {
            // Only part of the message is matched, so each row can name just the member or the
            // path.
            Assert.Contains(f.Errors, e => e.ToString().Contains(error, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_list_is_refused_for_an_enum_without_flags()
    {
        using var f = new ContentFixture();
        f.Build(Json("{'children': [{'name': 'Pizza', 'components': [{'type': 'FlagsProbe', 'fields': {'mood': ['Happy']}}]}]}"));

        Assert.Contains(f.Errors, e => e.ToString().Contains("a Mood member name", StringComparison.Ordinal));
    }
}

/// <summary>
/// Each member has its own bit, so Cheese and Ham combine to 3, which prints as "Cheese, Ham".
/// </summary>
[Flags]
public enum Toppings
{
    None = 0,
    Cheese = 1,
    Ham = 2,
}

public sealed class FlagsProbe : Component
{
    public Toppings toppings;

    public Mood mood;
}
