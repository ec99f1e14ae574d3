/*
 * Fills one product's row in a harbor-style list with a unit price and a total. The base class
 * finds the product in the dictionary that StorageOf returns, then calls ShowCounts from its
 * per-frame update when the slot's count or value for that place has changed.
 */
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Production;

namespace Islewright.Game.Ui.BuildingPanels;

/// <summary>A product's row at a harbor: pieces waiting for the ship, the price of one, and what the ship will pay.</summary>
public sealed class HarborPanelElement : StoredGoodsElement
{
    public static readonly Template<HarborPanelElement> Template = new(nameof(HarborPanelElement), static () => new HarborPanelElement());

    public HarborPanelElement()
        : base(nameof(HarborPanelElement))
    {
        CountText.Stretch(left: 70f, right: 250f);
        multiplicationText = Add(new Label("MultiplicationText") { FontSize = HudStyle.BodySize, Color = HudStyle.InkSoft, Alignment = TextAlign.Center });
        multiplicationText.Stretch(left: 120f, right: 130f);
        valueResultText = Add(new Label("ValueResultText") { FontSize = HudStyle.CounterSize, Color = HudStyle.Ink, Alignment = TextAlign.Right });
        valueResultText.Stretch(left: 200f, right: 16f);
    }

    public Label multiplicationText { get; }

    public Label valueResultText { get; }

    public WarehouseElement harborWarehouseCurrentElement => element;

    /// <summary>
    /// Null for any other building keeps the base's index at -1, so its update returns early and
    /// the row's texts stay empty.
    /// </summary>
    protected override IReadOnlyDictionary<TypeOfProduct, WarehouseElement>? StorageOf(Building building) => building switch
    {
        Harbor harbor => harbor.harborWarehouse,
        GarbageDump dump => dump.harborWarehouse,
        _ => null,
    };

    /// <summary>
    /// The unit price comes from the stored element, the total from the slot's counts, so a price
    /// change alone does not redraw the row.
    /// </summary>
    protected override void ShowCounts(HarborWarehouseElement counts)
    {
        multiplicationText.Text = "1 = " + NumberFormatter.ToString(element.price, true, false, false) + "$";
        valueResultText.Text = "<color=green>" + NumberFormatter.ToString(counts.value, true, false, false) + "$</color>";
    }
}
