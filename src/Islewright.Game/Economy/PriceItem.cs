using System.Text.Json;
using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>
/// One line of a price: money and science are spent, energy and water are committed while the
/// building stands and given back when it goes.
/// </summary>
public struct PriceItem : IComparable<PriceItem>
{
    public TypeOfCurrency typeOfCurrency;
    public float value;

    public PriceItem(TypeOfCurrency typeOfCurrency, float value)
    {
        this.typeOfCurrency = typeOfCurrency;
        this.value = value;
    }

    /// <summary>Whether the player can pay this line for one more building of the kind (already counted).</summary>
    public readonly bool CheckIfCanIBuyIt(IStats? statsSlot)
    {
        var player = PlayerManager.instance;
        return typeOfCurrency switch
        {
            TypeOfCurrency.MONEY => statsSlot is { counterOfInstance: > 0 }
                ? player.GetCash() >= MoneyPriceOf(statsSlot.counterOfInstance)
                : player.GetCash() >= value,
            TypeOfCurrency.SCIENCE => player.GetScience() >= value,
            TypeOfCurrency.ENERGY => player.GetEnergy() - player.GetEnergyUse() >= value,
            TypeOfCurrency.WATER => player.GetWater() - player.GetWaterUse() >= value,
            _ => false,
        };
    }

    /// <summary>Pays the line if the player can; otherwise nothing happens. Road tiles always cost the base price.</summary>
    public readonly void DecrementCorrectCurrency(IStats? statsSlot)
    {
        var player = PlayerManager.instance;
        switch (typeOfCurrency)
        {
            case TypeOfCurrency.MONEY:
                var price = statsSlot is { counterOfInstance: > 0 } && statsSlot.buildType != BuildType.ROAD
                    ? MoneyPriceOf(statsSlot.counterOfInstance)
                    : value;
                if (player.GetCash() >= price)
                    player.DecrementCash(price);
                break;
            case TypeOfCurrency.SCIENCE:
                if (player.GetScience() >= value)
                    player.DecrementScicence(value);
                break;
            case TypeOfCurrency.ENERGY:
                if (value <= player.GetEnergy() - player.GetEnergyUse())
                    player.IncrementEnergyUse(value);
                break;
            case TypeOfCurrency.WATER:
                if (value <= player.GetWater() - player.GetWaterUse())
                    player.IncrementWaterUse(value);
                break;
        }
    }

    /// <summary>Gives committed energy or water back; money and science are not refunded.</summary>
    public readonly void IncrementCorrectCurrency()
    {
        if (typeOfCurrency == TypeOfCurrency.WATER)
            PlayerManager.instance.DecrementWaterUse(value);
        else if (typeOfCurrency == TypeOfCurrency.ENERGY)
            PlayerManager.instance.DecrementEnergyUse(value);
    }

    /// <summary>The money price of the n-th building of a kind: the base, then growing by the island's factor.</summary>
    public readonly float MoneyPriceOf(int n)
    {
        if (n <= 1)
            return value;
        var growth = GameManager.instance?.priceMultiplication ?? 1f;
        return value * MathF.Pow(growth, n - 1);
    }

    /// <summary>By amount only, whatever the currency.</summary>
    public readonly int CompareTo(PriceItem other) =>
        value > other.value ? 1 : value < other.value ? -1 : 0;

    public override readonly string ToString() => $"{typeOfCurrency} {value}";

    /// <summary>Stored as {"typeOfCurrency", "value"}.</summary>
    internal static readonly IValueCodec<PriceItem> Codec = new PriceItemCodec();

    private sealed class PriceItemCodec : IValueCodec<PriceItem>
    {
        private static readonly IValueCodec<TypeOfCurrency> Currency = Codecs.Enum<TypeOfCurrency>();
        private static readonly string[] Keys = ["typeOfCurrency", "value"];

        public void Write(Utf8JsonWriter writer, PriceItem item)
        {
            writer.WriteStartObject();
            writer.WriteNumber("typeOfCurrency"u8, (int)item.typeOfCurrency);
            writer.WritePropertyName("value"u8);
            Codecs.WriteFloat(writer, item.value);
            writer.WriteEndObject();
        }

        public PriceItem Read(ref RecordReader reader)
        {
            reader.BeginObject();
            var item = new PriceItem();
            var seen = 0;
            while (reader.NextField())
            {
                if (reader.Is("typeOfCurrency"u8))
                {
                    reader.Once(ref seen, 0);
                    item.typeOfCurrency = Currency.Read(ref reader);
                }
                else if (reader.Is("value"u8))
                {
                    reader.Once(ref seen, 1);
                    item.value = reader.Float();
                }
                else
                {
                    throw reader.UnknownKey();
                }
            }
            reader.ExpectAll(seen, Keys);
            return item;
        }
    }
}
