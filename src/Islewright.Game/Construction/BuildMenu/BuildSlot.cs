/*
 * Builds one row of the build menu in two steps: the constructor lays out empty widgets, then
 * Initialize fills them from an IStats, spawns a price line for each cost and wires the press to
 * BuildManager.SelectKind. The texts are worked out while Initialize runs and are not refreshed
 * here later. Initialize is meant to run once per row, since each call spawns further price lines
 * and adds another click listener.
 */
using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Economy;

using Islewright.Game.Ui;

namespace Islewright.Game.Construction;

/// <summary>
/// One kind in the build menu: its icon, name, what it yields and what it costs. The whole row is
/// the kind's build toggle; pressing it starts placing the kind when the player can pay for it.
/// </summary>
public sealed partial class BuildSlot : Widget
{
    public const float Height = 124f;
    private const float TextLeft = 124f;

    public BuildSlot()
        : base(nameof(BuildSlot))
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = new Vector2(1f, 0f);
        Size = new Vector2(-12f, Height);
        Add(new Panel("SlotBorder") { Color = HudStyle.CardBorder });
        button = Add(new TopPanelButton("BuildSlotButton") { Color = HudStyle.Card, slot = this });
        button.Stretch(2f, 2f, 2f, 2f);
        icon = button.Add(new Image("SlotIcon") { CatchesPointer = false });
        icon.Place(Anchor.Left, new Vector2(14f, 0f), new Vector2(96f));
        nameText = button.Add(new Label("SlotName") { FontSize = 23f, Color = HudStyle.Ink });
        // The negative width is measured against the stretched anchors: the text starts at 124 and
        // is 140 narrower than the button, so it ends 16 before the right edge. The three text
        // rows take 10 to 40, 42 to 82 and 82 to 112 of the button's height of 120.
        nameText.Place(Anchor.TopLeft, new Vector2(TextLeft, 10f), new Vector2(-TextLeft - 16f, 30f));
        nameText.AnchorMax = Anchor.TopRight;
        descript = button.Add(new Label("SlotDescription") { FontSize = 17f, Color = HudStyle.InkSoft });
        descript.Place(Anchor.TopLeft, new Vector2(TextLeft, 42f), new Vector2(-TextLeft - 16f, 40f));
        descript.AnchorMax = Anchor.TopRight;
        pricePanel = button.Add(new Widget("PricePanel"));
        pricePanel.Place(Anchor.TopLeft, new Vector2(TextLeft, 82f), new Vector2(-TextLeft - 16f, 30f));
        pricePanel.AnchorMax = Anchor.TopRight;
    }

    public TopPanelButton button { get; }

    public Image icon { get; }

    public Label nameText { get; }

    public Label descript { get; }

    public Widget pricePanel { get; }

    public Template<PriceItem> priceItemTemplate { get; set; } = new("PriceItem", static () => new PriceItem());

    public IStats? stats { get; private set; }

    public IStats? GetStats() => stats;

    public void Initialize(IStats statsSlot, PanelWithInformationFromLeftPanelButton parentPanel)
    {
        stats = statsSlot;
        icon.Sprite = statsSlot.icon;
        // A kind without an icon gets a transparent image, and the texts keep their place.
        icon.Alpha = statsSlot.icon == null ? 0f : 1f;
        nameText.Text = "<b>" + statsSlot.name + "</b>";
        descript.Text = Description(statsSlot);
        button.buildType = statsSlot.buildType;
        var x = 0f;
        foreach (var item in statsSlot.priceItems)
        {
            var line = Scene.Spawn(priceItemTemplate, pricePanel.Position, pricePanel);
            // Lines run left to right: the first at 0, the second at PriceItem.Width, the third at
            // twice that.
            line.Place(Anchor.Left, new Vector2(x, 0f), new Vector2(PriceItem.Width, 30f));
            line.Initialize(item, statsSlot);
            x += PriceItem.Width;
        }
        button.Tooltip = "Place " + statsSlot.name.ToLowerInvariant() + "s on the island";
        // The manager is looked up at the press, so the row may be filled before one exists; a
        // press without one does nothing.
        button.OnClick.AddListener(() => BuildManager.instance?.SelectKind(button, statsSlot, parentPanel));
    }

    /// <summary>The kind's short description, or else what one of it yields: its product, if any, and money per second.</summary>
    public static string Description(IStats kind)
    {
        if (!string.IsNullOrEmpty(kind.desc_short))
            return kind.desc_short;
        // The map multiplier is applied here to the money only; the product below is shown as
        // Output returns it.
        var money = kind.CashRate() * PlayerManager.instance.mapMultiplication;
        var perSecond = "<color=green>+" + NumberFormatter.ToString(money, true, false, false) + "$</color> /s";
        if (kind.typeOfProduct == TypeOfProduct.NONE)
            return perSecond;
        var product = kind.Output(kind.initialProfitOfProduct);
        return "<color=" + kind.themeColor_hex + ">+" + NumberFormatter.ToString(product, true, false, false) + " " + kind.typeOfProduct + "</color>\n" + perSecond;
    }
}
