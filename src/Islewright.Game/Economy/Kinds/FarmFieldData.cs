using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of farm fields.</summary>
public sealed class FarmFieldData() : KindRecord<FarmFieldData>("FarmFieldData", "FarmFieldKey", SupplyEffect.None, new PriceItem(TypeOfCurrency.WATER, 5));
