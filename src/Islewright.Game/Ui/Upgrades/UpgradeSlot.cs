using System.Globalization;
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Ui.Upgrades;

/// <summary>
/// One upgrade line of a kind in the upgrade panel: the kind's icon with the line's badge, the
/// title, what a level adds, the level, and the buy button carrying the price of what a press buys.
/// </summary>
public sealed partial class UpgradeSlot : Widget
{
    public const float Height = 128f;
    public const float TitleSize = 23f;
    public const float ButtonWidth = 200f;
    private const float TextLeft = 120f;
    private const float Margin = 16f;

    public static readonly Sprite PerformanceBadge = Sprite.Named("Upgrade_Performance");
    public static readonly Sprite QualityBadge = Sprite.Named("Upgrade_Quality");

    public UpgradeSlot()
        : base(nameof(UpgradeSlot))
    {
        var card = ListCard.Dress(this, "Upgrade", Height);
        themeStrip = card.Add(new Panel("UpgradeTheme") { Color = HudStyle.CardBorder });
        themeStrip.AnchorMin = Vector2.Zero;
        themeStrip.AnchorMax = new Vector2(0f, 1f);
        themeStrip.Pivot = Anchor.TopLeft;
        themeStrip.Size = new Vector2(8f, 0f);
        icon = card.Add(new Image("UpgradeIcon") { CatchesPointer = false });
        icon.Place(Anchor.Left, new Vector2(20f, 0f), new Vector2(88f));
        badge = card.Add(new Image("UpgradeBadge") { CatchesPointer = false });
        badge.Place(Anchor.Left, new Vector2(76f, 32f), new Vector2(40f));

        titleText = card.Add(new Label("UpgradeTitle") { FontSize = TitleSize, Color = HudStyle.Ink, Alignment = TextAlign.Left });
        titleText.Place(Anchor.TopLeft, new Vector2(TextLeft, 10f), new Vector2(-TextLeft - Margin, 32f));
        titleText.AnchorMax = Anchor.TopRight;
        descIcon = card.Add(new Image("UpgradeDescIcon") { Sprite = PerformanceBadge, CatchesPointer = false });
        descIcon.Place(Anchor.TopLeft, new Vector2(TextLeft, 50f), new Vector2(28f));
        descText = card.Add(new Label("UpgradeDescription") { FontSize = HudStyle.BodySize, Color = HudStyle.InkSoft, Alignment = TextAlign.Left });
        descText.Place(Anchor.TopLeft, new Vector2(TextLeft + 36f, 48f), new Vector2(-TextLeft - 36f - ButtonWidth - (2 * Margin), 32f));
        descText.AnchorMax = Anchor.TopRight;
        var levelBadge = card.Add(new Image("UpgradeLevelBadge") { Sprite = Sprite.Named("Ui_LevelBadge"), CatchesPointer = false });
        levelBadge.Place(Anchor.TopLeft, new Vector2(TextLeft - 4f, 84f), new Vector2(150f, 32f));
        levelText = levelBadge.Add(new Label("UpgradeLevel") { FontSize = 18f, Color = HudStyle.Ink, Alignment = TextAlign.Center });
        levelText.Stretch(8f, 0f, 8f, 2f);

        activeButton = card.Add(new Button("UpgradeBuyButton") { Sprite = Sprite.Named("Ui_ButtonBuy"), Tooltip = "Buy the levels shown" });
        activeButton.Place(Anchor.TopRight, new Vector2(-Margin, 46f), new Vector2(ButtonWidth, 56f));
        priceText = activeButton.Add(new Label("UpgradePrice") { FontSize = 22f, Color = Affordable, Alignment = TextAlign.Center });
        priceText.Stretch(10f, 0f, 10f, 6f);
        waitText = card.Add(new Label("UpgradeWait") { FontSize = HudStyle.CaptionSize, Color = HudStyle.InkSoft, Alignment = TextAlign.Center });
        waitText.Place(Anchor.TopRight, new Vector2(-Margin, 102f), new Vector2(ButtonWidth, 20f));
    }

    public Button activeButton { get; }

    public Image icon { get; }

    /// <summary>Which line the row is: the performance or the quality badge over the kind's icon.</summary>
    public Image badge { get; }

    public Label titleText { get; }

    public Label descText { get; }

    public Label priceText { get; }

    public Label levelText { get; }

    /// <summary>Under a price the player cannot pay yet: when the island's income will have paid it.</summary>
    public Label waitText { get; }

    public Image descIcon { get; }

    public Panel themeStrip { get; }

    public TypeOfUpgrade typeOfUpgrade { get; private set; }

    public IStats? data { get; private set; }

    public void Initialize(IStats data, TypeOfUpgrade typeOfUpgrade)
    {
        this.data = data;
        this.typeOfUpgrade = typeOfUpgrade;
        icon.Sprite = data.icon;
        icon.Alpha = data.icon == null ? 0f : 1f;
        themeStrip.Color = GameColors.HexToColor(data.themeColor_hex);
        titleText.Text = "";
        levelText.Text = "Lv: ";
        priceText.Text = "$";
        if (typeOfUpgrade == TypeOfUpgrade.PERFORMANCE)
        {
            titleText.Text = "<b>" + data.name + " - performance</b>";
            descText.Text = "<color=" + data.themeColor_hex + ">+" + Percent(data.performanceMultiplication) + "%</color>";
            badge.Sprite = PerformanceBadge;
            SetDescIcon(data.typeOfProduct);
        }
        else if (typeOfUpgrade == TypeOfUpgrade.QUALITY)
        {
            titleText.Text = "<b>" + data.name + " - quality</b>";
            descText.Text = "+" + Percent(data.qualityMultiplication) + "%";
            badge.Sprite = QualityBadge;
            var game = GameManager.instance;
            descIcon.Sprite = data.typeOfProduct == TypeOfProduct.SCIENCE ? game?.GetScienceIcon() : game?.GetMoneyIcon();
        }
        else
        {
            return;
        }
        _sells = true;
        UpdateUI();
        activeButton.OnClick.AddListener(Purchase);
        activeButton.OnRefusedClick.AddListener(SayWhyNot);
    }

    /// <summary>The picture of what a performance level makes more of, the product's own icon; a kind without a product keeps the row's own.</summary>
    public void SetDescIcon(TypeOfProduct typeOfProduct)
    {
        if (typeOfProduct != TypeOfProduct.NONE)
            descIcon.Sprite = GameManager.instance?.GetIcon(typeOfProduct);
    }

    /// <summary>A level's growth as a percentage in up to seven significant digits: 0.125 reads 12.5.</summary>
    public static string Percent(float multiplication) => (multiplication * 100f).ToString("G7", CultureInfo.CurrentCulture);

    /// <summary>Laid out by now: a long kind name is set smaller so the title keeps to its row.</summary>
    protected override void Start()
    {
        _panel = FindInParents<UpgradePanel>();
        FitTitle();
    }

    private void FitTitle()
    {
        var scale = FindInParents<Canvas>()?.ScaleFactor ?? 1f;
        var width = titleText.ScreenRect.Width / scale;
        _fittedWidth = titleText.ScreenRect.Width;
        TextFit.Shrink(titleText, width, TitleSize, HudStyle.CaptionSize, Loop.Ui.TextMeasurer);
    }
}
