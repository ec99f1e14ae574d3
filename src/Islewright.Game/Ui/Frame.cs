using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Ui;

/// <summary>
/// A panel of any size with the panel sprite's rounded corners and rim. The renderer stretches a
/// sprite as a whole, which would smear the corners of a long bar, so the sprite is drawn small in
/// each corner and its rim and body are carried between the corners by plain strips laid over it.
/// </summary>
public sealed class Frame : Widget
{
    // The panel sprites' own measures in their 96-pixel square: rim, top shine, bottom shadow.
    private const float Side = 96f;
    private const float RimOut = 3f;
    private const float RimIn = 7f;
    private const float ShineIn = 10f;
    private const float RimInFar = 89f;
    private const float RimOutFar = 93f;
    private const float RimInBottom = 87f;
    private const float RimOutBottom = 91f;
    private const float ShadowBottom = 95f;

    private static readonly Color Shadow = GameColors.HexToColor("#141c2c").WithAlpha(0.25f);

    /// <summary>dark picks the slate panel, else the cream one; corner is the canvas size of each corner piece.</summary>
    public Frame(string? name = null, bool dark = false, float corner = 40f)
        : base(name)
    {
        CatchesPointer = true;
        var sprite = dark ? HudStyle.PanelDark : HudStyle.PanelLight;
        var body = GameColors.HexToColor(dark ? "#3c4458" : "#fbf5e8");
        var rim = GameColors.HexToColor(dark ? "#1f2433" : "#6b5a4a");
        var shine = GameColors.HexToColor(dark ? "#696e78" : "#fcf6e8");
        foreach (var at in new[] { Anchor.TopLeft, Anchor.TopRight, Anchor.BottomLeft, Anchor.BottomRight })
            Add(new Image { Sprite = sprite }).Place(at, Vector2.Zero, new Vector2(corner), at);
        var k = corner / Side;
        var h = corner / 2f;
        var near = (0f, h);
        var far = (1f, -h);
        Band(rim, near, far, (0f, RimOut * k), (0f, RimIn * k));
        Band(shine, near, far, (0f, RimIn * k), (0f, ShineIn * k));
        Band(rim, near, far, (1f, (RimInBottom * k) - corner), (1f, (RimOutBottom * k) - corner));
        Band(Shadow, near, far, (1f, (RimOutBottom * k) - corner), (1f, (ShadowBottom * k) - corner));
        Band(rim, (0f, RimOut * k), (0f, RimIn * k), near, far);
        Band(rim, (1f, (RimInFar * k) - corner), (1f, (RimOutFar * k) - corner), near, far);
        Band(body, (0f, RimIn * k), (1f, (RimInFar * k) - corner), near, far);
        Band(body, near, far, (0f, ShineIn * k), (1f, (RimInBottom * k) - corner));
    }

    /// <summary>A plain strip between two x and two y positions, each an edge of the frame (0 near, 1 far) and pixels from it.</summary>
    private void Band(Color color, (float Edge, float Px) x0, (float Edge, float Px) x1, (float Edge, float Px) y0, (float Edge, float Px) y1)
    {
        var strip = Add(new Panel { Color = color });
        strip.AnchorMin = new Vector2(x0.Edge, y0.Edge);
        strip.AnchorMax = new Vector2(x1.Edge, y1.Edge);
        strip.Pivot = Anchor.TopLeft;
        strip.AnchoredPosition = new Vector2(x0.Px, y0.Px);
        strip.Size = new Vector2(x1.Px - x0.Px, y1.Px - y0.Px);
    }
}
