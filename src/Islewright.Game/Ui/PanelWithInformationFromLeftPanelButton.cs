using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui;

/// <summary>
/// The base of every menu panel the left bar opens: a title, a close button and a body the panel
/// fills. It is made anew on every opening and goes 0.25 s after it is closed, once the popup's
/// hide animation has played.
/// </summary>
public class PanelWithInformationFromLeftPanelButton : Widget
{
    public const float RemoveDelay = 0.25f;

    public PanelWithInformationFromLeftPanelButton(string name, string title)
        : base(name)
    {
        var heading = Add(new Label(name + "Title", "<b>" + title + "</b>") { FontSize = HudStyle.TitleSize, Color = HudStyle.Ink, Alignment = TextAlign.Left });
        heading.Place(Anchor.TopLeft, new Vector2(12f, 6f), new Vector2(-80f, 48f));
        heading.AnchorMax = Anchor.TopRight;
        exitButton = Add(new Button(name + "ExitButton") { Sprite = HudStyle.ButtonRound, Color = new Color(1f, 0.55f, 0.5f), Tooltip = "Close (Esc)" });
        exitButton.Place(Anchor.TopRight, new Vector2(-4f, 2f), new Vector2(56f));
        exitButton.Add(new Image(name + "ExitIcon") { Sprite = Sprite.Named("Icon_Close"), CatchesPointer = false }).Stretch(12f, 10f, 12f, 14f);
        body = Add(new Widget(name + "Body"));
        body.Stretch(top: 66f);
    }

    /// <summary>Closes the panel; a panel without one opens with no way to close it, and says so.</summary>
    public Button? exitButton { get; set; }

    /// <summary>Where the panel's own content goes, under the title.</summary>
    protected Widget body { get; }

    /// <summary>The common first step of every panel's opening: the close button hides the popup and removes the panel.</summary>
    public virtual void Initialize()
    {
        if (exitButton == null)
        {
            Loop.Log.Error("ExitButton is equal null!");
            return;
        }
        exitButton.OnClick.AddListener(() =>
        {
            Scene.FindObjectOfType<LeftPanel>()?.HideMainInformationsPanelPopup();
            RemoveGO();
        });
    }

    public void RemoveGO() => Scene.Destroy(this, RemoveDelay);
}
