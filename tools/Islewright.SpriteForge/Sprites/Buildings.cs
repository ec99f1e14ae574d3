using Islewright.SpriteForge.Core;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// The building kinds, named Building_ and the kind. One-cell kinds are 64 px, the others cover
/// 2 × 2 cells and are 128 px. Previews are these sprites tinted by the game.
/// </summary>
public static class Buildings
{
    public const string Group = "Buildings";

    public static void AddTo(SpriteSet set)
    {
        EnergyBuildings.AddTo(set);
        WaterBuildings.AddTo(set);
        TownBuildings.AddTo(set);
        FarmBuildings.AddTo(set);
        IndustryBuildings.AddTo(set);
    }

    public static void Add(SpriteSet set, string kind, int cells, Action<Canvas> paint) =>
        set.Draw(Group, "Building_" + kind, 64 * cells, 64 * cells, paint);
}
