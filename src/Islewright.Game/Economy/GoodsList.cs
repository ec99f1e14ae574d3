using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>A stored list of goods.</summary>
internal static class GoodsList
{
    public static readonly IValueCodec<List<TypeOfProduct>> Codec = Codecs.List(Codecs.Enum<TypeOfProduct>(), 64);
}
