using System.Globalization;
using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Data;

namespace Islewright.Game.Ui.Prestige;

/// <summary>
/// The way on to the next island, opened from the left bar's stats button: what the move does, the
/// price of this island, and one card per island with its own price. A card's button asks first
/// (the confirmation says what is kept and what is lost), and only the next island's card can move.
/// </summary>
public sealed class PrestigePanel : PanelWithInformationFromLeftPanelButton
{
    public const string StandardInfo = "using prestige will unlock a <color=green>new island</color>, unlock <color=orange>new buildings</color>, multiply your <color=#7AC600>earnings x2</color> however your progress will be<color=red> reset </color>";
    public const string LastIslandInfo = "This is the last island: there is no further island to move to yet.";

    private const float Margin = 14f;
    private const float InfoHeight = 96f;
    private const int PortraitColumns = 3;

    private readonly IReadOnlyList<IslandData> _islands;

    public PrestigePanel()
        : this(IslandData.Default)
    {
    }

    public PrestigePanel(IReadOnlyList<IslandData> islands)
        : base("PrestigePanel", "Next island")
    {
        _islands = islands;
        prestigeInfo = body.Add(new Label("PrestigeInfo", "") { FontSize = HudStyle.BodySize, Color = HudStyle.Ink, Alignment = TextAlign.TopLeft });
        prestigeInfo.Place(Anchor.TopLeft, new Vector2(Margin, 0f), new Vector2(-2f * Margin, InfoHeight));
        prestigeInfo.AnchorMax = Anchor.TopRight;
        var price = body.Add(new Widget("PrestigePrice"));
        price.Place(Anchor.TopLeft, new Vector2(Margin, InfoHeight + 4f), new Vector2(420f, 30f));
        price.Add(new Label("PrestigePriceCaption", "This island's price:") { FontSize = HudStyle.BodySize, Color = HudStyle.InkSoft, Alignment = TextAlign.Left })
            .Place(Anchor.Left, Vector2.Zero, new Vector2(190f, 30f), Anchor.Left);
        var amount = price.Add(new Widget("PrestigePriceAmount"));
        amount.Stretch(left: 196f);
        var dirty = GameManager.instance?.typeOfMap == TypeOfMap.DIRTY;
        costText = PrestigeLook.IconAndText(amount, "PrestigeCostText", dirty ? "Icon_Trash" : "Icon_Money", HudStyle.CounterSize);

        scroll = body.Add(new Widget("PrestigeIslands"));
        scroll.Stretch(Margin - 4f, InfoHeight + 44f, Margin - 4f, 4f);
        for (var i = 0; i < islands.Count; i++)
            prestigePanelElements.Add(scroll.Add(new PrestigePanelElement(i, islands[i], dirty)));
        // One row of cards in a landscape window; in a tall one, rows of three.
        scroll.Add(new OrientedLayout(portrait => Arrange(portrait ? PortraitColumns : Math.Max(1, islands.Count))));
        confirmation = Add(new PrestigeConfirmation());
        confirmation.Stretch(top: 58f);
    }

    public Label prestigeInfo { get; }

    public Label costText { get; }

    /// <summary>The island cards in a row.</summary>
    public Widget scroll { get; }

    /// <summary>One card per island; entry i stands for the island of scene i + 1.</summary>
    public List<PrestigePanelElement> prestigePanelElements { get; } = [];

    /// <summary>The question asked before a move.</summary>
    public PrestigeConfirmation confirmation { get; }

    public override void Initialize()
    {
        base.Initialize();
        if (GameManager.instance is not { } manager)
        {
            Loop.Log.Error("PrestigePanel: no game manager on this island");
            return;
        }
        var s = manager.startCostPrestige;
        var m = PrestigeRules.currentEntry;
        foreach (var element in prestigePanelElements)
        {
            var i = element.entry;
            element.costText.Text = NumberFormatter.ToString(PrestigeRules.CostOf(i, s), true, false, true);
            element.activeButton.OnClick.RemoveAllListeners();
            element.activeButton.OnClick.AddListener(() => confirmation.Ask(i + 1, _islands[i]));
            element.ShowAhead(ahead: i > m, current: i == m);
        }
        prestigeInfo.Text = !PrestigeRules.hasNextIsland ? LastIslandInfo
            : manager.typeOfMap == TypeOfMap.DIRTY ? "You have to collect " + ((float)Math.Pow(s, m + 1)).ToString(CultureInfo.InvariantCulture) + " of trashes"
            : StandardInfo;
        costText.Text = NumberFormatter.ToString(m > 0 ? Math.Pow(s, m + 1) : s, true, false, true);
    }

    /// <summary>The cards in rows of the given number of columns, each row as tall as the list allows.</summary>
    private void Arrange(int columns)
    {
        var rows = (prestigePanelElements.Count + columns - 1) / columns;
        for (var i = 0; i < prestigePanelElements.Count; i++)
        {
            var (column, row) = (i % columns, i / columns);
            var card = prestigePanelElements[i];
            card.AnchorMin = new Vector2((float)column / columns, (float)row / rows);
            card.AnchorMax = new Vector2((float)(column + 1) / columns, (float)(row + 1) / rows);
            card.AnchoredPosition = Vector2.Zero;
            card.Size = new Vector2(-8f, -8f);
        }
    }

    /// <summary>Laid out by now, so the information is broken to the panel's width.</summary>
    protected override void Start()
    {
        var scale = FindInParents<Canvas>()?.ScaleFactor ?? 1f;
        prestigeInfo.Text = TextWrap.Wrap(prestigeInfo.Text, prestigeInfo.ScreenRect.Width / scale, prestigeInfo.FontSize, Loop.Ui.TextMeasurer);
    }

    /// <summary>Every frame: only a card whose island can be paid for now can be pressed.</summary>
    protected override void Update()
    {
        foreach (var element in prestigePanelElements)
            element.activeButton.Interactable = PrestigeRules.CanMoveTo(element.entry);
    }
}
