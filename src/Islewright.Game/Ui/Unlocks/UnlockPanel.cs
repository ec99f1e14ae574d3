using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;

namespace Islewright.Game.Ui.Unlocks;

/// <summary>A segment of the tree as the panel holds it: a name for the designer and the template it is made from.</summary>
public readonly record struct UnlockPanelElementStruct(string nameOfElement, Template<UI_UnlockTree> segmentTemplate);

/// <summary>
/// The unlock tree: the themes in a list that scrolls, each with its nodes. Closing it works out
/// the cheapest step the player could buy next, which lights the left bar's unlock mark.
/// </summary>
public sealed class UnlockPanel : PanelWithInformationFromLeftPanelButton
{
    public static readonly Sprite FullLine = Sprite.Named("Unlock_LineFull");
    public static readonly Sprite HalfLine = Sprite.Named("Unlock_LineHalf");
    public static readonly Sprite DisableLine = Sprite.Named("Unlock_LineDisabled");

    private readonly List<UI_UnlockTree> _segments = [];

    public UnlockPanel(IReadOnlyList<UnlockSegmentEntry> tree)
        : base(nameof(UnlockPanel), "Unlock")
    {
        content = body.Add(new ScrollView("UnlockContent") { Spacing = 14f, Padding = 6f });
        unlockPanelElementStructs = [.. tree.Select(static e => new UnlockPanelElementStruct(e.segment, new Template<UI_UnlockTree>(e.segment, () => UI_UnlockTree.Create(e))))];
    }

    public ScrollView content { get; }

    /// <summary>The segments in panel order; a segment's place here is its index in the player's bought list too.</summary>
    public List<UnlockPanelElementStruct> unlockPanelElementStructs { get; }

    public Sprite fullLine { get; set; } = FullLine;

    public Sprite halfLine { get; set; } = HalfLine;

    public Sprite disableLine { get; set; } = DisableLine;

    public List<PriceItem> pricesOfUI_UnlockTree { get; } = [];

    /// <summary>Every node that set itself up while the panel is open.</summary>
    public List<UnlockSlot> slots { get; } = [];

    public IReadOnlyList<UI_UnlockTree> segments => _segments;

    public List<UnlockPanelElementStruct> GetUnlockPanelElementStructs() => unlockPanelElementStructs;

    /// <summary>A segment's price among the candidates for the cheapest step, in the segment's own currency.</summary>
    public void AddPricesToSmallestList(float price, TypeOfCurrency currency = TypeOfCurrency.MONEY) =>
        pricesOfUI_UnlockTree.Add(new PriceItem(currency, price));

    public override void Initialize()
    {
        pricesOfUI_UnlockTree.Clear();
        if (Loop.Preferences.GetInt(PreferenceKeys.TutorialStepNumber) <= 8)
            GameManager.instance?.offlineEarningPopup?.tutorial?.Active(9, 9);
        // Before the base's own handler, so the cheapest step is known before the panel goes.
        exitButton?.OnClick.AddListener(FindCheapestStep);
        base.Initialize();
        for (var i = 0; i < unlockPanelElementStructs.Count; i++)
        {
            var segment = Scene.Spawn(unlockPanelElementStructs[i].segmentTemplate, content.Position, content);
            _segments.Add(segment);
            segment.Initialize(i);
        }
    }

    /// <summary>The cheapest of the segments still to buy and of the nodes whose parent is bought, into the player record; nothing open leaves the last one.</summary>
    public void FindCheapestStep()
    {
        InformationPopup.instance?.Hide();
        var bought = PlayerManager.instance.hasUnlockedPanelElements;
        for (var j = 0; j < _segments.Count; j++)
        {
            if (j < bought.Count && !bought[j] && _segments[j].unlockPanelSO is { } element)
                AddPricesToSmallestList(element.cost, element.typeOfCurrency);
        }
        var prices = new List<PriceItem>(pricesOfUI_UnlockTree);
        foreach (var slot in slots)
        {
            if (slot.parentUI_UnlockTree is not { isUnlocked: true } || slot.statsSlot == null || slot.activeStatusForNotification)
                continue;
            if (slot.parentUnlockSlot == null || slot.parentUnlockSlot.activeStatusForNotification)
                prices.Add(UnlockStep.PriceOf(slot.statsSlot, slot.unlockSlotType));
        }
        if (prices.Count == 0)
            return;
        prices.Sort(static (a, b) => a.CompareTo(b));
        PlayerManager.instance.typeOfCurrencyForNotificationToUnlock = prices[0].typeOfCurrency;
        PlayerManager.instance.smallestCostOnUnlockPanel = prices[0].value;
    }
}
