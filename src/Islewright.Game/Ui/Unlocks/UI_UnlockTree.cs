/*
 * Draws one theme's card and handles buying the theme. Create picks the class and has Draw lay out
 * the nodes; Initialize must follow, as it ties the nodes to their steps through UnlockEntries and
 * reads the bought flag. That flag lives in a list in PlayerManager found by position, so an index
 * has to keep meaning the same theme. While the theme is locked, Update enables the big button
 * when the price can be met and Purchase pays it; ShowSlots then swaps the button for the nodes.
 */
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;
using Islewright.Game.Services;

namespace Islewright.Game.Ui.Unlocks;

/// <summary>A node of a segment with the key it was drawn with.</summary>
public readonly record struct UnlockSlotWithName_Struct(string nameOfElement, UnlockSlot unlockSlot);

/// <summary>
/// One theme of the unlock tree: a card with its nodes on a small grid. Until the theme is bought
/// its nodes sit hidden behind one big button that buys it, in the theme's own currency.
/// </summary>
public abstract class UI_UnlockTree : Widget
{
    public const float Header = 60f;
    /// <summary>
    /// Distance from one cell's edge to the same edge of the next: a node's side plus a gap of 20.
    /// </summary>
    public const float Pitch = UnlockSlot.Side + 20f;
    public const float MainButtonWidth = 560f;
    public const float MainButtonHeight = 120f;

    /// <summary>
    /// Copied from the element by ApplyState while the theme is locked; until then it holds the
    /// enum's default value.
    /// </summary>
    private TypeOfCurrency typeOfCurrency_mainActiveButton;
    /// <summary>
    /// Position of this theme's flag in the player's stored list, kept so that Purchase can write
    /// back to the entry ApplyState read.
    /// </summary>
    private int _index;

    protected UI_UnlockTree(string name)
        : base(name)
    {
        // The anchors span the parent's full width, so the -12 that Draw sets as width means 12
        // narrower than the parent, while the height is the card's own.
        AnchorMin = Vector2.Zero;
        AnchorMax = new Vector2(1f, 0f);
        Add(new Frame(name + "Card", dark: true, corner: 32f));
        var banner = Add(new Image(name + "Banner") { Sprite = Sprite.Named("Unlock_Banner"), CatchesPointer = false });
        banner.Place(Anchor.TopLeft, new Vector2(10f, 8f), new Vector2(380f, 48f));
        segmentIcon = banner.Add(new Image(name + "SegmentIcon") { CatchesPointer = false });
        segmentIcon.Place(Anchor.Left, new Vector2(8f, 0f), new Vector2(40f));
        title = banner.Add(new Label(name + "Name") { FontSize = 24f, Color = HudStyle.Paper, Alignment = TextAlign.Left });
        title.Stretch(left: 56f, right: 8f);
        // All nodes sit in one group, so three properties on it hide or block them together
        // without touching each node.
        parentPanel = Add(new CanvasGroup(name + "Slots"));
        mainActiveButton = Add(new Button(name + "UnlockButton") { Sprite = HudStyle.ButtonOrange, Tooltip = "Buy this theme" });
        mainIcon_mainActiveButtonToUnlock = mainActiveButton.Add(new Image(name + "UnlockIcon") { CatchesPointer = false });
        mainIcon_mainActiveButtonToUnlock.Place(Anchor.Left, new Vector2(18f, -4f), new Vector2(64f));
        descriptionText_mainActiveButton = mainActiveButton.Add(new Label(name + "UnlockText") { FontSize = 20f, Color = HudStyle.Paper, Alignment = TextAlign.Left });
        descriptionText_mainActiveButton.Place(Anchor.Left, new Vector2(96f, -4f), new Vector2(320f, 56f));
        currencyIcon_mainActiveButtonToUnlock = mainActiveButton.Add(new Image(name + "UnlockCurrencyIcon") { CatchesPointer = false });
        currencyIcon_mainActiveButtonToUnlock.Place(Anchor.Left, new Vector2(420f, -4f), new Vector2(32f));
        valueText_mainActiveButton = mainActiveButton.Add(new Label(name + "UnlockPrice") { FontSize = 22f, Color = HudStyle.Paper, Alignment = TextAlign.Left });
        valueText_mainActiveButton.Place(Anchor.Left, new Vector2(458f, -4f), new Vector2(92f, 30f));
    }

    /// <summary>
    /// Filled by Draw in the entry's order; Draw also searches it for parents, and Initialize walks
    /// it in the same order.
    /// </summary>
    public List<UnlockSlotWithName_Struct> unlockSlotsWithName { get; } = [];

