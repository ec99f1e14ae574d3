using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Data;

/// <summary>
/// The designer data the economy runs on: the kinds' stats table, their production settings and
/// the quest list. Read and checked once, the first time it is needed; a broken file stops the game
/// with a message naming the file and the field.
/// </summary>
public sealed class DesignerData(StatsData stats, IReadOnlyList<ProductionSettings> production, IReadOnlyList<QuestListEntry> quests)
{
    private static readonly Lazy<DesignerData> Shipped = new(() => Load(DefaultFolder));
    private static DesignerData? _override;

    static DesignerData() => GameContext.RegisterReset(() => _override = null);

    public StatsData stats { get; } = stats;

    public IReadOnlyList<ProductionSettings> production { get; } = production;

    public IReadOnlyList<QuestListEntry> quests { get; } = quests;

    /// <summary>The data folder next to the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The shipped data, or the data a test put in its place.</summary>
    public static DesignerData Default => _override ?? Shipped.Value;

    /// <summary>Uses this data until the game context is reset.</summary>
    public static void Use(DesignerData data) => _override = data;

    public static DesignerData Load(string folder) =>
        new(KindsFile.Read(ReadFile(folder, KindsFile.Name)), ProductionFile.Read(ReadFile(folder, ProductionFile.Name)),
            QuestListFile.Read(ReadFile(folder, QuestListFile.Name)));

    /// <summary>Checks the texts of the three files as if they had been read from disk.</summary>
    public static DesignerData Parse(string kindsJson, string productionJson, string questsJson) =>
        new(KindsFile.Read(kindsJson), ProductionFile.Read(productionJson), QuestListFile.Read(questsJson));

    /// <summary>A designer file's text; one that cannot be read stops the start, naming the file.</summary>
    internal static string ReadFile(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesignerDataException(name, "(file)", $"cannot be read from '{path}': {e.Message}");
        }
    }
}
