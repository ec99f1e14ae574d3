/*
 * Draws one running sponsor break and drives it to its end. SponsorBreakService creates the card
 * when a loaded break is shown; Update then adds up frame time until the length is reached and
 * tells the SponsorBreak it was watched, which raises the reward. The card stays up until the
 * button or Esc runs Close, which has the service destroy it and the break raise its closed event.
 * SponsorBreak accepts a watched call only while showing, so the reward has to come before the
 * close.
 */
using System.Globalization;
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Ui;

namespace Islewright.Game.Services.SponsorBreaks;

/// <summary>
/// A sponsor break on the screen: the window darkened, a card with a tip or the island's numbers,
/// the countdown ring and the close button. Running to the end earns the reward; closing before
/// earns nothing.
/// </summary>
public sealed class SponsorBreakCard : Widget
{
    public const string WatchingText = "Your reward arrives when the break ends. Closing now earns nothing.";
    public const string DoneText = "Reward earned! Close the break to go back to your island.";

    private static readonly Color RingColor = GameColors.HexToColor("#5cb85c");

    private readonly SponsorBreakService _service;
    private readonly SponsorBreak _ad;
    private readonly string _text;
    /// <summary>
    /// Seconds run so far. The last step may pass the break's length, so secondsLeft is held at 0
    /// or above.
    /// </summary>
    private float _elapsed;
    private bool _closed;
    /// <summary>
    /// The number last written to the countdown label. It starts at a value no countdown produces,
    /// so the first ShowTime always writes the text.
    /// </summary>
    private int _shownSecond = int.MinValue;

    internal SponsorBreakCard(SponsorBreakService service, SponsorBreak ad, float seconds, SponsorTip content)
        : base(nameof(SponsorBreakCard))
    {
        _service = service;
        _ad = ad;
        _text = content.text;
        this.seconds = seconds;
        Add(new Panel("SponsorBreakBackdrop") { Color = GameColors.HexToColor("#141c2c").WithAlpha(0.9f) });
        var frame = Add(new Frame("SponsorBreakFrame", corner: 48f));
        frame.Place(Anchor.Center, Vector2.Zero, new Vector2(700f, 560f));
        frame.Add(new Label("SponsorBreakHeading", "<b>Sponsor break</b>") { FontSize = HudStyle.BodySize + 2f, Color = HudStyle.InkSoft, Alignment = TextAlign.Left })
            .Place(Anchor.TopLeft, new Vector2(30f, 22f), new Vector2(400f, 32f));
        closeButton = frame.Add(new Button("SponsorBreakCloseButton") { Sprite = HudStyle.ButtonRound, Color = new Color(1f, 0.55f, 0.5f), Tooltip = "Close (Esc)" });
        closeButton.Place(Anchor.TopRight, new Vector2(-14f, 12f), new Vector2(60f));
        closeButton.Add(new Image("SponsorBreakCloseIcon") { Sprite = Sprite.Named("Icon_Close"), CatchesPointer = false }).Stretch(13f, 11f, 13f, 15f);
        // Shares one path with Esc, so both ways of closing have the same effect on the reward.
        closeButton.OnClick.AddListener(Close);
        frame.Add(new Image("SponsorBreakArt") { Sprite = Sprite.Named("Art_SponsorBreak"), CatchesPointer = false })
            .Place(Anchor.TopLeft, new Vector2(28f, 84f), new Vector2(220f));
        title = frame.Add(new Label("SponsorBreakTitle", "<b>" + content.title + "</b>") { FontSize = HudStyle.TitleSize + 2f, Color = HudStyle.Ink, Alignment = TextAlign.TopLeft });
        title.Place(Anchor.TopLeft, new Vector2(272f, 96f), new Vector2(400f, 44f));
        text = frame.Add(new Label("SponsorBreakText", content.text) { FontSize = HudStyle.BodySize + 1f, Color = HudStyle.Ink, Alignment = TextAlign.TopLeft });
        text.Place(Anchor.TopLeft, new Vector2(272f, 148f), new Vector2(400f, 170f));
        var clock = frame.Add(new Widget("SponsorBreakClock"));
        clock.Place(Anchor.BottomLeft, new Vector2(40f, -34f), new Vector2(112f));
        clock.Add(new Image("CountdownTrack") { Fill = ImageFill.Ring, Color = HudStyle.CardBorder, CatchesPointer = false });
        ring = clock.Add(new Image("CountdownRing") { Fill = ImageFill.Ring, Color = RingColor, FillAmount = 0f, CatchesPointer = false });
        countdownText = clock.Add(new Label("CountdownText") { FontSize = 40f, Color = HudStyle.Ink, Alignment = TextAlign.Center });
        caption = frame.Add(new Label("SponsorBreakCaption", WatchingText) { FontSize = HudStyle.BodySize, Color = HudStyle.InkSoft, Alignment = TextAlign.Left });
        caption.Place(Anchor.BottomLeft, new Vector2(180f, -56f), new Vector2(490f, 70f));
        // Needs the ring and the countdown label built above; it gives the card its full number
        // before the first Update.
        ShowTime();
    }

