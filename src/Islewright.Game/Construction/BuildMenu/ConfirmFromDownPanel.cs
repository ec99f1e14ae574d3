using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

using Islewright.Game.Ui;

namespace Islewright.Game.Construction;

/// <summary>
/// The bar at the bottom of the screen while something is being built, laid or demolished: the
/// running cost, the message when the kind has nowhere to stand, and the confirm and cancel buttons
/// that end every build action.
/// </summary>
public sealed partial class ConfirmFromDownPanel : Widget
{
    public ConfirmFromDownPanel()
        : base(nameof(ConfirmFromDownPanel))
    {
        var bar = Add(new Widget("ConfirmBar"));
        OrientedLayout.Places(
            bar,
            Placement.At(Anchor.Bottom, new Vector2(0f, -12f), new Vector2(600f, 84f)),
            Placement.At(Anchor.Bottom, new Vector2(0f, -12f), new Vector2(700f, 84f)));
        var frame = bar.Add(new Frame("ConfirmFrame", dark: true, corner: 40f));
        costGroup = frame.Add(new Widget("CostGroup"));
        costGroup.Place(Anchor.Left, new Vector2(22f, -2f), new Vector2(240f, 52f));
        costGroup.Add(new Image("CostIcon") { Sprite = Sprite.Named("Icon_Money"), CatchesPointer = false }).Place(Anchor.Left, Vector2.Zero, new Vector2(44f));
        currentCostOfBuild_Text = costGroup.Add(new Label("CostText", "0 $") { FontSize = 30f, Color = GameColors.availableGreenColor, Alignment = TextAlign.Left });
        currentCostOfBuild_Text.Stretch(left: 54f);
        confirmButton = frame.Add(ActionButton("ConfirmButton", "Confirm", HudStyle.ButtonGreen));
        confirmButton.Place(Anchor.Right, new Vector2(-18f, -2f), new Vector2(150f, 56f));
        cancelButton = frame.Add(ActionButton("CancelButton", "Cancel", HudStyle.ButtonOrange));
        cancelButton.Tooltip = "Build nothing (Esc)";
        cancelButton.Place(Anchor.Right, new Vector2(-180f, -2f), new Vector2(150f, 56f));
        // The reason a kind has nowhere to stand, on a strip of its own above the bar.
        infoStrip = bar.Add(new Frame("InfoStrip", dark: true, corner: 28f));
        infoStrip.Place(Anchor.TopLeft, new Vector2(0f, -8f), new Vector2(0f, 58f), Anchor.BottomLeft);
        infoStrip.AnchorMax = Anchor.TopRight;
        infoText = infoStrip.Add(new Label("InfoText") { FontSize = HudStyle.CaptionSize + 1f, Color = GameColors.HexToColor("#ff8a7a"), Alignment = TextAlign.Left });
        infoText.Stretch(18f, 6f, 18f, 8f);
        infoStrip.SetActive(false);
        anim = Add(new Animator("ConfirmAnimator") { HideOffset = new Vector2(0f, 60f) });
        Alpha = 0f;
    }

    public Animator anim { get; }

    /// <summary>The build page that started the action, closed when it ends.</summary>
    public PanelWithInformationFromLeftPanelButton? parentPanel { get; set; }

    public Label currentCostOfBuild_Text { get; }

    public Label infoText { get; }

    public Button confirmButton { get; }

    public Button cancelButton { get; }

    /// <summary>While set, the cost is coloured every frame by whether the player can pay it.</summary>
    public bool haveToUpdateStatus { get; set; }

    public float currentCostOfBuildValue { get; private set; }

    private Widget costGroup { get; }

    private Frame infoStrip { get; }

    /// <summary>Shows the panel with or without the cost (demolishing costs nothing).</summary>
    public void Show(bool showWithCostText)
    {
        costGroup.SetActive(showWithCostText);
        anim.SetTrigger("Show");
    }

    public void Hide()
    {
        infoStrip.SetActive(false);
        anim.SetTrigger("Hide");
        haveToUpdateStatus = false;
    }

    /// <summary>Round hundreds are shown without decimals, anything else with them; always with the dollar sign.</summary>
    public void UpdateCurrentCostOfBuild_Text(float value)
    {
        currentCostOfBuildValue = value;
        currentCostOfBuild_Text.Text = NumberFormatter.ToString(value, value % 100 != 0, false, true) + "$";
        haveToUpdateStatus = true;
    }

    /// <summary>A message in the panel's lower line, broken into lines that fit it.</summary>
    public void SetInfoText(string text)
    {
        var scale = infoText.FindInParents<Canvas>()?.ScaleFactor ?? 1f;
        infoText.Text = TextWrap.Wrap(text, infoText.ScreenRect.Width / scale, infoText.FontSize, Loop.Ui.TextMeasurer);
        infoText.Color = infoText.Color.WithAlpha(1f);
        infoStrip.SetActive(true);
    }

    protected override void Update()
    {
        if (haveToUpdateStatus)
            currentCostOfBuild_Text.Color = PlayerManager.instance.GetCash() < currentCostOfBuildValue ? GameColors.disableRedColor : GameColors.availableGreenColor;
    }

    private static Button ActionButton(string name, string text, Sprite sprite)
    {
        var button = new Button(name) { Sprite = sprite };
        button.Add(new Label(name + "Text", "<b>" + text + "</b>") { FontSize = 24f, Color = HudStyle.Paper, Alignment = TextAlign.Center }).Stretch(bottom: 6f);
        return button;
    }
}
