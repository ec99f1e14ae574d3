/*
 * Builds a scrolling list with one row per entry of AchievementList when the panel is initialized.
 * Each row reads its progress from PlayService once, while it is built, and nothing here updates
 * it later, so progress made while the panel is open does not appear in existing rows.
 * PlayService.ShowAchievements opens the panel by handing Template to the left panel.
 */
using System.Globalization;
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Services;

namespace Islewright.Game.Ui.Achievements;

/// <summary>The achievements screen: every achievement with its badge, gold once earned, and how far along it is.</summary>
public sealed class AchievementsPanel : PanelWithInformationFromLeftPanelButton
{
    public const float RowHeight = 96f;

    public static readonly Template<AchievementsPanel> Template = new(nameof(AchievementsPanel), static () => new AchievementsPanel());

    public static readonly Sprite Earned = Sprite.Named("Achievement_Earned");
    public static readonly Sprite NotYet = Sprite.Named("Achievement_Locked");

    /// <summary>
    /// The scroll view is made here so that it is in place when Initialize adds rows to it.
    /// </summary>
    public AchievementsPanel()
        : base(nameof(AchievementsPanel), "Achievements") =>
        content = body.Add(new ScrollView("AchievementsContent") { Spacing = 10f, Padding = 4f });

    public ScrollView content { get; }

    public override void Initialize()
    {
        base.Initialize();
        foreach (var achievement in AchievementList.All)
            Row(achievement);
    }

    private void Row(Achievement achievement)
    {
        var row = content.Add(new Widget("Achievement_" + achievement.id));
        var card = ListCard.Dress(row, "Achievement", RowHeight);
        // An achievement never reported yields 0, so its row shows the locked badge and 0 %.
        var progress = PlayService.Progress(achievement.id);
        // The same threshold as PlayService.IsUnlocked, applied to the value already read.
        var done = progress >= 100;
        card.Add(new Image("AchievementBadge") { Sprite = done ? Earned : NotYet, CatchesPointer = false })
            .Place(Anchor.Left, new Vector2(16f, 0f), new Vector2(72f));
        var title = card.Add(new Label("AchievementTitle", "<b>" + achievement.title + "</b>") { FontSize = 22f, Color = HudStyle.Ink, Alignment = TextAlign.Left });
        title.Place(Anchor.TopLeft, new Vector2(104f, 12f), new Vector2(-120f, 30f));
        // Stretches the label between the card's left and right edges, which is why the width
        // given above is negative: it is an amount taken off the card's width.
        title.AnchorMax = Anchor.TopRight;
        var text = card.Add(new Label("AchievementDescription", achievement.description) { FontSize = 17f, Color = HudStyle.InkSoft, Alignment = TextAlign.Left });
        text.Place(Anchor.TopLeft, new Vector2(104f, 50f), new Vector2(-220f, 30f));
        text.AnchorMax = Anchor.TopRight;
        // Rounding down keeps 99.6 at 99 %, so a row never reads 100 % beside a locked badge.
        var state = done ? "<color=#2e8b57><b>Earned</b></color>" : Math.Floor(progress).ToString(CultureInfo.CurrentCulture) + " %";
        card.Add(new Label("AchievementProgress", state) { FontSize = 20f, Color = HudStyle.Ink, Alignment = TextAlign.Right })
            .Place(Anchor.Right, new Vector2(-16f, 8f), new Vector2(110f, 30f));
    }
}
