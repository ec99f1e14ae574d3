/*
 * Plays through buying land blocks in the running game: the button is tapped on screen, and the
 * tests then read cash, lock state, preferences and the tutorial. Each test starts an island
 * through WorldBed, finds the blocks in the current scene and presses them. The purchase is kept
 * as a preference, which is what a restart reads back and what the prestige reset has to remove.
 */
using System.Numerics;
using Islewright.Game.Core;
using Islewright.Game.Ui.Tutorials;
using Islewright.Game.World;

namespace Islewright.Game.Tests.World;

[Collection(SingleInstances.Name)]
public sealed class TerrainBlockTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own bed, and Dispose closes
    /// it afterwards.
    /// </summary>
    private readonly WorldBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Looked up on each use, since a scene load replaces the manager and a kept list would
    /// describe the old island.
    /// </summary>
    private List<TerrainsBlockyStruct> Blocks => BlocksOf(_bed);

    private static List<TerrainsBlockyStruct> BlocksOf(WorldBed bed) => bed.Bed.Loop.Scene.FindObjectOfType<TerrrainsBlockyManager>()!.terrainsBlockyStructs;

    /// <summary>
    /// Obstacle and canvas must both be showing. A half-open block counts as not locked, so a true
    /// result is the stronger statement.
    /// </summary>
    private static bool Locked(TerrainsBlockyStruct block) => block.Obstacle.ActiveInHierarchy && block.UICanvas.ActiveInHierarchy;

    /// <summary>Presses the block's unlock button where the player sees it.</summary>
    private void Press(TerrainsBlockyStruct block)
    {
        // The tap goes to a screen position, so the camera is first centred on the block's canvas;
        // ScreenCenter is read only after the move.
        var camera = _bed.Bed.Loop.Camera;
        camera.Position = new Vector2(block.UICanvas.Position.X, block.UICanvas.Position.Y);
        camera.Size = 8f;
        _bed.Bed.Host.Tap(block.unlockButton.ScreenCenter);
    }

    private Tutorial Tutorial => _bed.Bed.Loop.Scene.FindObjectOfType<Tutorial>(includeInactive: true) ?? throw new InvalidOperationException("no tutorial");

    [Fact]
    public void ABlockIsBoughtWithMoneyOnceAffordableAndStaysBoughtOnTheNextStart()
    {
        _bed.StartGame();
        // A player who has reached the tutorial's step about land.
        _bed.Bed.Loop.Preferences.SetInt(PreferenceKeys.TutorialStepNumber, TerrrainsBlockyManager.BlockTutorialStep);
        var block = Blocks[0];
        Assert.Equal(("Block_Peak", "$5.00k", true), (block.Obstacle.Name, block.unlockButton_text.Text, Locked(block)));
        // One short of the $5.00k price, to test the edge: the press must take no money and write
        // no key.
        _bed.Player._cash = 4999;
        var playerFile = Path.Combine(_bed.Bed.FolderPath, PlayerManager.FileName);
        // The free first harbor may already have written the record; buying a block does not.
        var savedBefore = File.Exists(playerFile) ? File.ReadAllText(playerFile) : null;

        Press(block);
        Assert.Equal((4999f, true, false), (_bed.Player.GetCash(), Locked(block), _bed.Bed.Loop.Preferences.HasKey("Block_Peak_unlockedKey")));

        _bed.Player._cash = 6000;
        Press(block);

        // 6000 − 5000 leaves 1000, so the price is taken exactly once.
        Assert.Equal((1000f, false, true), (_bed.Player.GetCash(), Locked(block), block.isUnlocked));
        Assert.Equal(1, _bed.Bed.Loop.Preferences.GetInt("Block_Peak_unlockedKey"));
        Assert.True(Tutorial.isActive, "the tutorial shows its step about land");
        // The purchase lives in the preferences; the player file must be unchanged, or still
        // absent if it was absent before.
        Assert.Equal(savedBefore, File.Exists(playerFile) ? File.ReadAllText(playerFile) : null);

        // The new bed runs on the same folder, so only what reached the disk can keep the block
        // open.
        using var again = _bed.Restart();
        again.StartGame();
        Assert.False(Locked(BlocksOf(again)[0]));
    }

    [Fact]
    public void OnlyTheFirstBlockOfTheFirstIslandOpensItsTutorialStep()
    {
        _bed.StartGame(mapIndex: 1);
        _bed.Bed.Loop.Preferences.SetInt(PreferenceKeys.TutorialStepNumber, TerrrainsBlockyManager.BlockTutorialStep);
        // Enough for both blocks: 20000 and 60000 are taken and 20000 is left. The tutorial step
        // is set as in the first test, so the island is what keeps the tutorial closed.
        _bed.Player._cash = 100000;

        Press(Blocks[0]);
        Press(Blocks[1]);

        Assert.Equal((false, false), (Locked(Blocks[0]), Locked(Blocks[1])));
        Assert.Equal(100000f - 20000f - 60000f, _bed.Player.GetCash());
        Assert.False(Tutorial.isActive);
    }

    [Fact]
    public void ThePrestigeResetLocksEveryBlockAgain()
    {
        _bed.StartGame();
        var preferences = _bed.Bed.Loop.Preferences;
        preferences.SetInt(PreferenceKeys.TutorialStepNumber, 4);
        _bed.Player._cash = 5000;
        Press(Blocks[0]);
        Assert.False(Locked(Blocks[0]));

        _bed.Player.HardReset();

        // The reset moves the player to map index 1 but keeps the tutorial step.
        Assert.Equal((1, 4), (preferences.GetInt(PreferenceKeys.MapIndex), preferences.GetInt(PreferenceKeys.TutorialStepNumber)));
        // Searches the file on disk for the key ending that the blocks share, so the removal must
        // already have been saved.
        Assert.DoesNotContain(File.ReadAllText(Path.Combine(_bed.Bed.FolderPath, "prefs.json")), "_unlockedKey", StringComparison.Ordinal);
        _bed.Bed.Loop.Scenes.Load(PreLoad.SceneIndexFor(preferences.GetInt(PreferenceKeys.MapIndex)));
        _bed.Bed.Host.Frame();
        // Map index 1 leads to scene 2. One frame performs the load, and the blocks are checked
        // after a further one.
        Assert.Equal(2, _bed.Bed.Loop.Scene.BuildIndex);
        _bed.Bed.Host.Frame();
        Assert.All(Blocks, b => Assert.True(Locked(b)));
        // The first island, where the block was bought, must be locked again too; it has a single
        // block.
        _bed.Bed.Loop.Scenes.Load(1);
        _bed.Bed.Host.RunFor(0.1);
        Assert.True(Locked(Blocks.Single()));
    }
}
