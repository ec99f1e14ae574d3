/*
 * Keeps a sliding side bar's text in step with the game by polling: Refresh runs once a second,
 * and Update calls it early when the page switch has moved. Refresh picks the page, turns the
 * graph on or off and hands over to Write, which makes the text only while the bar is open or
 * still animating. Otherwise _unwritten marks the text as owed, and ShowPanel makes it on opening.
 * _shownFigures also tells Write which page to build: a value means the earnings figures, null the
 * building list.
 */
using System.Globalization;
using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Production;

namespace Islewright.Game.Ui;

/// <summary>
/// The bar that slides out of the right edge on its tab: how the island is doing now (what it makes
/// a minute, energy and water in use against supply, and the last hour's money) or what stands on
/// it, roads too, chosen with a switch.
/// Closed, only the tab shows, at the window's edge.
/// </summary>
public sealed class RightPanel : Widget
{
    private const float Width = 280f;
    private const float Height = 340f;

    private RadioButtonStatus _shownPage;
    private Figures? _shownFigures;
    /// <summary>
    /// True when the last Write was skipped, so the label may be older than _shownFigures.
    /// </summary>
    private bool _unwritten;

    public RightPanel()
        : base(nameof(RightPanel))
    {
        OrientedLayout.Places(
            this,
            Placement.At(Anchor.Right, new Vector2(0f, 95f), new Vector2(Width, Height)),
            Placement.At(Anchor.TopRight, new Vector2(0f, 400f), new Vector2(Width, Height)));
        var frame = Add(new Frame("RightFrame", dark: true, corner: 36f));
        // The negative inset carries the frame 20 past the panel's right edge, making it 300 wide;
        // the switch's -10 offset below centres it on the panel's own 280 again (150 - 10 = 140).
        frame.Stretch(right: -20f);
        tab = Add(new Button("StatsOpenCloseButton") { Sprite = HudStyle.ButtonRound, Tooltip = "What the island earns" });
        tab.Place(Anchor.TopLeft, new Vector2(-62f, 12f), new Vector2(60f));
        tabArrow = tab.Add(new Label("StatsOpenCloseArrow", "←") { FontSize = 32f, Color = HudStyle.Paper, Alignment = TextAlign.Center });
        tabArrow.Stretch(bottom: 6f);
        tab.OnClick.AddListener(StatsOpenCloseButton_OnPressed);
        pages = frame.Add(new RadioButton("RightPanelPages", "Now", "Buildings"));
        pages.Place(Anchor.Top, new Vector2(-10f, 14f), new Vector2(Width - 40f, 44f));
        overview = frame.Add(new Label("Overview") { FontSize = HudStyle.BodySize - 2f, Color = HudStyle.Paper, Alignment = TextAlign.TopLeft });
        overview.Stretch(22f, 70f, 30f, 16f);
        graph = frame.Add(new IncomeGraph { income = static () => IslandEarnings.Now(Working).MoneyPerMinute });
        graph.Place(Anchor.BottomLeft, new Vector2(22f, -18f), new Vector2(Width - 72f, 64f));
        graphCaption = frame.Add(new Label("IncomeGraphCaption", "Money a minute, last hour") { FontSize = HudStyle.CaptionSize, Color = HudStyle.Paper, Alignment = TextAlign.Left });
        graphCaption.Place(Anchor.BottomLeft, new Vector2(22f, -86f), new Vector2(Width - 72f, 22f));
        // The tab ends 2 left of the panel, so a shift of 280 + 2 leaves its right edge exactly on
        // the window's edge. The tab is a child of the panel, hence no fading on Hide.
        anim = Add(new Animator("RightPanelAnimator") { HideOffset = new Vector2(Width + 2f, 0f), HideFades = false, WholePanelOffset = new Vector2(Width + 60f, 0f) });
    }

    public Animator anim { get; }

    public bool isShown { get; private set; }

    public RadioButton pages { get; }

    public Label overview { get; }

    public IncomeGraph graph { get; }

    private Label graphCaption { get; }

    /// <summary>
    /// Only buildings in buildedBuild count towards earnings, not those in waitingBuild; without a
    /// building manager the list is empty.
    /// </summary>
    private static IReadOnlyList<Building> Working => GameManager.instance?.buildingManager is Construction.BuildingManager { } buildings ? buildings.buildedBuild : [];

    private Button tab { get; }

    private Label tabArrow { get; }

    public void StatsOpenCloseButton_OnPressed()
    {
        if (isShown)
            HidePanel();
        else
            ShowPanel();
    }

