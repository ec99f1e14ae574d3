using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>What raising a kind's performance level also does to the player's supplies.</summary>
public enum SupplyEffect
{
    None,

    /// <summary>The whole energy supply grows by the kind's performance factor.</summary>
    Energy,

    /// <summary>The whole water supply grows by the kind's performance factor.</summary>
    Water,
}

/// <summary>
/// Everything a kind's record class shares: its one record (loaded from the file named after the
/// class, else seeded from the designer entry with its key and saved), and what its catalogue row
/// gives it: its keys, its extra price lines and the supply effect of its performance level.
/// </summary>
public abstract class KindRecord<TKind> : BuildingDataBase, IStats
    where TKind : KindRecord<TKind>, new()
{
    private static readonly RecordFields<TKind> BaseFields = StoredFields.For<TKind>();
    private static TKind? _instance;
    private static KindRow? _row;

    static KindRecord() => GameContext.RegisterReset(() => _instance = null);

    /// <summary>The kind's row of the catalogue.</summary>
    public static KindRow Row => _row ??= KindCatalogue.RowOf(typeof(TKind));

    /// <summary>The key of the kind's entry in the designer table.</summary>
    public string designerKey => Row.designerKey;

    /// <summary>The key quests and placement find the kind by; the record's stringKey after Init.</summary>
    public string kindKey => Row.stringKey;

    /// <summary>The record file's name: the class's name.</summary>
    public static string FileName => typeof(TKind).Name;

    /// <summary>The kind's one record: from its file (written back when the stored form changed), else a fresh one.</summary>
    public static TKind instance => _instance ??= LoadOrConstruct();

    /// <summary>Makes sure the record has its file.</summary>
    public static void Create()
    {
        if (JSONSerializer.FileExists(FileName))
            return;
        if (_instance is null)
            _instance = Construct();
        else
            _instance.Save();
    }

    /// <summary>The stored fields of the kind: the base's, then any of its own.</summary>
    internal virtual RecordFields<TKind> Fields => BaseFields;

    public override void Init()
    {
        base.Init();
        stringKey = kindKey;
        Save();
    }

    public override void GeneratePriceItems()
    {
        base.GeneratePriceItems();
        foreach (var cost in Row.extraCosts)
            priceItems.Add(new PriceItem(cost.currency, cost.value));
    }

    public virtual void IncrementPerformanceLevel(int value)
    {
        performanceLevel += value;
        var player = PlayerManager.instance;
        if (Row.supply == SupplyEffect.Energy)
            player.IncrementEnergy(performanceMultiplication * player.GetEnergy());
        else if (Row.supply == SupplyEffect.Water)
            player.IncrementWater(performanceMultiplication * player.GetWater());
        Save();
    }

    public virtual void IncrementQualityLevel(int value)
    {
        qualityLevel += value;
        Save();
    }

    public virtual void Save() => JSONSerializer.Save(FileName, Fields, (TKind)this);

    private static TKind LoadOrConstruct()
    {
        if (JSONSerializer.Load(FileName, static () => new TKind(), static kind => kind.Fields) is not { } loaded)
            return Construct();
        var kind = loaded.Record;
        foreach (var quest in kind.quests)
            quest.statsSlot = kind;
        if (!loaded.IsCurrent)
            kind.Save();
        return kind;
    }

    /// <summary>A new record seeded from the first designer entry with the kind's key (the table's first when none has it).</summary>
    private static TKind Construct()
    {
        var kind = new TKind();
        var slots = StatsData.instance.statsSlots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Key == kind.designerKey)
            {
                kind.indexStatsSlot = i;
                break;
            }
        }
        kind.Init();
        return kind;
    }
}
