namespace Islewright.Game.Tests.Balance;

/// <summary>One thing the simulated player could do: what it costs in money, what it adds to the income a second, and the move itself.</summary>
internal sealed record Offer(string Kind, string What, float Cost, float Gain, Func<bool> Act)
{
    /// <summary>Income gained per unit of money spent.</summary>
    public float Worth => Cost <= 0 ? float.MaxValue : Gain / Cost;

    /// <summary>Seconds until the offer has paid for itself.</summary>
    public float Payback => Gain <= 0 ? float.MaxValue : Cost / Gain;
}