    public void ShowPanel()
    {
        anim.SetTrigger("Show");
        isShown = true;
        tabArrow.Text = "→";
        // Needs isShown set first, or Write would skip again. Refresh alone would not catch up, as
        // it returns early while the figures are unchanged.
        if (_unwritten)
            Write();
    }

    public void HidePanel()
    {
        anim.SetTrigger("Hide");
        isShown = false;
        tabArrow.Text = "←";
    }

    public void HideWholePanel()
    {
        anim.SetTrigger("HideWholePanel");
        isShown = false;
        tabArrow.Text = "←";
    }

    /// <summary>Back from hiding whole: open or closed, as it was left.</summary>
    public void ShowWholePanel()
    {
        anim.SetTrigger("ShowWholePanel");
        if (!isShown)
            anim.SetTrigger("Hide");
    }

    protected override void Start()
    {
        // Puts the bar in its closed place without a slide, matching isShown, which starts false.
        anim.Snap("Hide");
        InvokeRepeating(Refresh, 0f, 1f);
    }

    protected override void Update()
    {
        // The switch changes its own status when pressed; comparing here shows the new page
        // without waiting for the next one-second refresh.
        if (pages.status != _shownPage)
            Refresh();
    }

    private void Refresh()
    {
        if (pages.status == RadioButtonStatus.VALUE_1)
        {
            // The figures stay put most seconds; the text is made again only when one moves.
            var figures = Figures.OfPlayer(PlayerManager.instance);
            if (figures == _shownFigures)
                return;
            _shownFigures = figures;
            _shownPage = pages.status;
            Write();
            ShowGraph(true);
            return;
        }
        ShowGraph(false);
        // Clearing this makes Write choose the building list, and makes the first refresh back on
        // the figures page differ from null, so it cannot return early with the graph still
        // hidden.
        _shownFigures = null;
        _shownPage = pages.status;
        Write();
    }

    /// <summary>The overview's words are made only while the bar is in sight; a closed bar catches up as it opens.</summary>
    private void Write()
    {
        // IsPlaying counts as in sight because the text can still be seen while the bar slides
        // out.
        _unwritten = !(isShown || anim.IsPlaying);
        if (!_unwritten)
            overview.Text = _shownFigures is { } figures ? figures.Text() : Buildings();
    }

    private void ShowGraph(bool on)
    {
        graph.SetActive(on);
        graphCaption.SetActive(on);
    }

    /// <summary>
    /// A snapshot compared by value in Refresh, so a change in any one of the five rewrites the
    /// whole text.
    /// </summary>
    private readonly record struct Figures(IslandEarnings Now, float EnergyUse, float Energy, float WaterUse, float Water)
    {
        public static Figures OfPlayer(PlayerManager player) => new(
            IslandEarnings.Now(Working), player.GetEnergyUse(), player.GetEnergy(), player.GetWaterUse(), player.GetWater());

        public string Text() =>
            "Money  <color=#8ad24a>+" + Number(Now.MoneyPerMinute) + " $/min</color>\n"
            + "Science  <color=#c9a6ff>+" + Number(Now.SciencePerMinute) + " /min</color>\n"
            + "Goods  " + Number(Now.GoodsPerMinute) + " /min\n"
            + "Energy  " + Number(EnergyUse) + " of " + Number(Energy) + "\n"
            + "Water  " + Number(WaterUse) + " of " + Number(Water);

        private static string Number(float value) => NumberFormatter.ToString(value, true, false, false);
    }

    /// <summary>The placed buildings by kind, working ones and those waiting for energy or water alike.</summary>
    private static string Buildings()
    {
        if (GameManager.instance?.buildingManager is not { } buildings)
            return "Nothing built yet.";
        // Groups by the slot's name in order of first appearance, built before waiting: two built
        // and one waiting of a kind give one line ending in "× 3".
        var counts = buildings.buildedBuild.Concat(buildings.waitingBuild)
            .GroupBy(static b => b.statsSlot.name)
            .Select(static g => g.Key + "  × " + g.Count().ToString(CultureInfo.InvariantCulture));
        if (Construction.RoadManager.instance is { buildedRoads.Count: > 0 } roads)
            counts = counts.Append("Road  × " + roads.buildedRoads.Count.ToString(CultureInfo.InvariantCulture));
        var text = string.Join('\n', counts);
        return text.Length == 0 ? "Nothing built yet." : text;
    }
}