    /// <summary>
    /// Null until Draw has run; ApplyState and Purchase rely on it being set.
    /// </summary>
    public UnlockPanelElement? unlockPanelSO { get; private set; }

    public bool isUnlocked { get; private set; }

    public Button mainActiveButton { get; }

    public Image mainIcon_mainActiveButtonToUnlock { get; }

    public Image currencyIcon_mainActiveButtonToUnlock { get; }

    public Label descriptionText_mainActiveButton { get; }

    public Label valueText_mainActiveButton { get; }

    /// <summary>The group that holds the nodes.</summary>
    public CanvasGroup parentPanel { get; }

    public Image segmentIcon { get; }

    public Label title { get; }

    /// <summary>The segment's name for the analytics event: its class's name.</summary>
    public virtual string GetNameOfPanel() => GetType().Name;

    /// <summary>A segment of the named class, drawn from its designer entry: its card, and its nodes at their cells joined to their parents.</summary>
    public static UI_UnlockTree Create(UnlockSegmentEntry entry)
    {
        // The entry's text must equal a class name exactly; anything else becomes the unavailable
        // panel. A new theme needs its class, an arm here and its steps in UnlockEntries, which
        // are looked up by the same name.
        UI_UnlockTree segment = entry.segment switch
        {
            nameof(UI_EnergyPanel) => new UI_EnergyPanel(),
            nameof(UI_WaterPanel) => new UI_WaterPanel(),
            nameof(UI_FoodPanel) => new UI_FoodPanel(),
            nameof(UI_GlassPanel) => new UI_GlassPanel(),
            nameof(UI_IndustryPanel) => new UI_IndustryPanel(),
            nameof(UI_CoalPanel) => new UI_CoalPanel(),
            nameof(UI_WoodPanel) => new UI_WoodPanel(),
            nameof(UI_SciencePanel) => new UI_SciencePanel(),
            nameof(UI_TransportAndTradePanel) => new UI_TransportAndTradePanel(),
            _ => new UI_UnavailablePanel(),
        };
        segment.Draw(entry);
        return segment;
    }

    private void Draw(UnlockSegmentEntry entry)
    {
        unlockPanelSO = entry.element;
        segmentIcon.Sprite = entry.element.icon;
        title.Text = "<b>" + entry.element.Name + "</b>";
        // Cells count from zero, so the highest index plus one is the number of columns. Max
        // throws on an empty sequence of numbers, hence the test for a theme without slots.
        var columns = entry.slots.Count == 0 ? 0 : entry.slots.Max(static s => s.column) + 1;
        var rows = entry.slots.Count == 0 ? 0 : entry.slots.Max(static s => s.row) + 1;
        // The last cell has no gap after it, so one gap (Pitch - Side = 20) comes off: three
        // columns take 3 sides + 40. With no slots this gives -20, which the clamp to zero below
        // catches when the group is sized.
        var grid = new Vector2((columns * Pitch) - (Pitch - UnlockSlot.Side), (rows * Pitch) - (Pitch - UnlockSlot.Side));
        // Keeps room for the big button even when the grid is lower: at least 120 + 16 = 136, so
        // the card is never under 60 + 136 + 20 = 216 high. The grid and the button are each
        // centred in this same area.
        var area = MathF.Max(grid.Y, MainButtonHeight + 16f);
        Size = new Vector2(-12f, Header + area + 20f);
        parentPanel.Place(Anchor.Top, new Vector2(0f, Header + ((area - grid.Y) / 2f)), Vector2.Max(grid, Vector2.Zero), Anchor.Top);
        mainActiveButton.Place(Anchor.Top, new Vector2(0f, Header + ((area - MainButtonHeight) / 2f)), new Vector2(MainButtonWidth, MainButtonHeight), Anchor.Top);
        foreach (var data in entry.slots)
        {
            var slot = parentPanel.Add(new UnlockSlot(data.key));
            // Searches only the nodes already drawn, so a parent must be listed before its
            // children. Without a match Find returns a default struct whose slot is null, and the
            // node is drawn as a root.
            var parent = unlockSlotsWithName.Find(s => s.nameOfElement == data.parent).unlockSlot;
            // A root passes its own cell as its parent's cell; only a node with a found parent
            // gets a different one.
            var parentCell = new Vector2(data.column, data.row);
            if (parent != null)
            {
                slot.parentUnlockSlot = parent;
                parent.childSlots.Add(slot);
                var parentData = entry.slots.First(s => s.key == data.parent);
                parentCell = new Vector2(parentData.column, parentData.row);
            }
            // The kinds are told apart by picture: an automatic step gets a badge in its corner,
            // while a premium step has its main icon replaced.
            if (data.type == UnlockSlotType.AUTOMATIC)
                slot.additionalImage = Badge(slot, "Icon_Manager");
            if (data.type == UnlockSlotType.PREMIUM && slot.icon != null)
                slot.icon.Sprite = Sprite.Named("Icon_Premium");
            slot.PlaceAt(new Vector2(data.column, data.row), parentCell, Pitch);
            unlockSlotsWithName.Add(new UnlockSlotWithName_Struct(data.key, slot));
        }
    }

