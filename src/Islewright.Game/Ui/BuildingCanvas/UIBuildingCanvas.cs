using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Production;

namespace Islewright.Game.Ui.BuildingCanvas;

/// <summary>
/// The little world canvas above a building: a warning icon (blocked, or no road) and a premium
/// icon that pays a bonus when tapped. Showing the warning is what blocks the building's slot.
/// </summary>
public sealed class UIBuildingCanvas : Canvas
{
    public const float Width = 1.6f;
    public const float Height = 1f;
    private const float IconPixels = 46f;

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
    private Action? _claimPremium;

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
    }

    public void ShowUICanvas(Building building)
    {
        this.building = building;
        SetGroup(true);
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

    /// <summary>Shows the icon with exactly one handler: a tap pays value (doubled by the x2 booster) and hides it.</summary>
    public void ShowTopPremiumIcon(float value, bool withAd)
    {
        topPremiumIcon.SetActive(true);
        topPremiumIcon.OnClick.RemoveAllListeners();
        _offeredPremium = value;
        topPremiumIcon.OnClick.AddListener(_claimPremium ??= ClaimPremium);
        topPremiumIcon.Sprite = premiumIconForBuildings[withAd ? 1 : 0];
    }

    // One handler for the canvas's life, paying whatever is on offer, so an offer makes no garbage.
    private void ClaimPremium()
    {
        animator.SetTrigger("ShowPremiumUI");
        PlayerManager.instance.IncrementCash(_offeredPremium, true);
        HideTopPremiumIcon();
    }

    public void HideTopPremiumIcon()
    {
        topPremiumIcon.OnClick.RemoveAllListeners();
        topPremiumIcon.SetActive(false);
    }

    public bool GetStatusOfTopPremium() => topPremiumIcon.ActiveSelf;

    private void SetGroup(bool shown)
    {
        canvasGroup.Interactable = shown;
        canvasGroup.BlocksInput = shown;
        canvasGroup.Alpha = shown ? 1 : 0;
    }
}