    /// <summary>The break's length in seconds.</summary>
    public float seconds { get; }

    public float secondsLeft => Math.Max(0f, seconds - _elapsed);

    public bool finished => _elapsed >= seconds;


    public Button closeButton { get; }

    public Label title { get; }

    public Label text { get; }

    public Image ring { get; }

    public Label countdownText { get; }

    public Label caption { get; }

    protected override void Start()
    {
        // Claims Esc for this card. Close and OnDestroy both release it, so the key is given back
        // even when the card goes away without being closed.
        EscapeKey.Hold(this);
        text.Text = TextWrap.Fit(text, _text);
        caption.Text = TextWrap.Fit(caption, WatchingText);
    }

    protected override void Update()
    {
        // Esc is the close button here, and nothing under the card takes it.
        if (!_closed && EscapeKey.Take(Loop, this))
        {
            Close();
            return;
        }
        // Once the countdown is over the card only waits to be closed, and this return keeps the
        // lines below from running again.
        if (finished)
            return;
        _elapsed += Loop.Time.DeltaTime;
        ShowTime();
        // Passed only in the frame that crosses the end: with a length of 5, 4.99 plus a frame of
        // 0.02 gives 5.01, so the caption changes and the reward is announced in that one frame.
        if (!finished)
            return;
        caption.Text = TextWrap.Fit(caption, DoneText);
        _ad.Watched();
    }

    /// <summary>The ring every frame; the number only when it changes, so a frame makes no new text.</summary>
    private void ShowTime()
    {
        // A length of zero would divide by zero, so the ring is shown full instead.
        ring.FillAmount = seconds > 0f ? _elapsed / seconds : 1f;
        // Rounding up shows 5 while 4.2 seconds are left and keeps 1 up until the very end, so 0
        // never appears; -1 stands for the finished state, written as OK.
        var second = finished ? -1 : (int)MathF.Ceiling(secondsLeft);
        if (second == _shownSecond)
            return;
        _shownSecond = second;
        countdownText.Text = second < 0 ? "<b>OK</b>" : "<b>" + second.ToString(CultureInfo.InvariantCulture) + "</b>";
    }

    protected override void OnDestroy() => EscapeKey.Release(this);

    /// <summary>
    /// The listeners go first, so another click cannot close the break twice. The service forgets
    /// the card before the break raises its closed event, because RewardedAdScript answers that
    /// event by creating and loading the next advertisement. If the countdown had not ended,
    /// Watched was never called and no reward follows.
    /// </summary>
    private void Close()
    {
        _closed = true;
        EscapeKey.Release(this);
        closeButton.OnClick.RemoveAllListeners();
        _service.CardClosed(this);
        _ad.Closed();
    }
}
