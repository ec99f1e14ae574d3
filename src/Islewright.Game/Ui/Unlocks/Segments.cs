using System.Numerics;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui.Unlocks;

// The themes of the unlock tree. Each knows its steps by its class's name (see UnlockEntries).
public sealed class UI_EnergyPanel() : UI_UnlockTree(nameof(UI_EnergyPanel));

public sealed class UI_WaterPanel() : UI_UnlockTree(nameof(UI_WaterPanel));

public sealed class UI_FoodPanel() : UI_UnlockTree(nameof(UI_FoodPanel));

public sealed class UI_GlassPanel() : UI_UnlockTree(nameof(UI_GlassPanel));

public sealed class UI_IndustryPanel() : UI_UnlockTree(nameof(UI_IndustryPanel));

public sealed class UI_CoalPanel() : UI_UnlockTree(nameof(UI_CoalPanel));

public sealed class UI_WoodPanel() : UI_UnlockTree(nameof(UI_WoodPanel));

public sealed class UI_SciencePanel() : UI_UnlockTree(nameof(UI_SciencePanel));

public sealed class UI_TransportAndTradePanel() : UI_UnlockTree(nameof(UI_TransportAndTradePanel));

/// <summary>The place of the themes still to come: no steps, a note instead.</summary>
public sealed class UI_UnavailablePanel : UI_UnlockTree
{
    public UI_UnavailablePanel()
        : base(nameof(UI_UnavailablePanel))
    {
        var note = Add(new Label("UnavailableNote", "New themes are on their way.") { FontSize = HudStyle.BodySize, Color = HudStyle.Paper, Alignment = TextAlign.Center });
        note.Place(Anchor.Top, new Vector2(0f, Header + 40f), new Vector2(MainButtonWidth, 40f), Anchor.Top);
    }

    public override string GetNameOfPanel() => "";
}
