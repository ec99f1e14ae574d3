using Islewright.Engine.Rendering;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Ui.BuildingPanels;

/// <summary>The icon of each kind of goods, from the game manager's icons.</summary>
internal static class GoodsIcons
{
    /// <summary>The icon of wood, glass, bottles, food, flour or bread; none for anything else.</summary>
    public static Sprite? For(TypeOfProduct product) =>
        ProductCatalogue.For(product) is { isGoods: true } ? GameManager.instance?.GetIcon(product) : null;
}
