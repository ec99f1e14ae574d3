using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Ui.BuildingPanels;

/// <summary>A harbor's panel: every product it sells, with the pieces waiting and their value.</summary>
public class HarborBuildingInformations : StoredGoodsInformations<HarborPanelElement>
{
    public HarborBuildingInformations()
        : this(nameof(HarborBuildingInformations))
    {
    }

    protected HarborBuildingInformations(string name)
        : base(name, HarborPanelElement.Template)
    {
    }

    public Template<HarborPanelElement> harborPanelElement => row;

    protected override IEnumerable<TypeOfProduct> products => HarborData.instance.typeOfProducts;
}

/// <summary>The garbage dump's panel is the harbor's: it lists what the dump holds as a harbor would.</summary>
public sealed class GarbageDumpPanelInformations() : HarborBuildingInformations(nameof(GarbageDumpPanelInformations));
