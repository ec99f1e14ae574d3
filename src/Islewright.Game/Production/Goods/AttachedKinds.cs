namespace Islewright.Game.Production;

/// <summary>A goods kind that joins the first parent among its eight neighbours when it is placed.</summary>
public abstract class AttachedGoodsBuilding<TParent> : GoodsBuilding
    where TParent : Building
{
    public TParent? parentBuilding;

    protected override StockPricing pricing => StockPricing.WithAttachments;

    protected override void BeforeProduction() => parentBuilding = Attachment.Attach<TParent>(this);

    public override void Destroy(bool destroyBeforeBuild)
    {
        base.Destroy(destroyBeforeBuild);
        Attachment.Leave(parentBuilding, this);
    }
}

/// <summary>Flour, with the working animation.</summary>
public sealed class Windmill : AttachedGoodsBuilding<Farm>
{
    protected override bool animated => true;
}

/// <summary>Bread from flour.</summary>
public sealed class Baker : AttachedGoodsBuilding<Farm>;

/// <summary>A block that belongs to the factory beside it.</summary>
public sealed class FactoryBloc : AttachedGoodsBuilding<Factory>
{
    protected override bool animated => true;
}
