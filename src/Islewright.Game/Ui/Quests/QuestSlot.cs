using System.Globalization;
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Ui.Quests;

/// <summary>
/// One quest of the offer: its kind's icon with the goal's badge, the name, what to do, how far the
/// kind has come, and the reward button carrying the coins, which takes only once the goal is met.
/// </summary>
public sealed class QuestSlot : Widget
{
    public const float Height = 132f;
    private const float TextLeft = 120f;
    private const float ButtonWidth = 170f;
    private const float Margin = 16f;

    public QuestSlot()
        : base(nameof(QuestSlot))
    {
        var card = ListCard.Dress(this, "Quest", Height);
        icon = card.Add(new Image("QuestIcon") { CatchesPointer = false });
        icon.Place(Anchor.Left, new Vector2(20f, 0f), new Vector2(88f));
        badge = card.Add(new Image("QuestBadge") { CatchesPointer = false });
        badge.Place(Anchor.Left, new Vector2(72f, 30f), new Vector2(44f));

        nameOfQuest_text = card.Add(new Label("QuestName") { FontSize = 23f, Color = HudStyle.Ink, Alignment = TextAlign.Left });
        nameOfQuest_text.Place(Anchor.TopLeft, new Vector2(TextLeft, 10f), new Vector2(-TextLeft - ButtonWidth - (2 * Margin), 32f));
        nameOfQuest_text.AnchorMax = Anchor.TopRight;
        descOfQuest_text = card.Add(new Label("QuestDescription") { FontSize = 17f, Color = HudStyle.InkSoft, Alignment = TextAlign.TopLeft });
        descOfQuest_text.Place(Anchor.TopLeft, new Vector2(TextLeft, 46f), new Vector2(-TextLeft - ButtonWidth - (2 * Margin), 50f));
        descOfQuest_text.AnchorMax = Anchor.TopRight;
        progress_text = card.Add(new Label("QuestProgress") { FontSize = HudStyle.CaptionSize, Color = HudStyle.InkSoft, Alignment = TextAlign.Left });
        progress_text.Place(Anchor.TopLeft, new Vector2(TextLeft, 100f), new Vector2(300f, 22f));

        getPriceButton = card.Add(new Button("QuestRewardButton") { Sprite = HudStyle.ButtonGreen, Tooltip = "Take the quest's coins" });
        getPriceButton.Place(Anchor.Right, new Vector2(-Margin, 0f), new Vector2(ButtonWidth, 64f));
        getPriceButton.Add(new Image("QuestRewardCoin") { Sprite = Sprite.Named("Icon_Coin"), CatchesPointer = false })
            .Place(Anchor.Left, new Vector2(12f, -3f), new Vector2(40f));
        price_text = getPriceButton.Add(new Label("QuestReward") { FontSize = 24f, Color = HudStyle.Paper, Alignment = TextAlign.Center });
        price_text.Stretch(50f, 0f, 8f, 6f);
    }

    public Label nameOfQuest_text { get; }

    public Label descOfQuest_text { get; }

    public Label price_text { get; }

    /// <summary>How far the kind is from the goal: its level against the one asked, or that the goal is met.</summary>
    public Label progress_text { get; }

    public Button getPriceButton { get; }

    public Image icon { get; }

    /// <summary>What kind of goal it is: unlock, automatic work, premium, or one of the two level lines.</summary>
    public Image badge { get; }

    public Quest? quest { get; private set; }

    public static Sprite BadgeFor(TypeOfQuest type) => type switch
    {
        TypeOfQuest.BuyAuto => Sprite.Named("Quest_Auto"),
        TypeOfQuest.BuyPremium => Sprite.Named("Quest_Premium"),
        TypeOfQuest.ReachPerformanceLevel => Sprite.Named("Upgrade_Performance"),
        TypeOfQuest.ReachQualityLevel => Sprite.Named("Upgrade_Quality"),
        _ => Sprite.Named("Quest_Unlock"),
    };

    public void Initialize(Quest quest, QuestsPanel questsPanel)
    {
        this.quest = quest;
        nameOfQuest_text.Text = "<b>" + quest.nameOfQuest + "</b>";
        descOfQuest_text.Text = quest.desc;
        price_text.Text = NumberFormatter.ToString(quest.valueOfPrice, false, false, false);
        var kind = quest.GetStatsSlot() as IStats;
        icon.Sprite = kind?.icon;
        icon.Alpha = kind?.icon == null ? 0f : 1f;
        badge.Sprite = BadgeFor(quest.typeOfQuest);
        Refresh();
        getPriceButton.OnClick.AddListener(() =>
        {
            if (quest.status != QuestStatus.UNLOCKED)
                return;
            GameManager.instance?.RewardQuest(quest);
            getPriceButton.Interactable = false;
            questsPanel.RefreshContent();
        });
    }

    /// <summary>A goal met while the panel is open makes its button take at once.</summary>
    protected override void Update() => Refresh();

    // What the progress line last said, so it is written only when the quest has moved on.
    private (QuestStatus, int) _shown = (QuestStatus.PASSED, int.MinValue);

    private void Refresh()
    {
        if (quest == null)
            return;
        getPriceButton.Interactable = quest.status == QuestStatus.UNLOCKED;
        var now = (quest.status, Level(quest));
        if (now == _shown)
            return;
        _shown = now;
        progress_text.Text = quest.status != QuestStatus.NOT_UNLOCKED ? "<color=#2e8b57><b>Goal reached</b></color>"
            : now.Item2 < 0 ? "Not yet"
            : string.Create(CultureInfo.CurrentCulture, $"Level {now.Item2} of {quest.expectedValue}");
    }

    /// <summary>The kind's level on the line a level goal is about; −1 for the other goals.</summary>
    private static int Level(Quest quest) => quest.GetStatsSlot() is not IStats kind ? -1 : quest.typeOfQuest switch
    {
        TypeOfQuest.ReachPerformanceLevel => kind.performanceLevel,
        TypeOfQuest.ReachQualityLevel => kind.qualityLevel,
        _ => -1,
    };
}
