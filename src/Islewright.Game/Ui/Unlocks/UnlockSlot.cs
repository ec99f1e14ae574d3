using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Ui.Unlocks;

/// <summary>
/// One node of a segment's tree: a step of one kind with its price. Pressing it opens the shared
/// information popup; a child's button works once its parent's kind is unlocked, and a child is
/// drawn whole only once its parent's step is bought.
/// </summary>
public sealed class UnlockSlot : CanvasGroup
{
    public const float Side = 104f;
    public const float LineWidth = 12f;

    private static readonly Color Black = new(0f, 0f, 0f);

    public UnlockSlot(string key)
        : base(key)
    {
        this.key = key;
        lineImage = Add(new Image(key + "Line") { CatchesPointer = false });
        activeButton = Add(new Button(key + "Button") { Sprite = Sprite.Named("Unlock_Node") });
        activeButton.Stretch();
        icon = activeButton.Add(new Image(key + "Icon") { CatchesPointer = false });
        icon.Place(Anchor.Top, new Vector2(0f, 10f), new Vector2(58f));
        currencyIcon = activeButton.Add(new Image(key + "CurrencyIcon") { CatchesPointer = false });
        currencyIcon.Place(Anchor.BottomLeft, new Vector2(6f, -12f), new Vector2(22f));
        currencyValue = activeButton.Add(new Label(key + "Price") { FontSize = 17f, Color = Black, Alignment = TextAlign.Left });
        currencyValue.Place(Anchor.BottomLeft, new Vector2(30f, -12f), new Vector2(Side - 34f, 24f));
    }

    /// <summary>The key the segment knows the step by.</summary>
    public string key { get; }

    public List<Action<UnlockSlot>> callbackOnChanged { get; } = [];

    public Button activeButton { get; }

    public Label? titleText { get; set; }

    public Label? descriptText { get; set; }

    public Label currencyValue { get; }

    public Label? infoText { get; set; }

    public Image? icon { get; set; }

    public Image currencyIcon { get; }

    /// <summary>The badge of an automatic step (the manager's hat); other steps have none.</summary>
    public Image? additionalImage { get; set; }

    public Image? lineImage { get; set; }

    public UnlockSlot? parentUnlockSlot { get; set; }

    public List<UnlockSlot> childSlots { get; } = [];

    public UI_UnlockTree? parentUI_UnlockTree { get; private set; }

    public IStats? statsSlot { get; private set; }

    public UnlockSlotType unlockSlotType { get; private set; }

    /// <summary>The step is bought.</summary>
    public bool activeStatusForNotification { get; private set; }

    public void Initialize(IStats statsSlot, UnlockSlotType unlockSlotType)
    {
        this.statsSlot = statsSlot;
        activeButton.Tooltip = statsSlot.name + unlockSlotType switch
        {
            UnlockSlotType.UNLOCK => ": unlock",
            UnlockSlotType.AUTOMATIC => ": automatic work",
            _ => ": premium",
        };
        this.unlockSlotType = unlockSlotType;
        parentUI_UnlockTree = FindInParents<UI_UnlockTree>();
        FindInParents<UnlockPanel>()?.slots.Add(this);
        RegisterOnChangedCallback(OnUnlockSlotStatusChanged);
        Changed(this);
        if (unlockSlotType != UnlockSlotType.PREMIUM && icon != null)
            icon.Sprite = statsSlot.icon;
        titleText?.Text = statsSlot.name;
        if (unlockSlotType is not (UnlockSlotType.UNLOCK or UnlockSlotType.AUTOMATIC or UnlockSlotType.PREMIUM))
        {
            RefreshVisibleOfUnlocksSlots();
            return;
        }
        var price = UnlockStep.PriceOf(statsSlot, unlockSlotType);
        if (UnlockStep.IsBought(statsSlot, unlockSlotType))
        {
            MarkBought();
        }
        else
        {
            SelectCorrectCurrencyIcon(price.typeOfCurrency);
            currencyValue.Text = PriceText(price.value);
        }
        descriptText?.Text = unlockSlotType switch
        {
            UnlockSlotType.AUTOMATIC => "Automatic work: " + statsSlot.name,
            UnlockSlotType.PREMIUM => "Premium work: " + statsSlot.name,
            _ => "Discover: " + statsSlot.name + "\n" + statsSlot.desc,
        };
        activeButton.OnClick.AddListener(OnClicked);
        activeButton.OnRefusedClick.AddListener(() => Refusal.Say("unlock " + (parentUnlockSlot?.statsSlot?.name ?? "the step before") + " first"));
        RefreshVisibleOfUnlocksSlots();
    }

    /// <summary>An automatic step that costs nothing says so; a negative price is left as it was.</summary>
    private string PriceText(float price)
    {
        if (unlockSlotType != UnlockSlotType.AUTOMATIC || price > 0)
            return NumberFormatter.ToString(price, false, false, false);
        return price == 0 ? "FREE" : currencyValue.Text;
    }

    public void RegisterOnChangedCallback(Action<UnlockSlot> callback) => callbackOnChanged.Add(callback);

    public void UnregisterOnChangedCallback(Action<UnlockSlot> callback) => callbackOnChanged.Remove(callback);

