using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.Tests.Construction;
using Islewright.Game.Ui.Prestige;

namespace Islewright.Game.Tests.Balance;

/// <summary>How the simulated player chooses.</summary>
internal enum PlayRule
{
    /// <summary>The affordable offer with the best income per money, or a wait for a better one when the wait pays.</summary>
    Greedy,

    /// <summary>Spends the starting money on road cells first, as a new player trying the tools might, then plays greedily.</summary>
    Wasteful,
}

/// <summary>
/// A player on the real game loop from a fresh record, acting only through the screen: every two
/// game seconds it taps the idle buildings that wait for a tap and weighs what it could buy.
/// </summary>
internal sealed partial class SimulatedPlayer(ConstructionBed game, PlayRule rule, bool movesOn = false)
{
    /// <summary>Game seconds over which the player sees whether its island still grows.</summary>
    private const double GrowthSpan = 1800;
    /// <summary>Game seconds between two looks at the island.</summary>
    public const double Beat = 2;

    /// <summary>The player waits for a better offer only when it comes within this many seconds.</summary>
    private const float LongestPatience = 600;

    /// <summary>Seconds of income under which a step of the tree is bought without weighing it.</summary>
    private const float CheapStep = 60;

    /// <summary>A move the game refused (no cell left, say) is not tried again for this long.</summary>
    private const double Refusal = 120;

    private readonly PlayerMoves _moves = new(game);
    private readonly Dictionary<string, double> _refusedUntil = [];
    private readonly List<TreeStep> _tree = TreeStep.All();
    private readonly IslandLayout _layout = new(game);
    private readonly HashSet<IStats> _locked = [.. game.Manager.statsList.Where(k => !k.isUnlocked)];
    private float _spent;
    private float _startCash;
    private double _nextSample;

    public PlayRecord Record { get; } = new();

    private PlayerManager Player => game.Player;

    private double _startTime;

    private double Now => game.Bed.Loop.Time.Time - _startTime;

    public static ConstructionBed FreshIsland() => new ConstructionBed().StartIsland();

    /// <summary>Plays the given game seconds.</summary>
    public PlayRecord Play(double seconds)
    {
        _startTime = game.Bed.Loop.Time.Time;
        _startCash = Player.GetCash();
        if (rule == PlayRule.Wasteful)
            WasteOnRoads();
        Sample();
        while (Now < seconds)
        {
            TapIdleBuildings();
            var bought = Choose() is { } offer && Buy(offer);
            if (PrestigeRules.CanMoveTo(PrestigeRules.currentEntry + 1))
            {
                Record.PrestigeAt ??= Now;
                if (movesOn && MovePays() && _moves.MoveToNextIsland())
                {
                    Record.MovedAt = Now;
                    return Record;
                }
            }
            if (!bought)
                game.RunFor(Beat);
            if (Now >= _nextSample)
            {
                Sample();
                TakeQuestRewards();
            }
        }
        return Record;
    }

    /// <summary>
    /// The next island pays once it multiplies the earnings more than this one does, or once this
    /// island's income has grown by less than a tenth over the last half hour.
    /// </summary>
    private bool MovePays()
    {
        if (PlayerManager.PrestigeMultiplier > Player.mapMultiplication)
            return true;
        var now = Record.Samples[^1];
        var before = Record.Samples.LastOrDefault(s => s.Time <= now.Time - GrowthSpan);
        return before.Time > 0 && now.IncomePerSecond < before.IncomePerSecond * 1.1f;
    }

    /// <summary>Money earned since the start: what the player holds and has spent, less what it started with.</summary>
    private float Earned => Player.GetCash() + _spent - _startCash;

    private void Sample()
    {
        var before = Record.Samples.Count > 0 ? Record.Samples[^1] : default;
        var span = (float)(Now - before.Time);
        var income = span > 0 ? (Earned - before.Earned) / span : 0;
        Record.Samples.Add(new(Now, Player.GetCash(), Earned, income, CountBuildings()));
        NoteChainRates();
        _nextSample = Math.Floor(Now / 60 + 1) * 60;
    }

    /// <summary>
    /// Each working building's money a second as the island stands (its pieces' worth with its fields
    /// and the island's multiplier, or its cash rate, less what its cycles cost), less the worth of the
    /// pieces it takes in; the lowest seen for each kind is kept.
    /// </summary>
    private void NoteChainRates()
    {
        foreach (var building in _moves.Buildings)
        {
            if (building is not ProductionBuilding { slot.isProducing: true, statsSlot: { typeOfProduct: not TypeOfProduct.SCIENCE, initialTime: > 0 } kind })
                continue;
            var rate = building.valuePerSecond - (InputWorth(kind) / kind.initialTime);
            Record.ChainRates[kind.name] = Record.ChainRates.TryGetValue(kind.name, out var lowest) ? Math.Min(lowest, rate) : rate;
        }
    }

    /// <summary>What the piece a consuming kind takes in for a cycle would have sold for.</summary>
    private float InputWorth(IStats kind) =>
        kind.typeOfProductNeededToProduces == TypeOfProduct.NONE ? 0
            : game.Manager.statsList.Where(k => k.typeOfProduct == kind.typeOfProductNeededToProduces).Select(k => k.priceForElement * Player.mapMultiplication).DefaultIfEmpty(0).Max();

    private int CountBuildings() => _moves.Buildings.Count(b => b.statsSlot is { buildType: BuildType.BUILDING } && b is not Harbor);

