using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Ui.Upgrades;

/// <summary>
/// The upgrade panel: a row for each upgrade line of every unlocked kind, in the order of the kinds
/// list, a kind's performance row before its quality row. The switch in its title bar sets how
/// many levels a press buys; the choice holds for the rest of the session.
/// </summary>
public sealed class UpgradePanel : PanelWithInformationFromLeftPanelButton
{
    private static BuyAmount _chosen;

    static UpgradePanel() => GameContext.RegisterReset(() => _chosen = BuyAmount.One);

    public UpgradePanel()
        : base(nameof(UpgradePanel), "Upgrade")
    {
        amountSwitch = Add(new BuyAmountSwitch());
        amountSwitch.Place(Anchor.TopRight, new Vector2(-72f, 6f), new Vector2(264f, 52f));
        content = body.Add(new ScrollView("UpgradeContent") { Spacing = 10f, Padding = 4f });
    }

    public ScrollView content { get; }

    public BuyAmountSwitch amountSwitch { get; }

    public Template<UpgradeSlot> slot { get; set; } = new("UpgradeSlot", static () => new UpgradeSlot());

    /// <summary>Money per second of the island, read once a frame for the rows' waits.</summary>
    public float incomePerSecond { get; private set; }

    public IEnumerable<UpgradeSlot> rows => content.Children.OfType<UpgradeSlot>();

    public override void Initialize()
    {
        base.Initialize();
        // The cheapest upgrade is worked out again on closing, bought or not, for the left bar's mark.
        exitButton?.OnClick.AddListener(() => GameManager.instance?.FindSmallestUpgradePrice());
        if (Loop.Preferences.GetInt(PreferenceKeys.TutorialStepNumber) <= 6)
            GameManager.instance?.offlineEarningPopup?.tutorial?.Active(7, 7);
        foreach (var kind in GameManager.instance?.statsList ?? [])
        {
            if (!kind.isUnlocked)
                continue;
            if (kind.hasPerformanceUpgrade)
                Row(kind, TypeOfUpgrade.PERFORMANCE);
            if (kind.hasQualityUpgrade)
                Row(kind, TypeOfUpgrade.QUALITY);
        }
        amountSwitch.Show(_chosen);
        amountSwitch.changed = SetBuyAmount;
    }

    public void SetBuyAmount(BuyAmount amount)
    {
        _chosen = amount;
        foreach (var row in rows)
            row.SetBuyAmount(amount);
    }

    protected override void Update() => incomePerSecond = PlayerManager.instance.totalCashPerSecond;

    private void Row(IStats kind, TypeOfUpgrade type)
    {
        var row = Scene.Spawn(slot, content.Position, content);
        row.SetBuyAmount(_chosen);
        row.Initialize(kind, type);
    }
}
