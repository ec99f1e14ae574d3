namespace Islewright.Game.Data;

/// <summary>One tip a sponsor break can show: a heading and a line or two.</summary>
public sealed record SponsorTip(string title, string text);

/// <summary>
/// data/sponsor-break.json: the unit the breaks are asked for, how long one lasts, how long the
/// next takes to be ready after a close, and the tips they show. Read strictly, once.
/// </summary>
public sealed class SponsorBreakData
{
    public const string FileName = "sponsor-break.json";

    private static readonly Lazy<SponsorBreakData> Shipped = new(() => Load(DesignerData.DefaultFolder));

    public static SponsorBreakData Default => Shipped.Value;

    public required string adUnitId { get; init; }

    /// <summary>Seconds a break runs before its reward is earned.</summary>
    public required float breakSeconds { get; init; }

    /// <summary>Seconds a new break takes to be ready.</summary>
    public required float loadSeconds { get; init; }

    public required IReadOnlyList<SponsorTip> tips { get; init; }

    public static SponsorBreakData Load(string folder) => Read(DesignerData.ReadFile(folder, FileName));

    public static SponsorBreakData Read(string text)
    {
        var top = DataNode.Parse(FileName, text).Keys("adUnitId", "breakSeconds", "loadSeconds", "tips");
        var unit = top["adUnitId"].Text();
        if (unit.Trim().Length == 0)
            throw top["adUnitId"].Error("names no advertisement unit");
        var tips = new List<SponsorTip>();
        foreach (var node in top["tips"].Items())
        {
            node.Keys("title", "text");
            tips.Add(new SponsorTip(Filled(node["title"]), Filled(node["text"])));
        }
        if (tips.Count == 0)
            throw top["tips"].Error("holds no tip: a break would have nothing to show");
        // A break of no length would pay at once; one of hours would never be watched.
        return new SponsorBreakData { adUnitId = unit, breakSeconds = Within(top["breakSeconds"], 1, 120), loadSeconds = Within(top["loadSeconds"], 0, 600), tips = tips };
    }

    private static float Within(DataNode node, float min, float max)
    {
        var value = node.Number(min);
        return value <= max ? value : throw node.Error(FormattableString.Invariant($"is {value}, above the most allowed {max}"));
    }

    private static string Filled(DataNode node)
    {
        var text = node.Text();
        return text.Trim().Length > 0 ? text : throw node.Error("is empty");
    }
}
