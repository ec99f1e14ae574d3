using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Production;

namespace Islewright.Game.Ui.BuildingPanels;

/// <summary>
/// The base of every building's information panel: a cream frame with the kind's name, a close
/// button and a body that each panel fills. The panel only shows what the building, its slot and its
/// kind hold; the one thing it changes is where the building's goods go.
/// </summary>
public class BuildingInformations : Widget
{
    /// <summary>Long enough for the holder's hide animation to play out.</summary>
    public const float RemoveDelay = 0.5f;

    /// <summary>Canvas pixels of the frame above and below the body.</summary>
    public const float FrameHeight = 98f;

    private bool _leaving;

    /// <summary>height: the panel's own height in canvas pixels, centred in the holder; none fills the holder.</summary>
    protected BuildingInformations(string name, float? height = null)
        : base(name)
    {
        if (height is { } tall)
        {
            AnchorMin = Anchor.Left;
            AnchorMax = Anchor.Right;
            Size = new Vector2(0f, tall);
        }
        var frame = Add(new Frame(name + "Frame", corner: 40f));
        nameText = frame.Add(new Label(name + "NameText") { FontSize = HudStyle.TitleSize, Color = HudStyle.Ink, Alignment = TextAlign.Left });
        nameText.Place(Anchor.TopLeft, new Vector2(22f, 14f), new Vector2(-96f, 48f));
        nameText.AnchorMax = Anchor.TopRight;
        exitButton = frame.Add(new Button(name + "ExitButton") { Sprite = HudStyle.ButtonRound, Color = new Color(1f, 0.55f, 0.5f), Tooltip = "Close (Esc)" });
        exitButton.Place(Anchor.TopRight, new Vector2(-12f, 10f), new Vector2(56f));
        exitButton.Add(new Image(name + "ExitIcon") { Sprite = Sprite.Named("Icon_Close"), CatchesPointer = false }).Stretch(12f, 10f, 12f, 14f);
        body = frame.Add(new Widget(name + "Body"));
        body.Stretch(22f, 76f, 22f, 22f);
    }

    public Label? nameText { get; set; }

    /// <summary>Closes the panel; a panel without one opens with no way to close it, and says so.</summary>
    public Button? exitButton { get; set; }

    /// <summary>The building shown.</summary>
    public Building? building { get; private set; }

    /// <summary>Where each panel lays out its own rows, under the name.</summary>
    protected Widget body { get; }

    public virtual void Initialize(Building building)
    {
        this.building = building;
        if (nameText != null)
            nameText.Text = building.statsSlot?.name ?? "";
        else
            Loop.Log.Error("NameText is equal null");
        if (exitButton == null)
        {
            Loop.Log.Error("ExitButton is equal null!");
            return;
        }
        exitButton.OnClick.AddListener(() =>
        {
            if (_leaving)
                return;
            Holder?.Hide();
            RemoveGO();
        });
    }

    /// <summary>The holder is free for the next panel at once; this one goes once it has faded out.</summary>
    public void RemoveGO()
    {
        if (_leaving)
            return;
        _leaving = true;
        if (Holder is { } holder && holder.currentBuildingInformationsPanel == this)
            holder.currentBuildingInformationsPanel = null;
        Scene.Destroy(this, RemoveDelay);
    }

    public void SellButton() => building?.sellingEntiity = true;

    public void MagazineButton() => building?.sellingEntiity = false;

    private BuildingPanelsInformation? Holder => FindInParents<BuildingPanelsInformation>();
}
