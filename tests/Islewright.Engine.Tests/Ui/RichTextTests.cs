/*
 * Checks how a label turns tagged text into styled runs and how those runs reach the draw list.
 * The case table pairs source text with the expected runs, and one theory feeds each pair through
 * both the constructor and the character-based setter. A second test covers line counts and tags
 * left open. The last runs a whole frame with a stub measurer of fixed glyph widths, so run
 * positions can be worked out by hand.
 */
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;

namespace Islewright.Engine.Tests.Ui;

public sealed class RichTextTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    private static TextRun Run(string text, Color? color, bool bold, int line) => new(text.AsMemory(), color, bold, line);

    /// <summary>
    /// A null colour means no tag set one; such a run is drawn in the label's own colour.
    /// </summary>
    private static TextRun Plain(string text, int line = 0) => Run(text, null, false, line);

    public static TheoryData<string, TextRun[]> Cases => new()
    {
        { "1.5k", [Plain("1.5k")] },
        { "", [] },
        { "a<color=#ff0000>b</color>c", [Plain("a"), Run("b", Red, false, 0), Plain("c")] },
        { "<color=red>x</color>", [Run("x", Red, false, 0)] },
        { "<color=\"#0000FF\">q</color>", [Run("q", Blue, false, 0)] },
        { "<color=#ff000080>half", [Run("half", Red with { A = 128 / 255f }, false, 0)] },
        { "<b>Lv</b> 3", [Run("Lv", null, true, 0), Plain(" 3")] },
        { "<B>x</B>", [Run("x", null, true, 0)] },
        {
            "<color=#00ff00>g<b>gb</b><color=blue>bl</color>g2</color>",
            [Run("g", Green, false, 0), Run("gb", Green, true, 0), Run("bl", Blue, false, 0), Run("g2", Green, false, 0)]
        },
        { "Unlock \nWater Segment", [Plain("Unlock "), Plain("Water Segment", 1)] },
        { "a\n\nb", [Plain("a"), Plain("b", 2)] },
        { "<b>x\ny</b>", [Run("x", null, true, 0), Run("y", null, true, 1)] },
        // What we do not understand is shown as written, so a broken text is seen, not silently eaten.
        { "<i>x</i>", [Plain("<i>x</i>")] },
        { "<color=nonsense>x</color>", [Plain("<color=nonsense>x</color>")] },
        { "<color=#12>x", [Plain("<color=#12>x")] },
        { "</b>x", [Plain("</b>x")] },
        { "a < b", [Plain("a < b")] },
        { "<<b>x</b>", [Plain("<"), Run("x", null, true, 0)] },
        { "a<b></b>b", [Plain("ab")] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TextIsSplitIntoRuns(string text, TextRun[] expected)
    {
        var label = new Label(text: text);
        // A counter writes its text from characters; it reads exactly as the same string would.
        var fromCharacters = new Label(text: "something before");
        // Starting from other text makes leftovers of the old content show up as wrong runs.
        fromCharacters.SetText(text.AsSpan());

        Assert.Equal(expected, label.Runs);
        Assert.Equal(expected, fromCharacters.Runs);
        Assert.Equal((text, label.LineCount), (fromCharacters.Text, fromCharacters.LineCount));
    }

    [Fact]
    public void LinesAreCountedAndUnclosedTagsEndWithTheText()
    {
        // Neither tag is closed, so both styles must carry over the two newlines to the last run.
        var label = new Label(text: "<color=red><b>one\ntwo\nthree");

        Assert.Equal(3, label.LineCount);
        Assert.All(label.Runs, r => Assert.Equal((Red, true), (r.Color!.Value, r.Bold)));
    }

    [Fact]
    public void EachRunIsDrawnAsOneTextCommandPlacedByTheMeasurer()
    {
        using var bed = new UiBed(1920, 1080);
        bed.Loop.Ui.TextMeasurer = new TenPixelsAGlyph();
        var label = UiBed.Put(bed.Canvas(), new Label(), Anchor.TopLeft, new Vector2(100f, 100f), new Vector2(400f, 200f));
        label.FontSize = 20f;
        label.Color = Color.White with { A = 0.5f };
        label.Text = "ab<color=#ff0000><b>cde</b></color>\nf";
        label.Alignment = TextAlign.Right;
        // Draw commands exist only once a frame has run, so the label must be fully set up before
        // this.
        bed.Host.Frame();

        var texts = bed.DrawnOf(DrawKind.Text).ToList();
        // Scale 1.5: the label is 600 × 300 at (150, 150), the font 30 px, lines 36 apart and 72 in all;
        // the first line is 20 + 60 (bold) wide and ends at the right edge, 750.
        Assert.Equal(["ab", "cde", "f"], texts.Select(t => t.Text.ToString()));
        // The block is centred vertically: 150 + (300 - 72) / 2 = 264, and the second line is 36
        // lower. Right alignment works per line: 750 - 80 = 670, then 670 + 20 = 690 for the bold
        // run, and 750 - 10 = 740 for "f".
        Assert.Equal([new Vector2(670f, 264f), new Vector2(690f, 264f), new Vector2(740f, 300f)], texts.Select(t => t.Position));
        Assert.Equal([false, true, false], texts.Select(t => t.Bold));
        Assert.All(texts, t => Assert.Equal(30f, t.FontSize));
        Assert.Equal(Color.White with { A = 0.5f }, texts[0].Tint);
        // The tagged run turns red but still takes the label's alpha of 0.5.
        Assert.Equal(Red with { A = 0.5f }, texts[1].Tint);
    }

    /// <summary>Every glyph 10 px wide at any size, bold 20, so positions are easy to check.</summary>
    private sealed class TenPixelsAGlyph : ITextMeasurer
    {
        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => new(text.Length * (bold ? 20f : 10f), fontSize);
    }
}
