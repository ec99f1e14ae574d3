using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Production;

namespace Islewright.Game.Ui.BuildingPanels;

/// <summary>The panel of a building that stores goods instead of making them: one row per product its kind's record lists, in that order.</summary>
public abstract class StoredGoodsInformations<TRow> : BuildingInformations
    where TRow : StoredGoodsElement
{
    protected StoredGoodsInformations(string name, Template<TRow> rowTemplate)
        : base(name)
    {
        row = rowTemplate;
        content = body.Add(new ScrollView(name + "Content") { Padding = 0f, Spacing = 8f });
    }

    /// <summary>The row template.</summary>
    protected Template<TRow> row { get; }

    public ScrollView content { get; }

    /// <summary>The products the rows show, in order.</summary>
    protected abstract IEnumerable<TypeOfProduct> products { get; }

    public override void Initialize(Building building)
    {
        base.Initialize(building);
        foreach (var product in products)
            Scene.Spawn(row, Vector3.Zero, content).Initialize(building, product);
    }
}
