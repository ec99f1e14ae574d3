using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Production;

namespace Islewright.Game.Ui.BuildingCanvas;

/// <summary>
/// The little world canvas above a building: a warning icon (blocked, or no road) and a premium
/// icon that pays a bonus when tapped. Showing the warning is what blocks the building's slot.
/// Its texts keep one size on the screen at every zoom; zoomed out so far that they would run into
/// the neighbours' texts, they show only over the building under the pointer (see BuildingLabels).
/// </summary>
public sealed class UIBuildingCanvas : Canvas
{
    public const float Width = 1.6f;
    public const float Height = 1f;
    private const float IconPixels = 46f;

    /// <summary>A cell this many screen pixels high leaves room for every building's texts.</summary>
    public const float LabelsFromCellPixels = 40f;

    /// <summary>Screen pixels of the earnings text and of the bonus amount.</summary>
    public const float ProfitPixels = 15f;
    public const float PremiumPixels = 14f;

    private float _laidOutFor;
    private bool? _labelsShown;

    public readonly CanvasGroup canvasGroup;
    public Building? building;
    public readonly Image topWarningIcon;
    public Sprite topWarning_StandardSprite = Sprite.Named("Mark_Warning");
    public Sprite topWarning_RoadSprite = Sprite.Named("Mark_NoRoad");

    /// <summary>The premium icon; it is its own button.</summary>
    public readonly Button topPremiumIcon;

    /// <summary>The premium pictures: plain, and the one offered with the second draw.</summary>
    public Sprite[] premiumIconForBuildings = [Sprite.Named("Mark_Premium"), Sprite.Named("Mark_Premium")];
    public readonly Animator animator;
    private float _offeredPremium;

    public UIBuildingCanvas()
        : base(nameof(UIBuildingCanvas), CanvasSpace.World)
    {
        WorldSize = new Vector2(Width, Height);
        UnitPixels = 100f;
        canvasGroup = Add(new CanvasGroup("Group"));
        animator = Add(new Animator("Animator"));
        // The warning only informs: a tap on it goes through to the map below.
        topWarningIcon = canvasGroup.Add(new Image("TopWarning") { CatchesPointer = false });
        topWarningIcon.Place(Anchor.Top, new Vector2(-IconPixels / 2, 4), new Vector2(IconPixels, IconPixels));
        topWarningIcon.SetActive(false);
        topPremiumIcon = canvasGroup.Add(new Button("TopPremium") { Tooltip = "Premium" });
        topPremiumIcon.Place(Anchor.Top, new Vector2(IconPixels / 2, 0), new Vector2(IconPixels + 6, IconPixels + 6));
        topPremiumIcon.SetActive(false);
        // One handler for the canvas's life, paying whatever is on offer; a hidden icon takes no taps.
        topPremiumIcon.OnClick.AddListener(ClaimPremium);
    }

    public void ShowUICanvas(Building building)
    {
        this.building = building;
        SetGroup(true);
        BuildingLabels.instance?.Watch(this);
    }

    public void HideUICanvas() => SetGroup(false);

    /// <summary>Blocks the slot and shows the standard or the no-road picture.</summary>
    public void ShowTopWarning(Slot? slot, bool roadWarning)
    {
        if (slot is null)
            GameContext.Loop.Log.Error("slot is equal null");
        else
            slot.blocked = true;
        topWarningIcon.Sprite = roadWarning ? topWarning_RoadSprite : topWarning_StandardSprite;
        topWarningIcon.SetActive(true);
    }

    /// <summary>Unblocks the slot and hides the warning.</summary>
    public void HideTopWarning(Slot? slot)
    {
        if (slot is null)
            GameContext.Loop.Log.Error("slot is equal null");
        else
            slot.blocked = false;
        topWarningIcon.SetActive(false);
    }

    public bool GetStatusOfTopWarning() => topWarningIcon.ActiveSelf;

    /// <summary>Shows the icon; a tap pays value (doubled by the x2 booster) and hides it.</summary>
    public void ShowTopPremiumIcon(float value, bool withAd)
    {
        topPremiumIcon.SetActive(true);
        _offeredPremium = value;
        topPremiumIcon.Sprite = premiumIconForBuildings[withAd ? 1 : 0];
    }

    private void ClaimPremium()
    {
        animator.SetTrigger("ShowPremiumUI");
        PlayerManager.instance.IncrementCash(_offeredPremium, true);
        HideTopPremiumIcon();
    }

    /// <summary>The icon goes, and the amount it offered with it.</summary>
    public void HideTopPremiumIcon()
    {
        topPremiumIcon.SetActive(false);
        building?.UIProfitPremium_Text?.Text = "";
    }

    /// <summary>Whether the texts show now: near enough, or over the building the pointer is on.</summary>
    public bool labelsShown => _labelsShown == true;

    /// <summary>Shows or hides the texts for the view (the pointer's cell when zoomed out) and sizes them for the zoom.</summary>
    internal void FollowView(float pixels, (int x, int y)? pointerCell)
    {
        if (building is null || IsDestroyed)
            return;
        var shown = pointerCell is not { } cell || Covers(building, cell);
        if (shown != _labelsShown)
        {
            _labelsShown = shown;
            SetLabels(building, shown ? 1f : 0f);
        }
        if (shown && pixels != _laidOutFor)
            LayOutLabels(building, pixels);
    }

    private static bool Covers(Building building, (int x, int y) cell)
    {
        foreach (var node in building.myNodes)
        {
            if ((int)node.X == cell.x && (int)node.Y == cell.y)
                return true;
        }
        return false;
    }

    private static void SetLabels(Building building, float alpha)
    {
        building.UIProfit_Text?.Alpha = alpha;
        building.UIProfitPremium_Text?.Alpha = alpha;
        if (building is ProductionBuilding { smallProgressSlider: { } slider })
            slider.Alpha = alpha;
    }

    /// <summary>The texts' canvas sizes for their screen sizes at this zoom, the bonus amount just above the earnings.</summary>
    private void LayOutLabels(Building building, float pixels)
    {
        _laidOutFor = pixels;
        var perScreenPixel = UnitPixels / pixels;
        var profit = ProfitPixels * perScreenPixel;
        var premium = PremiumPixels * perScreenPixel;
        if (building.UIProfit_Text is { } profitText)
        {
            profitText.FontSize = profit;
            profitText.Place(Anchor.Bottom, new Vector2(0, -12), new Vector2(Width * UnitPixels * 2f, profit + 4));
        }
        if (building.UIProfitPremium_Text is { } premiumText)
        {
            premiumText.FontSize = premium;
            premiumText.Place(Anchor.Bottom, new Vector2(0, -16 - profit - 4), new Vector2(Width * UnitPixels * 2f, premium + 4));
        }
    }

    public bool GetStatusOfTopPremium() => topPremiumIcon.ActiveSelf;

    private void SetGroup(bool shown)
    {
        canvasGroup.Interactable = shown;
        canvasGroup.BlocksInput = shown;
        canvasGroup.Alpha = shown ? 1 : 0;
    }
}
