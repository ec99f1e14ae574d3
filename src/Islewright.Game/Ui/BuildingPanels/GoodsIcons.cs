using Islewright.Engine.Rendering;
using Islewright.Game.Core;

namespace Islewright.Game.Ui.BuildingPanels;

/// <summary>The icon of each kind of goods, from the game manager's icons.</summary>
internal static class GoodsIcons
{
    /// <summary>The icon of wood, glass, bottles, food, flour or bread; none for anything else.</summary>
    public static Sprite? For(TypeOfProduct product) => GameManager.instance is not { } manager ? null : product switch
    {
        TypeOfProduct.WOOD => manager.GetWoodIcon(),
        TypeOfProduct.GLASS => manager.GetGlassIcon(),
        TypeOfProduct.BOTTLE => manager.GetBottleIcon(),
        TypeOfProduct.FOOD => manager.GetFoodIcon(),
        TypeOfProduct.FLOUR => manager.GetFlourIcon(),
        TypeOfProduct.BREAD => manager.GetBreadIcon(),
        _ => null,
    };
}
