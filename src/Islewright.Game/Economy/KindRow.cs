using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.Production;
using Islewright.Game.Ui.BuildingPanels;

namespace Islewright.Game.Economy;

/// <summary>A line a kind adds to its price: energy or water it commits while a building stands.</summary>
public readonly record struct KindCost(TypeOfCurrency currency, float value);

/// <summary>
/// Everything the game knows of one building kind apart from its designer data and its art: its
/// record class and file, its keys, its place in the kinds list, what a level of performance does
/// to the player's supply, the extra lines of its price, the building it places and the panel a
/// tap on one opens.
/// </summary>
public sealed record KindRow
{
    private KindRow(Type recordType, string designerKey, string stringKey, int listPosition, Func<BuildingDataBase> instance, Action create)
    {
        this.recordType = recordType;
        this.designerKey = designerKey;
        this.stringKey = stringKey;
        this.listPosition = listPosition;
        this.instance = instance;
        this.create = create;
    }

    public Type recordType { get; }

    /// <summary>The record file's name: the record class's name.</summary>
    public string fileName => recordType.Name;

    /// <summary>The key of the kind's entries in the stats table and the production settings.</summary>
    public string designerKey { get; }

    /// <summary>The key saved buildings, placement, vehicles and quests name the kind by.</summary>
    public string stringKey { get; }

    /// <summary>Where the kind stands in the game manager's kinds list, which every walk over the kinds follows.</summary>
    public int listPosition { get; }

    /// <summary>The kind's one record.</summary>
    public Func<BuildingDataBase> instance { get; }

    /// <summary>Makes sure the record has its file.</summary>
    public Action create { get; }

    public SupplyEffect supply { get; private init; }

    public IReadOnlyList<KindCost> extraCosts { get; private init; } = [];

    /// <summary>A new building of the kind, before its template dresses it; none for a kind placed another way (the road).</summary>
    public Func<Building>? newBuilding { get; private init; }

    /// <summary>The building's sprite, named Building_ and the building's class.</summary>
    public string? spriteName { get; private init; }

    /// <summary>The panel a tap on a working building opens; none for a kind without one.</summary>
    public Template<BuildingInformations>? panel { get; private init; }

    public static KindRow Of<TKind>(string designerKey, string stringKey, int listPosition, SupplyEffect supply = SupplyEffect.None, params KindCost[] extraCosts)
        where TKind : KindRecord<TKind>, new() =>
        new(typeof(TKind), designerKey, stringKey, listPosition, static () => KindRecord<TKind>.instance, KindRecord<TKind>.Create)
        {
            supply = supply,
            extraCosts = extraCosts,
        };

    public KindRow Builds<TBuilding>()
        where TBuilding : Building, new() =>
        this with { newBuilding = static () => new TBuilding(), spriteName = "Building_" + typeof(TBuilding).Name };

    public KindRow Shows<TPanel>()
        where TPanel : BuildingInformations, new() =>
        this with { panel = new Template<BuildingInformations>(typeof(TPanel).Name, static () => new TPanel()) };

    public static KindCost Energy(float value) => new(TypeOfCurrency.ENERGY, value);

    public static KindCost Water(float value) => new(TypeOfCurrency.WATER, value);
}
