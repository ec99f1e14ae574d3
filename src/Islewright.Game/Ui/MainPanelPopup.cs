using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Ui;

/// <summary>
/// The popup in which the menu panels open: the island darkened behind a large cream frame. It
/// fades in and out with its animator and, while it shows, the map below takes no taps.
/// </summary>
public sealed class MainPanelPopup : Widget
{
    /// <summary>The popup frame's size in canvas pixels, in a landscape and in a portrait window.</summary>
    public static readonly Vector2 LandscapeSize = new(800f, 640f);
    public static readonly Vector2 PortraitSize = new(690f, 1040f);

    public MainPanelPopup()
        : base(nameof(MainPanelPopup))
    {
        Add(new Panel("Backdrop") { Color = HudStyle.Backdrop });
        var frame = Add(new Frame("PopupFrame", corner: 48f));
        OrientedLayout.Places(
            frame,
            Placement.At(Anchor.Center, new Vector2(0f, 8f), LandscapeSize),
            Placement.At(Anchor.Center, new Vector2(0f, 20f), PortraitSize));
        backgroundImage = frame.Add(new Widget("BackgroundImage"));
        backgroundImage.Stretch(20f, 16f, 20f, 22f);
        anim = Add(new Animator("PopupAnimator") { HideOffset = Vector2.Zero });
        Alpha = 0f;
    }

    /// <summary>The container the menu panels are made in.</summary>
    public Widget backgroundImage { get; }

    public Animator anim { get; }

    /// <summary>Esc closes the newest open panel as its own close button would, once per opening.</summary>
    protected override void Update()
    {
        if (anim.LastTrigger != "Show" || !EscapeKey.Take(Loop))
            return;
        for (var i = backgroundImage.Children.Count - 1; i >= 0; i--)
        {
            if (backgroundImage.Children[i] is PanelWithInformationFromLeftPanelButton { exitButton: { } close })
            {
                close.OnClick.Invoke();
                return;
            }
        }
    }
}
