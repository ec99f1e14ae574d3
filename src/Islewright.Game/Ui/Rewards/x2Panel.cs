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
    public x2Panel()
        : base("X2Panel", "Double earnings")
    {
        body.Add(new Image("X2Art") { Sprite = Sprite.Named("Art_Booster"), CatchesPointer = false }).Place(Anchor.Top, new Vector2(0f, 6f), new Vector2(220f));
        var length = (ConstVar.msToBoosterWait + PlayerManager.instance.additionalTime) / 1000f;
        var text = body.Add(new Label("X2Text", "Watch a short sponsor break and everything your buildings earn is doubled for " + Durations.Text(length) + ".")
        {
            FontSize = HudStyle.BodySize,
            Color = HudStyle.Ink,
            Alignment = TextAlign.Center,
        });
        text.Place(Anchor.Top, new Vector2(0f, 236f), new Vector2(700f, 60f));
        boosterText = body.Add(new Label("BoosterText") { FontSize = HudStyle.BodySize, Color = GameColors.availableGreenColor, Alignment = TextAlign.Center });
        boosterText.Place(Anchor.Top, new Vector2(0f, 290f), new Vector2(700f, 30f));
        var watch = body.Add(new RewardButton("X2AdsButton", "Double for " + Durations.Text(length), HudStyle.ButtonGreen, "Icon_Play", sponsored: true));
        watch.Place(Anchor.Bottom, new Vector2(0f, -30f), new Vector2(320f, 72f));
        adsButton.Add(watch);
    }

    /// <summary>The offer's buttons: the first asks for the break, the others are not on sale.</summary>
    public List<Button> adsButton { get; } = [];

    private Label boosterText { get; }

    private LeftPanel? _left;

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

    /// <summary>While the booster runs, the time the bar counts down.</summary>
    protected override void Update()
    {
        var time = _left?.x2_text.Text ?? "";
        boosterText.Text = time.Length == 0 ? "" : "Booster running: " + time + " left";
    }
}
