using Islewright.SpriteForge.Core;
using Islewright.SpriteForge.Preview;
using Islewright.SpriteForge.Sprites;

// Draws every sprite of the game and writes them as PNG files:
//   dotnet run --project tools/Islewright.SpriteForge -- assets/sprites [--sheet docs/screenshots/sprite-sheet.png]
if (args.Length is not (1 or 3) || (args.Length == 3 && args[1] != "--sheet"))
{
    Console.Error.WriteLine("usage: Islewright.SpriteForge <output folder> [--sheet <contact sheet file>]");
    return 2;
}

var set = new SpriteSet();
Terrain.AddTo(set);
WaterEdges.AddTo(set);
SandEdges.AddTo(set);
Items.AddTo(set);
Obstacles.AddTo(set);
Ui.AddTo(set);
Icons.AddTo(set);
ButtonIcons.AddTo(set);
UnlockTree.AddTo(set);
Rewards.AddTo(set);
PrestigeIcons.AddTo(set);
Tutorial.AddTo(set);
Marks.AddTo(set);
Upgrades.AddTo(set);
QuestsAndOptions.AddTo(set);
Roads.AddTo(set);
Buildings.AddTo(set);
Vehicles.AddTo(set);

var folder = args[0];
Directory.CreateDirectory(folder);
var written = set.All.Count(s => WriteIfChanged(Path.Combine(folder, s.Name + ".png"), PngFile.Encode(s.Image)));

// The game draws from the atlas: every sprite drawn above, whatever its name.
var (atlas, index) = Atlas.Pack(set.All);
Directory.CreateDirectory(Path.Combine(folder, Atlas.Folder));
WriteIfChanged(Path.Combine(folder, Atlas.Folder, Atlas.PictureFile), atlas);
WriteIfChanged(Path.Combine(folder, Atlas.Folder, Atlas.IndexFile), System.Text.Encoding.UTF8.GetBytes(index));

// A sprite the tool no longer draws must not linger and pass for a current one.
var names = set.All.Select(s => s.Name + ".png").ToHashSet(StringComparer.Ordinal);
foreach (var stale in Directory.GetFiles(folder, "*.png").Where(f => !names.Contains(Path.GetFileName(f))))
{
    File.Delete(stale);
    Console.WriteLine($"removed {Path.GetFileName(stale)}");
}
Console.WriteLine($"{set.All.Count} sprites, {written} changed, in {folder}");

if (args.Length == 3)
{
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(args[2]))!);
    File.WriteAllBytes(args[2], PngFile.Encode(ContactSheet.Draw(set)));
    Console.WriteLine($"contact sheet in {args[2]}");
}
return 0;

static bool WriteIfChanged(string path, byte[] bytes)
{
    if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        return false;
    File.WriteAllBytes(path, bytes);
    return true;
}
