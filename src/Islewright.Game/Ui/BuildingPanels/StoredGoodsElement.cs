using System.Globalization;
using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Production;

namespace Islewright.Game.Ui.BuildingPanels;

/// <summary>
/// One product's row in a harbor's or warehouse's list. At its first opening it finds the product's
/// place among the building's stored goods; that place is also where the building's slot counts the
/// product, and the row shows those counts every frame. A product the building does not store has no
/// place, and its row stays as made.
/// </summary>
public abstract class StoredGoodsElement : Widget
{
    public const float Height = 64f;

    private int _shownCounter = -1;
    private float _shownValue = float.NaN;

    protected StoredGoodsElement(string name)
        : base(name)
    {
        Size = new Vector2(0f, Height);
        AnchorMin = Anchor.TopLeft;
        AnchorMax = Anchor.TopRight;
        Add(new Panel(name + "Back") { Color = PanelRows.RowTint, CatchesPointer = false });
        icon = PanelRows.Icon(this, name + "Icon", 44f);
        CountText = Add(new Label(name + "CountText") { FontSize = HudStyle.CounterSize, Color = HudStyle.Ink, Alignment = TextAlign.Left });
        CountText.Stretch(left: 70f);
    }

    public Image icon { get; }

    public Label CountText { get; }

    /// <summary>The product's place in the building's counters; −1 until found, and for a product not stored.</summary>
    public int index { get; private set; } = -1;

    public Building? building { get; private set; }

    /// <summary>The stored goods element of the row's product; (0, NONE) for a product not stored.</summary>
    protected WarehouseElement element { get; private set; }

    public void Initialize(Building building, TypeOfProduct typeOfProduct)
    {
        this.building = building;
        if (index == -1)
        {
            var storage = StorageOf(building);
            element = storage != null && storage.TryGetValue(typeOfProduct, out var found) ? found : new WarehouseElement(0, TypeOfProduct.NONE);
            index = storage == null ? -1 : IndexOf(storage.Values, element);
        }
        if (GoodsIcons.For(typeOfProduct) is { } sprite)
            icon.Sprite = sprite;
    }

    /// <summary>The building's stored goods by product, or none when it is not that kind of store.</summary>
    protected abstract IReadOnlyDictionary<TypeOfProduct, WarehouseElement>? StorageOf(Building building);

    /// <summary>What a row shows beside the pieces; called only when the counts change.</summary>
    protected virtual void ShowCounts(HarborWarehouseElement counts)
    {
    }

    protected override void Update()
    {
        if (index < 0 || building?.slot is not { } slot || index >= slot.countersWarehouse.Count)
            return;
        var counts = slot.countersWarehouse[index];
        if (counts.counter == _shownCounter && counts.value == _shownValue)
            return;
        (_shownCounter, _shownValue) = (counts.counter, counts.value);
        CountText.Text = counts.counter.ToString(CultureInfo.InvariantCulture);
        ShowCounts(counts);
    }

    private static int IndexOf(IEnumerable<WarehouseElement> values, WarehouseElement wanted)
    {
        var position = 0;
        foreach (var value in values)
        {
            if (value.Equals(wanted))
                return position;
            position++;
        }
        return -1;
    }
}
