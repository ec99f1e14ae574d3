using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Ui.Prestige;

namespace Islewright.Game.Tests.Ui.Prestige;

/// <summary>The screen frame on the island of the given "MapIndex", with the prestige panel opened from the left bar.</summary>
internal static class PrestigeBed
{
    /// <summary>The island of this "MapIndex" (absent for 0), started as the program starts it.</summary>
    public static HudBed OnIsland(int mapIndex, string? folder = null)
    {
        var hud = new HudBed(folder: folder);
        if (mapIndex > 0)
            hud.Bed.Loop.Preferences.SetInt(PreferenceKeys.MapIndex, mapIndex);
        hud.StartIsland();
        return hud;
    }

    public static PrestigePanel OpenPrestige(this HudBed hud)
    {
        hud.Press("StatsButton");
        return hud.Find<PrestigePanel>();
    }

    public static PrestigePanelElement Card(this PrestigePanel panel, int entry) => panel.prestigePanelElements[entry];

    /// <summary>A label's text as written, without the line breaks laid out for the panel's width.</summary>
    public static string Unwrapped(this Label label) => label.Text.Replace('\n', ' ');
}
