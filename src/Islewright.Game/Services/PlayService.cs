using System.Text;
using System.Text.Json;
using Islewright.Game.Core;

namespace Islewright.Game.Services;

/// <summary>
/// The achievements, kept in "achievements.json" in the data folder: each identifier with the
/// progress reported for it, in percent. On the desktop the player is always signed in. Progress
/// only grows, and a full one stays full; a damaged file is moved aside and the list starts empty.
/// </summary>
public static class PlayService
{
    public const string FileName = "achievements.json";

    private static Dictionary<string, double>? _progress;

    static PlayService() => GameContext.RegisterReset(() => _progress = null);

    public static bool IsSignedIn => true;

    /// <summary>Reports the configured achievement as done.</summary>
    public static void UnlockAchievement()
    {
        if (IsSignedIn)
            ReportProgress(AchievementList.ConfiguredId, 100);
    }

    /// <summary>Opens the achievements screen in the menu popup.</summary>
    public static void ShowAchievements()
    {
        if (IsSignedIn)
            GameContext.Loop.Scene.FindObjectOfType<Ui.LeftPanel>()?.Open(Ui.Achievements.AchievementsPanel.Template);
    }

    public static double Progress(string id) => Load().GetValueOrDefault(id);

    public static bool IsUnlocked(string id) => Progress(id) >= 100;

    /// <summary>Progress in percent (kept within 0 to 100); the file is written only when it grows.</summary>
    public static void ReportProgress(string id, double percent)
    {
        var progress = Load();
        var value = Math.Clamp(double.IsFinite(percent) ? percent : 0, 0, 100);
        if (value <= progress.GetValueOrDefault(id))
            return;
        progress[id] = value;
        var loop = GameContext.Loop;
        if (value >= 100)
            loop.Log.Info("achievement: " + id + " unlocked");
        var written = loop.Records.WriteText(FileName, ToJson(progress));
        if (!written.Success)
            loop.Log.Warning("achievement: " + FileName + " could not be written: " + written.Message);
    }

    private static Dictionary<string, double> Load() => _progress ?? Read();

    // Apart from Load, whose every call would otherwise make the closure that reading captures into.
    private static Dictionary<string, double> Read()
    {
        Dictionary<string, double>? read = null;
        GameContext.Loop.Records.ReadText(FileName, text => Parse(text, out read));
        return _progress = read ?? new Dictionary<string, double>(StringComparer.Ordinal);
    }

    private static string ToJson(Dictionary<string, double> progress)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (id, value) in progress.OrderBy(p => p.Key, StringComparer.Ordinal))
                writer.WriteNumber(id, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Null when the text is an object of percentages; else what is wrong with it.</summary>
    private static string? Parse(string text, out Dictionary<string, double>? progress)
    {
        progress = null;
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            return $"expected a JSON object, found {document.RootElement.ValueKind}";
        var result = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.Number || property.Value.GetDouble() is < 0 or > 100)
                return $"the progress of '{property.Name}' is not a percentage: {property.Value.GetRawText()}";
            result[property.Name] = property.Value.GetDouble();
        }
        progress = result;
        return null;
    }
}
