/*
 * Checks the shipped sponsor break settings, then puts one bad value at a time into a copy of
 * their JSON and expects SponsorBreakData.Read to refuse it, naming the file and the field.
 */
using System.Text.Json.Nodes;
using Islewright.Game.Data;

namespace Islewright.Game.Tests.Data;

/// <summary>data/sponsor-break.json as the loader checks it.</summary>
public sealed class SponsorBreakDataTests
{
    private static readonly string Shipped = File.ReadAllText(Path.Combine(DesignerData.DefaultFolder, SponsorBreakData.FileName));

    [Fact]
    public void The_shipped_breaks_last_fifteen_seconds_and_have_tips_to_show()
    {
        var data = SponsorBreakData.Read(Shipped);

        Assert.Equal(15f, data.breakSeconds);
        Assert.InRange(data.loadSeconds, 1f, 10f);
        Assert.NotEmpty(data.tips);
    }

    /// <summary>
    /// The value column is JSON text, so "\"4\"" stands for a string where a number belongs. The
    /// bounds in the messages allow breakSeconds from 1 to 120 and loadSeconds from 0.
    /// </summary>
    [Theory]
    [InlineData("breakSeconds", "0", "breakSeconds", "below the least allowed 1")]
    [InlineData("breakSeconds", "3600", "breakSeconds", "above the most allowed 120")]
    [InlineData("loadSeconds", "-1", "loadSeconds", "below the least allowed 0")]
    [InlineData("loadSeconds", "\"4\"", "loadSeconds", "should be a finite number")]
    [InlineData("adUnitId", "\" \"", "adUnitId", "names no advertisement unit")]
    [InlineData("tips", "[]", "tips", "holds no tip")]
    [InlineData("tips", "[{\"title\": \"Roads\"}]", "tips[0].text", "is missing")]
    [InlineData("tips", "[{\"title\": \"\", \"text\": \"x\"}]", "tips[0].title", "is empty")]
    [InlineData("length", "15", "length", "is not a known key")]
    public void A_broken_file_is_refused_naming_the_file_and_the_field(string key, string value, string field, string problem)
    {
        // Parsed anew for each case, so edits do not add up.
        var json = JsonNode.Parse(Shipped)!;
        // Replaces the value of a key that is there and adds one that is not, which is how the
        // unknown key "length" gets in.
        json[key] = JsonNode.Parse(value);

        var e = Assert.Throws<DesignerDataException>(() => SponsorBreakData.Read(json.ToJsonString()));

        Assert.Equal((SponsorBreakData.FileName, field), (e.File, e.Field));
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }
}