    /// <summary>Once a game minute the quest panel is looked over and its rewards taken: coins clear obstacles.</summary>
    private void TakeQuestRewards()
    {
        var coins = _moves.TakeQuestRewards();
        if (coins > 0)
            Record.Purchases.Add(new(Now, "quest reward", "", -coins, Player.GetCash(), CountBuildings()));
    }

    /// <summary>Taps the buildings whose cycle is over and whose kind works only when tapped.</summary>
    private void TapIdleBuildings()
    {
        foreach (var building in _moves.Buildings.ToList())
        {
            if (building is not ProductionBuilding || building.statsSlot is not { hasManager: false, initialTime: > 0 } kind || building.slot is not { isProducing: false } || Earning(kind) <= 0)
                continue;
            if (Player.GetCash() < kind.initialCostToProduce)
                continue;
            // What a tap costs is part of running the island, not a purchase.
            _moves.Tap(building);
        }
    }

    /// <summary>The offer to take now, or none to wait.</summary>
    private Offer? Choose()
    {
        var offers = Offers().Where(o => o.Gain > 0 && o.Cost >= 0 && !(_refusedUntil.TryGetValue(o.Kind + o.What, out var until) && until > Now)).ToList();
        var cash = Player.GetCash();
        var income = Math.Max(CurrentIncome(), 0.01f);
        var reachable = offers.Where(o => o.Cost <= cash + (income * LongestPatience)).ToList();
        if (reachable.Count == 0)
        {
            NoteDeadEnd();
            return null;
        }
        // A step of the tree that costs less than a minute's income is taken as soon as it opens, as a player would.
        if (offers.Where(o => o.What.StartsWith("unlock", StringComparison.Ordinal) && o.Cost <= Math.Min(cash, income * CheapStep)).MinBy(o => o.Cost) is { } cheap)
            return cheap;
        var best = reachable.MaxBy(o => o.Worth)!;
        if (best.Cost <= cash)
            return best;
        var waitForBest = (best.Cost - cash) / income;
        var meanwhile = reachable.Where(o => o.Cost <= cash).MaxBy(o => o.Worth);
        return meanwhile != null && meanwhile.Payback < waitForBest ? meanwhile : null;
    }

    /// <summary>
    /// Nothing within reach and nothing producing: the roads are taken back for what they give, and
    /// when there are none the island cannot go on.
    /// </summary>
    private void NoteDeadEnd()
    {
        if (Record.DeadEndAt != null || _moves.Buildings.Any(b => b.slot is { isProducing: true } && b is not Harbor))
            return;
        var roads = game.Roads.buildedRoads.Select(r => RoadManager.CellOf(r.Position)).ToList();
        if (roads.Count == 0)
        {
            Record.DeadEndAt = Now;
            return;
        }
        var cash = Player.GetCash();
        _moves.Demolish(roads);
        _spent -= Player.GetCash() - cash;
        Record.Purchases.Add(new(Now, "demolish roads", "RoadKey", cash - Player.GetCash(), Player.GetCash(), CountBuildings()));
    }

    private bool Buy(Offer offer)
    {
        var cash = Player.GetCash();
        var roads = RoadData.instance.counterOfInstance;
        var locked = _moves.LockedLand().Count;
        if (!offer.Act())
        {
            _refusedUntil[offer.Kind + offer.What] = Now + Refusal;
            return false;
        }
        NoteUnlocks();
        var paid = cash - Player.GetCash();
        _spent += paid;
        // A building with no cell left beside the road lays the road (or opens land) first.
        var (what, kind) = RoadData.instance.counterOfInstance > roads ? ("road", "RoadKey") : _moves.LockedLand().Count < locked ? ("open land", "") : (offer.What, offer.Kind);
        Record.Purchases.Add(new(Now, what, kind, paid, Player.GetCash(), CountBuildings()));
        return true;
    }

    /// <summary>The kinds a purchase unlocked, with the payback of their next building as the player weighs it now.</summary>
    private void NoteUnlocks()
    {
        foreach (var kind in game.Manager.statsList.Where(k => k.isUnlocked && k.buildType == BuildType.BUILDING && _locked.Remove(k)))
            Record.Unlocks.Add(new(Now, kind.name, MoneyPrice(kind), Earning(kind, withWarehouse: true)));
    }

    /// <summary>The income a second over the last sampled minute.</summary>
    private float CurrentIncome()
    {
        if (Record.Samples.Count == 0)
            return 0;
        var last = Record.Samples[^1];
        var span = (float)(Now - last.Time);
        var sinceLast = span > 5 ? (Earned - last.Earned) / span : last.IncomePerSecond;
        return Math.Max(sinceLast, last.IncomePerSecond);
    }

    /// <summary>Eleven road cells or as many as the money pays, laid two by two from the harbor.</summary>
    private void WasteOnRoads()
    {
        var price = RoadData.instance.initialCostToBuild;
        for (var laid = 0; laid < 10 && Player.GetCash() >= 2 * price; laid += 2)
        {
            if (_layout.NextRoad(offPlan: false) is not var (a, b) || !_moves.Road(a, b))
                break;
        }
        _spent += _startCash - Player.GetCash();
        Record.Purchases.Add(new(Now, "roads", "RoadKey", _startCash - Player.GetCash(), Player.GetCash(), 0));
    }
}
