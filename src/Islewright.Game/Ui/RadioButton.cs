using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Ui;

/// <summary>
/// A two-way switch: two toggles side by side under one button. The toggles only show which side
/// is on; a press anywhere on the switch flips it.
/// </summary>
public sealed class RadioButton : Widget
{
    public RadioButton(string name, string first, string second)
        : base(name)
    {
        actionButton = Add(new Button(name + "Action") { Sprite = HudStyle.ButtonLight, Color = HudStyle.InkSoft, Tooltip = first + " or " + second });
        toggle_1 = Side(name + "Toggle1", first, Anchor.TopLeft, new Vector2(0.5f, 1f));
        toggle_2 = Side(name + "Toggle2", second, new Vector2(0.5f, 0f), Anchor.BottomRight);
    }

    public RadioButtonStatus status { get; set; }

    public Toggle toggle_1 { get; }

    public Toggle toggle_2 { get; }

    public Button actionButton { get; }

    protected override void Start()
    {
        Show(status);
        actionButton.OnClick.AddListener(OnAction);
    }

    private void OnAction()
    {
        Loop.Log.Info("RadioButton action");
        status = status == RadioButtonStatus.VALUE_2 ? RadioButtonStatus.VALUE_1 : RadioButtonStatus.VALUE_2;
        Show(status);
    }

    private void Show(RadioButtonStatus value)
    {
        toggle_1.IsOn = value == RadioButtonStatus.VALUE_1;
        toggle_2.IsOn = value == RadioButtonStatus.VALUE_2;
    }

    /// <summary>One half of the switch: a lit face while on, its caption always; it lets presses through to the button.</summary>
    private Toggle Side(string name, string caption, Vector2 min, Vector2 max)
    {
        var toggle = actionButton.Add(new Toggle(name) { Color = Islewright.Engine.Rendering.Color.Clear, CatchesPointer = false });
        toggle.AnchorMin = min;
        toggle.AnchorMax = max;
        toggle.Size = new Vector2(-8f, -10f);
        toggle.AnchoredPosition = new Vector2(0f, -2f);
        toggle.Checkmark = toggle.Add(new Image(name + "On") { Sprite = HudStyle.ButtonGreen, CatchesPointer = false });
        toggle.Add(new Label(name + "Caption", caption) { FontSize = HudStyle.CaptionSize + 1f, Color = HudStyle.Paper, Alignment = TextAlign.Center }).Stretch(bottom: 4f);
        return toggle;
    }
}