    private static Image Badge(UnlockSlot slot, string sprite)
    {
        var badge = slot.activeButton.Add(new Image(slot.key + "Badge") { Sprite = Sprite.Named(sprite), CatchesPointer = false });
        badge.Place(Anchor.TopRight, new Vector2(-4f, 4f), new Vector2(34f));
        return badge;
    }

    /// <summary>The nodes whose key the segment knows take their kind's step, parents first; then the segment's bought state is applied.</summary>
    public void Initialize(int index)
    {
        foreach (var (key, slot) in unlockSlotsWithName)
        {
            // The class name selects the segment's steps and the key must match exactly. In
            // UI_EnergyPanel the key "SolarAuto" gives the slot the SolarData record with the type
            // AUTOMATIC; a key with no step leaves its slot uninitialised.
            if (UnlockEntries.Find(GetType().Name, key) is { } step)
                slot.Initialize(UnlockEntries.KindOf(step), step.type);
        }
        ApplyState(index);
    }

    /// <summary>The stored state wins; a segment seen for the first time takes the designer's default and keeps it from then on.</summary>
    private void ApplyState(int index)
    {
        _index = index;
        var stored = PlayerManager.instance.hasUnlockedPanelElements;
        var element = unlockPanelSO!;
        // Every entry added here takes this theme's default, so themes should be initialised in
        // index order: with three flags stored and index 3, exactly one is added. It also
        // guarantees that the read below, and the later write in Purchase, stay within the list.
        while (index >= stored.Count)
            stored.Add(element.isUnlocked);
        isUnlocked = stored[index];
        if (isUnlocked)
        {
            ShowSlots();
            return;
        }
        // Zero alpha only makes the nodes invisible; the two flags after it are what keep them
        // from taking input meant for the big button.
        parentPanel.Alpha = 0f;
        parentPanel.BlocksInput = false;
        parentPanel.Interactable = false;
        mainIcon_mainActiveButtonToUnlock.Sprite = element.icon;
        descriptionText_mainActiveButton.Text = "<b>Unlock \n" + element.Name + " Segment</b>";
        valueText_mainActiveButton.Text = NumberFormatter.ToString(element.cost, true, false, false);
        typeOfCurrency_mainActiveButton = element.typeOfCurrency;
        currencyIcon_mainActiveButtonToUnlock.Sprite = GameManager.instance?.GetCurrencyIcon(element.typeOfCurrency);
        mainActiveButton.OnClick.AddListener(Purchase);
    }

    /// <summary>Bought in its own currency: energy and water are committed for good, money and science spent.</summary>
    private void Purchase()
    {
        // A developer's free purchases cover steps, not themes.
        if (UnlockStep.FreeForDeveloper)
            return;
        var price = new PriceItem(typeOfCurrency_mainActiveButton, unlockPanelSO!.cost);
        // Tested again at the moment of the click, since the button's enabled state is only as
        // fresh as the last Update. Nothing is logged, paid or unlocked when it fails.
        if (!price.CheckIfCanIBuyIt(null))
            return;
        Analytics.logger.LogEvent("Unlock_" + GetNameOfPanel(), new EventParameter("status", "true"));
        price.DecrementCorrectCurrency(null);
        isUnlocked = true;
        ShowSlots();
        PlayerManager.instance.hasUnlockedPanelElements[_index] = true;
        // Saved last, after both the payment and the flag have changed.
        PlayerManager.instance.Save();
    }

    /// <summary>
    /// Shared by a theme already bought when loaded and one bought just now. It undoes the three
    /// settings ApplyState makes for a locked theme, and switching the button off also ends the
    /// price check in Update.
    /// </summary>
    private void ShowSlots()
    {
        mainActiveButton.SetActive(false);
        parentPanel.Alpha = 1f;
        parentPanel.BlocksInput = true;
        parentPanel.Interactable = true;
    }

    /// <summary>The big button works while the player has the segment's price in its own currency.</summary>
    protected override void Update()
    {
        // An exact amount is enough: with a cost of 50, having 50 enables the button and 49 does
        // not.
        if (mainActiveButton.ActiveSelf && unlockPanelSO != null)
            mainActiveButton.Interactable = PlayerManager.instance.GetAvailable(typeOfCurrency_mainActiveButton) >= unlockPanelSO.cost;
    }
}
