/*
 * Carries a caption on a framed strip; SetParams only swaps the text while Show and Hide only fire
 * animator triggers, so a caller sets the text first or the strip appears with its previous one.
 */
using System.Numerics;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui;

/// <summary>The strip under the top bar that names what is being built while a build action runs.</summary>
public sealed class InformationsFromTopPanel : Widget
{
    public InformationsFromTopPanel()
        : base(nameof(InformationsFromTopPanel))
    {
        CatchesPointer = true;
        OrientedLayout.Places(
            this,
            Placement.At(Anchor.Top, new Vector2(0f, 72f), new Vector2(420f, 50f)),
            Placement.At(Anchor.Top, new Vector2(0f, 130f), new Vector2(460f, 50f)));
        Add(new Frame("StripFrame", corner: 32f));
        nameOfBuild = Add(new Label("NameOfBuild") { FontSize = HudStyle.CounterSize, Color = HudStyle.Ink, Alignment = TextAlign.Center });
        // The uneven insets leave 42 of the strip's 50 pixels and centre the text 2 pixels above
        // its middle.
        nameOfBuild.Stretch(top: 2f, bottom: 6f);
        anim = Add(new Animator("InformationsAnimator") { HideOffset = new Vector2(0f, -30f) });
        // Starts transparent, so the still empty strip is not seen before the first Show.
        Alpha = 0f;
    }

    public Animator anim { get; }

    public Label nameOfBuild { get; }

    public void Show() => anim.SetTrigger("Show");

    public void Hide() => anim.SetTrigger("Hide");

    public void SetParams(string value) => nameOfBuild.Text = value;
}
