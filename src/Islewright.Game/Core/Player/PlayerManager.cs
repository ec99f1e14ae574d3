using System.Globalization;
using Islewright.Game.Economy;

namespace Islewright.Game.Core;

/// <summary>
/// Everything the player owns that is not a building: the currencies and the energy and water in
/// use, the lists that rebuild the island, the date of the last save, the booster and the prestige
/// flags. One record for the whole run, kept in the file "PlayerManager". Nothing here clamps: callers check first.
/// </summary>
public sealed partial class PlayerManager
{
    public const string FileName = "PlayerManager";

    /// <summary>The longest absence offline earnings pay for; nothing raises it.</summary>
    public const float OfflineCapSeconds = 3600;

    private static PlayerManager? _instance;

    static PlayerManager() => GameContext.RegisterReset(() => _instance = null);

    public float mapMultiplication = 1;
    public float _energy;
    public float energyUse;
    public float _water;
    public float waterUse;
    public float _science;
    public float _food;
    public float _glass;
    public float _cash = 22;
    public float _coins;
    public double smallestCostOnUpdatePanel;
    public double smallestCostOnUnlockPanel = 50;
    public TypeOfCurrency typeOfCurrencyForNotificationToUnlock = TypeOfCurrency.MONEY;
    public List<InstalledObjectData> installedObjects = [];
    public List<TileCoord> tilesWithDeletedObstacle = [];
    public List<bool> hasUnlockedPanelElements = [];
    public List<bool> hasQuestPassed = [];
    public float maxTimeOfflineEarning = OfflineCapSeconds;

    /// <summary>The last periodic save, in the invariant round-trip form; empty before the first.</summary>
    public string _dateLastPlayed = "";

    /// <summary>The same moment as a date; not stored.</summary>
    public DateTime? dateLastPlayed;

    /// <summary>Local clock ticks (100 ns since 0001-01-01) when the x2 booster last started.</summary>
    public ulong lastBoosterStartDateTime;
    public bool isBooster;

    /// <summary>Milliseconds added to the booster's length.</summary>
    public float additionalTime;
    public bool showPrestigeBonusPopup;

    /// <summary>The record: from its file or newest good copy (written back when its stored form changed), else a fresh one.</summary>
    public static PlayerManager instance => _instance ??= Load() ?? new PlayerManager();

    /// <summary>
    /// Makes sure every record exists: a fresh player record in memory when it has no file, and
    /// every kind's record. The kind records a first start makes are written as one batch, so the
    /// new game's first frame waits on the disk about twice, not twice for each record.
    /// </summary>
    public static void Create()
    {
        if (!JSONSerializer.FileExists(FileName))
            _instance ??= new PlayerManager();
        JSONSerializer.SaveAsBatch(static () =>
        {
            foreach (var kind in KindCatalogue.CreateOrder)
            {
                if (JSONSerializer.FileExists(kind.fileName))
                    kind.instance().ReloadData();
                else
                    kind.create();
            }
        });
    }

    public void ReloadData() => Create();

    public void Save()
    {
        GameContext.Loop.Log.Info("<b>PLAYER MANAGER - SAVE</b>");
        JSONSerializer.Save(FileName, Fields, this);
    }

    /// <summary>
    /// The periodic save: stamps the date offline earnings are counted from, then saves. The stamp
    /// is the whole second, as the time away is counted: a save within the same second as the last
    /// one writes the same bytes and leaves the file alone, so a fast headless run flushes the record
    /// about once a second of real time, not 240 times a game hour.
    /// </summary>
    public void OnSaveToDisk()
    {
        GameContext.Loop.Log.Info("SavedOnDisk()");
        var clock = GameContext.Loop.Clock.UtcNow;
        var now = clock.AddTicks(-(clock.Ticks % TimeSpan.TicksPerSecond));
        dateLastPlayed = now;
        _dateLastPlayed = now.ToString("o", CultureInfo.InvariantCulture);
        Save();
    }

    private static PlayerManager? Load()
    {
        if (JSONSerializer.Load(FileName, static () => new PlayerManager(), static _ => Fields) is not { } loaded)
            return null;
        if (!loaded.IsCurrent)
            loaded.Record.Save();
        return loaded.Record;
    }
}
