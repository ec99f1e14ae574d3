/*
 * Adds a kind from outside the game and follows it from catalogue row and designer entries through
 * the build menu to a placed, paid and saved building. The row and the edited data folder must
 * exist before the island starts, since StartIsland loads that data and the manager's list of
 * kinds is checked right after. The second test covers the catalogue's refusal of a repeated kind.
 */
using Islewright.Game.Construction;
using Islewright.Game.Data;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.Tests.Data;
using Islewright.Game.Tests.Ui;

namespace Islewright.Game.Tests.Economy;

/// <summary>A kind the game does not ship: a one-line record class...</summary>
public sealed class KilnData : KindRecord<KilnData>;

/// <summary>...one catalogue row and its designer entries are all a new kind takes to be bought and placed.</summary>
[Collection(SingleInstances.Name)]
public sealed class NewKindTests
{
    /// <summary>
    /// The catalogue's count is read on each use, so the row is numbered after the kinds held at
    /// that moment.
    /// </summary>
    private static KindRow Kiln => KindRow.Of<KilnData>("KilnData", "KilnKey", KindCatalogue.CreateOrder.Count).Builds<Factory>();

    [Fact]
    public void A_kind_added_from_outside_the_game_is_listed_placed_paid_and_saved()
    {
        // Using variables are disposed in reverse order, so the island ends first, then the data
        // folder, and the catalogue row goes last.
        using var kiln = KindCatalogue.Add(Kiln);
        using var data = new DesignerFolder();
        data.AddEntry("kinds.json", "statsSlots", "Key", "FactoryData", entry =>
        {
            entry["Key"] = "KilnData";
            var stats = entry["statsData"]!;
            stats["Name"] = "Kiln";
            stats["isUnlocked"] = true;
            stats["initialCostToBuild"] = 10.0;
            // Earning nothing, it leaves the price plain to see in the purse.
            stats["initialProfitCash"] = 0.0;
        });
        data.AddEntry("production.json", "slots", "Key", "FactoryData", entry => entry["Key"] = "KilnData");
        data.AddEntry("placement.json", "buildings", "key", "FactoryKey", entry =>
        {
            entry["key"] = "KilnKey";
            entry["name"] = "Kiln";
        });
        using var hud = new HudBed();
        hud.StartIsland(withData: () =>
        {
            DesignerData.Use(DesignerData.Load(data.Folder));
            PlacementData.Use(PlacementData.Load(data.Folder));
        });

        Assert.Same(KilnData.instance, hud.Manager.statsList[^1]);
        hud.Choose("Kiln");
        var cell = hud.FreeCellNextToHarbor();
        hud.TapCell(cell.x, cell.y);
        // The purse is read after the cell is tapped but before the confirmation, so the
        // difference of 10 is what confirming costs.
        var cash = hud.Player.GetCash();
        hud.Press("ConfirmButton");

        var placed = Assert.Single(hud.Bed.Loop.Scene.FindObjectsOfType<Factory>());
        Assert.Same(KilnData.instance, placed.statsSlot);
        Assert.Equal("Building_Factory", placed.SpriteOfBuildings![0].Sprite?.Name);
        Assert.Contains(hud.Player.installedObjects, o => o.KEY == "KilnKey" && o.X == cell.x && o.Y == cell.y);
        Assert.Equal(1, KilnData.instance.counterOfInstance);
        Assert.Equal(cash - 10, hud.Player.GetCash());
        Assert.True(File.Exists(Path.Combine(hud.Bed.FolderPath, "KilnData")));
    }

    [Fact]
    public void A_second_row_for_a_kind_the_catalogue_holds_is_refused()
    {
        // The record type and the file name are new to the catalogue; SolarKey, which a shipped
        // kind holds, is what makes the row a repeat.
        var error = Assert.Throws<ArgumentException>(() => KindCatalogue.Add(KindRow.Of<KilnData>("KilnData", "SolarKey", KindCatalogue.CreateOrder.Count)));
        Assert.Contains("repeats a kind", error.Message);
    }
}
