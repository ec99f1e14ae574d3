using System.Text.Json.Nodes;
using Islewright.Game.Data;

namespace Islewright.Game.Tests.Data;

/// <summary>The shipped designer files in a folder of their own, to change or add entries to.</summary>
public sealed class DesignerFolder : IDisposable
{
    public DesignerFolder()
    {
        foreach (var file in Directory.GetFiles(DesignerData.DefaultFolder))
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        Directory.CreateSymbolicLink(Path.Combine(Folder, "islands"), Path.Combine(DesignerData.DefaultFolder, "islands"));
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("islewright-data-").FullName;

    /// <summary>Changes the file's top object in place.</summary>
    public void Change(string file, Action<JsonNode> change)
    {
        var path = Path.Combine(Folder, file);
        var top = JsonNode.Parse(File.ReadAllText(path))!;
        change(top);
        File.WriteAllText(path, top.ToJsonString());
    }

    /// <summary>A copy of the list's entry whose key field has this value, changed, at the end of the list.</summary>
    public void AddEntry(string file, string list, string keyField, string key, Action<JsonNode> change) =>
        Change(file, top =>
        {
            var entries = top[list]!.AsArray();
            var copy = Entry(entries, keyField, key).DeepClone();
            change(copy);
            entries.Add(copy);
        });

    public static JsonNode Entry(JsonArray entries, string keyField, string key) =>
        entries.Single(e => e![keyField]!.GetValue<string>() == key)!;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
