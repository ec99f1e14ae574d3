/*
 * Checks the draw list's sort against a LINQ ordering of the same commands. SpriteId holds the
 * index at which a command was added, so comparing ids alone also shows whether equal keys kept
 * their order. The expected ids must be taken before Sort runs, while the lists still stand in the
 * order of adding.
 */
using Islewright.Engine.Randomness;
using Islewright.Engine.Rendering;

namespace Islewright.Engine.Tests.Rendering;

/// <summary>The draw list's order: by layer, then further back first, equal keys as they were added.</summary>
public sealed class DrawListTests
{
    [Theory]
    [InlineData("a few layers, depths at random", 4, 3000, 6)]
    [InlineData("layers out of order, one depth each", 12, 3000, 1)]
    [InlineData("more layers than are dealt out", 60, 2000, 3)]
    [InlineData("a handful of commands", 3, 7, 2)]
    public void Sorting_gives_layer_then_depth_then_the_order_added(string what, int layers, int count, int depths)
    {
        var random = new GameRandom(layers * 31 + count);
        var list = new DrawList();
        for (var i = 0; i < count; i++)
        {
            // Only the case of 60 layers takes the wide range from -30; 4 layers give values from
            // -2 up, so negative layers are sorted too.
            var layer = layers > 12 ? random.Range(-30, 30) : random.Range(0, layers) - 2;
            list.AddWorld(new DrawCommand { Layer = layer, Z = random.Range(0, depths), SpriteId = i });
            // Z is 0 throughout and every second command has the lowest possible layer, which
            // gives long runs of ties and a key that would overflow if layers were compared by
            // subtraction.
            list.AddScreen(new DrawCommand { Layer = i % 2 == 0 ? int.MinValue : layer, Z = 0, SpriteId = i });
        }
        var world = Expected(list.World);
        var screen = Expected(list.Screen);

        list.Sort();

        Assert.True(world.SequenceEqual(list.World.Select(static c => c.SpriteId)), what + ": world");
        Assert.True(screen.SequenceEqual(list.Screen.Select(static c => c.SpriteId)), what + ": screen");
    }

    [Fact]
    public void Sorting_twice_changes_nothing_the_second_time()
    {
        var list = new DrawList();
        // The two remainders repeat every 20 commands, so each of the 20 key pairs occurs five
        // times and a second sort has ties it could disturb.
        for (var i = 0; i < 100; i++)
            list.AddWorld(new DrawCommand { Layer = (i * 7) % 5, Z = (i * 3) % 4, SpriteId = i });
        list.Sort();
        var once = list.World.Select(static c => c.SpriteId).ToList();

        list.Sort();

        Assert.Equal(once, list.World.Select(static c => c.SpriteId));
    }

    // LINQ's ordering is stable, so equal keys stay in the order they were added.
    private static List<int> Expected(IEnumerable<DrawCommand> commands) =>
        [.. commands.OrderBy(static c => c.Layer).ThenByDescending(static c => c.Z).Select(static c => c.SpriteId)];
}
