using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Ui;

/// <summary>
/// The counters of the top bar. Each exists in the landscape and in the portrait arrangement and
/// both are always written, so turning the window shows current amounts at once.
/// </summary>
public sealed class TopPanelStats : Widget, ITopPanelStats
{
    private const float Height = 52f;
    private const float Gap = 10f;
    private const string TrashPrefix = "trashes: ";

    public TopPanelStats()
        : base(nameof(TopPanelStats))
    {
        topPanelLandscape = Add(new Widget("TopPanelLandscape"));
        topPanelPortrait = Add(new Widget("TopPanelPortrait"));
        Add(new OrientedLayout(portrait =>
        {
            topPanelLandscape.SetActive(!portrait);
            topPanelPortrait.SetActive(portrait);
        }));
        // Landscape: one row along the top edge, between the menu bar and the tools handle. Portrait:
        // two rows from the left edge, clear of the tools handle at the right.
        var landscape = Row(Gap, -510f, [("Cash", 170f), ("Energy", 150f), ("Water", 150f), ("Science", 150f), ("Coins", 130f), ("Trash", 220f)]);
        var portrait = Row(Gap, -350f, [("Cash", 220f), ("Coins", 140f), ("Trash", 230f)])
            .Concat(Row(Gap + Height + 8f, -350f, [("Energy", 196f), ("Water", 196f), ("Science", 196f)]))
            .ToDictionary();
        (cashText_landscape, cashText_portrait) = Counters("Cash", landscape, portrait);
        (energyText_landscape, energyText_portrait) = Counters("Energy", landscape, portrait);
        (waterText_landscape, waterText_portrait) = Counters("Water", landscape, portrait);
        (scienceText_landscape, scienceText_portrait) = Counters("Science", landscape, portrait);
        (coinsText_landscape, coinsText_portrait) = Counters("Coins", landscape, portrait);
        // The trash counter is a single one that moves between the two arrangements.
        var trash = Add(new ResourceCounter("TrashCounter", "Icon_Trash"));
        OrientedLayout.Places(trash, landscape["Trash"], portrait["Trash"]);
        trash.text.FontSize = HudStyle.CaptionSize + 2f;
        trash.SetActive(false);
        // Only a dirty island has trash to count; elsewhere the counter is left out.
        if (GameManager.instance?.typeOfMap == TypeOfMap.DIRTY)
            trashesCounterText = trash.text;
    }

    public Widget topPanelLandscape { get; }

    public Widget topPanelPortrait { get; }

    public Label cashText_landscape { get; }

    public Label cashText_portrait { get; }

    public Label energyText_landscape { get; }

    public Label energyText_portrait { get; }

    public Label waterText_landscape { get; }

    public Label waterText_portrait { get; }

    public Label scienceText_landscape { get; }

    public Label scienceText_portrait { get; }

    public Label coinsText_landscape { get; }

    public Label coinsText_portrait { get; }

    /// <summary>The trash counter; a screen may go without one.</summary>
    public Label? trashesCounterText { get; set; }

    public void SetCashText(float value)
    {
        if (Changed(ref _cashShown, value))
            Write(cashText_landscape, cashText_portrait, value, showDecimalPlaces: true);
    }

    public void SetEnergyText(float value)
    {
        if (Changed(ref _energyShown, value))
            Write(energyText_landscape, energyText_portrait, value, showDecimalPlaces: true);
    }

    public void SetWaterText(float value)
    {
        if (Changed(ref _waterShown, value))
            Write(waterText_landscape, waterText_portrait, value, showDecimalPlaces: true);
    }

    public void SetScienceText(float value)
    {
        if (Changed(ref _scienceShown, value))
            Write(scienceText_landscape, scienceText_portrait, value, showDecimalPlaces: true);
    }

    public void SetCoinsText(float value)
    {
        if (Changed(ref _coinsShown, value))
            Write(coinsText_landscape, coinsText_portrait, value, showDecimalPlaces: false);
    }

    /// <summary>Trash collected against what moving on from this island asks: the base price, times the island's number from the second one on.</summary>
    public void SetTrashesCounterText(float value)
    {
        if (trashesCounterText is not { } label)
            return;
        if (label.Parent is { ActiveSelf: false } counter)
            counter.SetActive(true);
        var required = GameManager.instance?.startCostPrestige ?? 0f;
        var mapIndex = Loop.Preferences.GetInt(PreferenceKeys.MapIndex);
        if (mapIndex > 0)
            required *= mapIndex;
        if (!Changed(ref _trashShown, value) & !Changed(ref _trashRequired, required))
            return;
        var collected = NumberFormatter.Write(value, false, TrashPrefix, false, stackalloc char[NumberFormatter.Room]);
        var asked = NumberFormatter.Write(required, false, "/", false, stackalloc char[NumberFormatter.Room]);
        Span<char> text = stackalloc char[collected.Length + asked.Length];
        collected.CopyTo(text);
        asked.CopyTo(text[collected.Length..]);
        label.SetText(text);
    }

    // The game writes every counter every frame; only a changed amount is formatted again.
    private float _cashShown = float.NaN, _energyShown = float.NaN, _waterShown = float.NaN, _scienceShown = float.NaN, _coinsShown = float.NaN;
    private float _trashShown = float.NaN, _trashRequired = float.NaN;
    private NumberNotation _notationShown;

    /// <summary>Another notation chosen in the options writes every counter anew.</summary>
    protected override void Update()
    {
        if (_notationShown == NumberFormatter.notation)
            return;
        _notationShown = NumberFormatter.notation;
        _cashShown = _energyShown = _waterShown = _scienceShown = _coinsShown = _trashShown = _trashRequired = float.NaN;
    }

    private static bool Changed(ref float shown, float value)
    {
        if (shown.Equals(value))
            return false;
        shown = value;
        return true;
    }

    // Written from the stack into the labels' own room: the counters move every few frames.
    private static void Write(Label landscape, Label portrait, float value, bool showDecimalPlaces)
    {
        var text = NumberFormatter.Write(value, showDecimalPlaces, "", false, stackalloc char[NumberFormatter.Room]);
        landscape.SetText(text);
        portrait.SetText(text);
    }

    private static readonly Dictionary<string, string> Icons = new()
    {
        ["Cash"] = "Icon_Money", ["Energy"] = "Icon_Energy", ["Water"] = "Icon_Water", ["Science"] = "Icon_Science", ["Coins"] = "Icon_Coin",
    };

    /// <summary>The places of counters side by side from x (canvas pixels from the middle of the top edge) at height y.</summary>
    private static Dictionary<string, Placement> Row(float y, float x, (string Name, float Width)[] counters)
    {
        var places = new Dictionary<string, Placement>();
        foreach (var (name, width) in counters)
        {
            places[name] = Placement.At(Anchor.Top, new Vector2(x + (width / 2f), y), new Vector2(width, Height));
            x += width + Gap;
        }
        return places;
    }

    /// <summary>The currency's counter in each arrangement.</summary>
    private (Label Landscape, Label Portrait) Counters(string name, Dictionary<string, Placement> landscape, Dictionary<string, Placement> portrait)
    {
        var inLandscape = topPanelLandscape.Add(new ResourceCounter(name + "Landscape", Icons[name]));
        landscape[name].ApplyTo(inLandscape);
        var inPortrait = topPanelPortrait.Add(new ResourceCounter(name + "Portrait", Icons[name]));
        portrait[name].ApplyTo(inPortrait);
        return (inLandscape.text, inPortrait.text);
    }
}
