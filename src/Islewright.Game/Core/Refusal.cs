namespace Islewright.Game.Core;

/// <summary>
/// Why the last thing the player asked for did nothing, in plain English. The screen frame shows it
/// near the pointer; the log keeps the game's own line beside it.
/// </summary>
public static class Refusal
{
    static Refusal() => GameContext.RegisterReset(() => (Last, Count) = (null, 0));

    public static string? Last { get; private set; }

    /// <summary>Grows with every refusal, so the same words twice still show twice.</summary>
    public static int Count { get; private set; }

    public static void Say(string reason)
    {
        Last = reason;
        Count++;
    }

    /// <summary>The player is short of a currency: how much the action needed.</summary>
    public static void NotEnough(TypeOfCurrency currency, float needed) => Say(currency switch
    {
        TypeOfCurrency.MONEY => "not enough money: " + Amount(needed) + " needed",
        TypeOfCurrency.SCIENCE => "not enough science: " + Amount(needed) + " needed; schools make science",
        TypeOfCurrency.ENERGY => "not enough free energy: " + Amount(needed) + " needed; build power first",
        _ => "not enough free water: " + Amount(needed) + " needed; build water first",
    });

    /// <summary>Coins come from quests only.</summary>
    public static void NotEnoughCoins(float needed) =>
        Say(PlayerManager.instance.GetCoins() <= 0f ? "no coins: quests pay coins" : "not enough coins: " + Amount(needed) + " needed; quests pay coins");

    private static string Amount(float value) => NumberFormatter.ToString(value, true, false);
}