    /// <summary>The buy button works once the parent's kind is unlocked.</summary>
    public void OnUnlockSlotStatusChanged(UnlockSlot unlockSlot) =>
        activeButton.Interactable = parentUnlockSlot?.statsSlot is not { } parent || parent.isUnlocked;

    public void CallEventForAllChildUnlockSlot()
    {
        foreach (var child in childSlots)
            child.Changed(child);
    }

    private void Changed(UnlockSlot slot)
    {
        foreach (var callback in callbackOnChanged.ToArray())
            callback(slot);
    }

    /// <summary>Shown whole when it has no parent or its parent is in sight and bought; else half see-through, its line telling how far off it is.</summary>
    public void RefreshVisibleOfUnlocksSlots()
    {
        var panel = FindInParents<UnlockPanel>();
        var parent = parentUnlockSlot;
        if (parent == null || (parent.Alpha != 0f && parent.activeStatusForNotification))
        {
            Alpha = 1f;
            TurnOnVisible();
            lineImage?.Sprite = panel?.fullLine ?? UnlockPanel.FullLine;
            return;
        }
        Alpha = 0.5f;
        TurnOffVisible();
        lineImage?.Sprite = parent.Alpha == 0.5f ? panel?.disableLine ?? UnlockPanel.DisableLine : panel?.halfLine ?? UnlockPanel.HalfLine;
    }

    public void TurnOnVisible() => SetDetails(true);

    public void TurnOffVisible() => SetDetails(false);

    /// <summary>Refreshes the children and their children; deeper nodes wait for their own parent's purchase.</summary>
    public void SetVisible()
    {
        foreach (var child in childSlots)
        {
            child.RefreshVisibleOfUnlocksSlots();
            foreach (var grandchild in child.childSlots)
                grandchild.RefreshVisibleOfUnlocksSlots();
        }
    }

    /// <summary>Pays the step's price in its own currency; false, with nothing taken, when the player has too little.</summary>
    public bool GetCorrectValueOfCorrectCurrency(TypeOfCurrency currency, float value) =>
        UnlockStep.FreeForDeveloper || UnlockStep.TryPay(new PriceItem(currency, value));

    public void SelectCorrectCurrencyIcon(TypeOfCurrency typeOfCurrency) => currencyIcon.Sprite = GameManager.instance?.GetCurrencyIcon(typeOfCurrency);

    /// <summary>The price turns red while the player has too little of its currency.</summary>
    protected override void Update()
    {
        if (statsSlot == null)
            return;
        var price = UnlockStep.PriceOf(statsSlot, unlockSlotType);
        currencyValue.Color = PlayerManager.instance.GetAvailable(price.typeOfCurrency) < price.value ? GameColors.disableRedColor : Black;
    }

    /// <summary>Placed at its cell of the segment, with its line reaching back to its parent's cell.</summary>
    public void PlaceAt(Vector2 cell, Vector2 parentCell, float pitch)
    {
        Place(Anchor.TopLeft, cell * pitch, new Vector2(Side), Anchor.TopLeft);
        if (lineImage == null)
            return;
        var toward = parentCell - cell;
        var gap = (MathF.Abs(toward.X) + MathF.Abs(toward.Y)) * pitch - Side;
        lineImage.SetActive(parentUnlockSlot != null && gap > 0f);
        if (toward.Y < 0f)
            lineImage.Place(Anchor.Top, Vector2.Zero, new Vector2(LineWidth, gap), Anchor.Bottom);
        else if (toward.Y > 0f)
            lineImage.Place(Anchor.Bottom, Vector2.Zero, new Vector2(LineWidth, gap), Anchor.Top);
        else if (toward.X < 0f)
            lineImage.Place(Anchor.Left, Vector2.Zero, new Vector2(gap, LineWidth), Anchor.Right);
        else
            lineImage.Place(Anchor.Right, Vector2.Zero, new Vector2(gap, LineWidth), Anchor.Left);
    }

    private void OnClicked()
    {
        if (InformationPopup.instance is not { } popup || statsSlot == null)
            return;
        popup.Show(unlockSlotType, statsSlot);
        popup.GetBuyButton()?.OnClick.AddListener(Purchase);
    }

    private void Purchase()
    {
        Loop.Log.Info("elo");
        if (statsSlot == null)
            return;
        var price = UnlockStep.PriceOf(statsSlot, unlockSlotType);
        if (!GetCorrectValueOfCorrectCurrency(price.typeOfCurrency, price.value))
        {
            Refusal.NotEnough(price.typeOfCurrency, price.value);
            return;
        }
        UnlockStep.MarkBought(statsSlot, unlockSlotType);
        // The payment is kept together with the step, not only at the next periodic save.
        PlayerManager.instance.Save();
        MarkBought();
        CallEventForAllChildUnlockSlot();
        InformationPopup.instance?.Hide();
        SetVisible();
    }

    private void MarkBought()
    {
        activeButton.Color = GameColors.unlockedGreenColor;
        currencyValue.Text = "";
        currencyIcon.Color = currencyIcon.Color.WithAlpha(0f);
        activeStatusForNotification = true;
    }

    private void SetDetails(bool on)
    {
        if (icon != null)
            icon.Color = icon.Color.WithAlpha(on ? 1f : 0f);
        currencyValue.SetActive(on);
        currencyIcon.SetActive(on);
        infoText?.SetActive(on);
        additionalImage?.SetActive(on);
    }
}
