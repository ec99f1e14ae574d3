/*
 * Taps a locked block with a building chosen and counts the refusals in the log, before and after
 * the block is bought.
 */
using Islewright.Engine.Logging;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Construction;

/// <summary>Building taps on the fog of a locked block start nothing until the block is bought.</summary>
[Collection(SingleInstances.Name)]
public sealed class LockedBlockTests : IDisposable
{
    private readonly ConstructionBed _game = new ConstructionBed().StartIsland();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_building_tap_on_a_locked_block_is_refused_and_allowed_once_it_is_bought()
    {
        var blocks = _game.Bed.Loop.Scene.FindObjectOfType<TerrrainsBlockyManager>()!;
        var block = blocks.terrainsBlockyStructs[0];
        var (x, y) = ((int)block.Obstacle.Position.X, (int)block.Obstacle.Position.Y);
        _game.Choose("Solar panel");
        var outside = _game.FreeCellNearHarbor();

        _game.TapCell(outside.x, outside.y);
        _game.TapCell(x, y);
        // One line after two taps: the free cell passed and the block was refused.
        Assert.Single(_game.Lines(LogLevel.Info, "BLOCKED!"));

        // Exactly the price, so the purchase can be paid.
        _game.Player._cash = block.price;
        blocks.Purchase(block);
        _game.TapCell(x, y);
        // The log keeps earlier lines, so a count still at one means this tap was not refused.
        Assert.Single(_game.Lines(LogLevel.Info, "BLOCKED!"));
    }
}
