using System.Globalization;
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Data;

namespace Islewright.Game.Ui.Prestige;

/// <summary>
/// One island's card in the prestige panel: the island's picture, its number and price, and either
/// the move button over a lock (an island still ahead) or a mark that it is reached.
/// </summary>
public sealed class PrestigePanelElement : Widget
{
    public PrestigePanelElement(int entry, IslandData island, bool paidInTrash)
        : base("PrestigeIsland" + (entry + 1).ToString(CultureInfo.InvariantCulture))
    {
        this.entry = entry;
        var number = (entry + 1).ToString(CultureInfo.InvariantCulture);
        Add(new Frame(Name + "Frame", corner: 40f));
        var picture = Row(Add(new Panel(Name + "Sea") { Color = Sea, CatchesPointer = false }), 10f, PictureHeight, 10f);
        mapImage = picture.Add(IslandPicture.Of(island, Name + "Map"));
        mapImage.Place(Anchor.Center, Vector2.Zero, new Vector2(PictureHeight - 8f));
        Row(Add(new Label(Name + "Title", "<b>Island " + number + "</b>") { FontSize = HudStyle.CounterSize, Color = HudStyle.Ink, Alignment = TextAlign.Center, CatchesPointer = false }), PictureHeight + 14f, 28f);
        var rule = island.typeOfMap == Core.TypeOfMap.DIRTY ? "dirty island" : "standard island";
        Row(Add(new Label(Name + "Rule", rule) { FontSize = HudStyle.CaptionSize, Color = HudStyle.InkSoft, Alignment = TextAlign.Center, CatchesPointer = false }), PictureHeight + 42f, 20f);
        var price = Row(Add(new Widget(Name + "Price")), PictureHeight + 68f, 28f, 14f);
        costText = PrestigeLook.IconAndText(price, Name + "CostText", paidInTrash ? "Icon_Trash" : "Icon_Money", HudStyle.CounterSize);

        toUnlockPanel = Add(new CanvasGroup(Name + "ToUnlock"));
        toUnlockPanel.Stretch(10f, PictureHeight + 104f, 10f, 10f);
        activeButton = PrestigeLook.TextButton(toUnlockPanel, Name + "Button", "Move here", HudStyle.ButtonGreen);
        activeButton.Place(Anchor.Bottom, Vector2.Zero, new Vector2(0f, 60f), Anchor.Bottom);
        activeButton.AnchorMin = Anchor.BottomLeft;
        activeButton.AnchorMax = Anchor.BottomRight;
        unlockImage = picture.Add(new Image(Name + "Lock") { Sprite = Sprite.Named("Icon_Lock"), CatchesPointer = false });
        unlockImage.Place(Anchor.Center, Vector2.Zero, new Vector2(56f));

        unlockedPanel = Add(new CanvasGroup(Name + "Unlocked"));
        unlockedPanel.Stretch(10f, PictureHeight + 104f, 10f, 10f);
        mapImage_UnlockedPanel = unlockedPanel.Add(new Image(Name + "ReachedMark") { Sprite = Sprite.Named("Icon_Prestige"), CatchesPointer = false });
        mapImage_UnlockedPanel.Place(Anchor.Center, new Vector2(0f, -18f), new Vector2(40f));
        reachedText = unlockedPanel.Add(new Label(Name + "Reached", "") { FontSize = HudStyle.BodySize, Color = HudStyle.InkSoft, Alignment = TextAlign.Center, CatchesPointer = false });
        reachedText.Place(Anchor.Center, new Vector2(0f, 20f), new Vector2(0f, 28f));
        reachedText.AnchorMin = new Vector2(0f, 0.5f);
        reachedText.AnchorMax = new Vector2(1f, 0.5f);
    }

    private const float PictureHeight = 118f;

    private static readonly Color Sea = Core.GameColors.HexToColor("#1d3f73");

    /// <summary>The entry's place in the list: the island of scene entry + 1.</summary>
    public int entry { get; }

    public CanvasGroup toUnlockPanel { get; }

    public CanvasGroup unlockedPanel { get; }

    public Button activeButton { get; }

    public ColourGrid mapImage { get; }

    public Image mapImage_UnlockedPanel { get; }

    public Image unlockImage { get; }

    public Label costText { get; }

    /// <summary>What the reached side says: the island the player is on, or one left behind.</summary>
    public Label reachedText { get; }

    /// <summary>Shows the side of an island still ahead (with its lock) or of one reached.</summary>
    public void ShowAhead(bool ahead, bool current)
    {
        toUnlockPanel.Alpha = ahead ? 1f : 0f;
        toUnlockPanel.Interactable = ahead;
        unlockedPanel.Alpha = ahead ? 0f : 1f;
        unlockImage.Alpha = ahead ? 1f : 0f;
        reachedText.Text = current ? "You are here" : "Visited";
    }

    /// <summary>A strip across the card at this height from its top, inset at both sides.</summary>
    private static T Row<T>(T widget, float top, float height, float inset = 0f)
        where T : Widget
    {
        widget.AnchorMin = Anchor.TopLeft;
        widget.AnchorMax = Anchor.TopRight;
        widget.Pivot = Anchor.Top;
        widget.AnchoredPosition = new Vector2(0f, top);
        widget.Size = new Vector2(-2f * inset, height);
        return widget;
    }
}
