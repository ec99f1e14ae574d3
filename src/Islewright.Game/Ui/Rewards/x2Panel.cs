using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Ui.Rewards;

/// <summary>
/// The double-earnings offer: a sponsor break starts the booster, which doubles every earning for an
/// hour plus the player's added time. The panel stays open after the press and shows the time left.
/// </summary>
public sealed class x2Panel : PanelWithInformationFromLeftPanelButton
{
    private readonly string _description;
    private LeftPanel? _left;

    public x2Panel()
        : base("X2Panel", "Double earnings")
    {
        body.Add(new Image("X2Art") { Sprite = Sprite.Named("Art_Booster"), CatchesPointer = false }).Place(Anchor.Top, new Vector2(0f, 6f), new Vector2(220f));
        var length = Durations.Text((ConstVar.msToBoosterWait + PlayerManager.instance.additionalTime) / 1000f);
        _description = "Watch a short sponsor break and everything your buildings earn is doubled for " + length + ".";
        text = RewardPanels.Line(body, "X2Text", 236f, HudStyle.Ink);
        boosterText = RewardPanels.Line(body, "BoosterText", 300f, GameColors.availableGreenColor);
        var watch = body.Add(new RewardButton("X2AdsButton", "Double for " + length, HudStyle.ButtonGreen, "Icon_Play", sponsored: true));
        watch.Place(Anchor.Bottom, new Vector2(0f, -30f), new Vector2(320f, 72f));
        adsButton.Add(watch);
    }

    /// <summary>The offer's buttons: the first asks for the break, the others are not on sale.</summary>
    public List<Button> adsButton { get; } = [];

    private Label text { get; }

    private Label boosterText { get; }

    public override void Initialize()
    {
        base.Initialize();
        _left = Scene.FindObjectOfType<LeftPanel>();
        if (adsButton.Count == 0 || _left == null)
            return;
        adsButton[0].OnClick.AddListener(_left.x2ButtonAction);
        foreach (var other in adsButton.Skip(1))
            other.Interactable = false;
    }

    protected override void Start() => text.Text = TextWrap.Fit(text, _description);

    /// <summary>While the booster runs, the time the bar counts down.</summary>
    protected override void Update()
    {
        var time = _left?.x2_text.Text ?? "";
        boosterText.Text = time.Length == 0 ? "" : "Booster running: " + time + " left";
    }
}
