using Islewright.Engine.Scenes;
using Islewright.Game.Ui.BuildingPanels;

namespace Islewright.Game.Production;

public partial class Building
{
    /// <summary>The panel a tap on the building opens; none for a kind without one.</summary>
    public Template<BuildingInformations>? panelWithInformationsTemplate;
}
