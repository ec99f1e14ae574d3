using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.World;

/// <summary>One locked part of an island: what covers it, its unlock button and its price in money.</summary>
public sealed class TerrainsBlockyStruct
{
    public required SceneObject UICanvas;

    /// <summary>Shown while the block is locked; its name is the block's preference key.</summary>
    public required SceneObject Obstacle;
    public required Button unlockButton;
    public required Label unlockButton_text;
    public float price;
    public bool isUnlocked;

    /// <summary>The preference that holds 1 once the block is bought.</summary>
    public string Key => Obstacle.Name + TerrrainsBlockyManager.UnlockedKeySuffix;
}

/// <summary>
/// The island's locked blocks. Which are bought lives in the preferences, not in the player record,
/// so the prestige reset, which clears the preferences, locks every block again.
/// </summary>
public sealed class TerrrainsBlockyManager : SceneObject
{
    public const string UnlockedKeySuffix = "_unlockedKey";

    /// <summary>The tutorial step that explains blocks, shown when the first block of the first island is bought.</summary>
    public const int BlockTutorialStep = 9;

    public List<TerrainsBlockyStruct> terrainsBlockyStructs = [];

    public TerrrainsBlockyManager(string? name = null)
        : base(name)
    {
    }

    protected override void Start()
    {
        foreach (var block in terrainsBlockyStructs)
        {
            block.isUnlocked = Loop.Preferences.GetInt(block.Key) == 1;
            block.UICanvas.SetActive(!block.isUnlocked);
            block.Obstacle.SetActive(!block.isUnlocked);
            if (block.isUnlocked)
                continue;
            block.unlockButton_text.Text = NumberFormatter.ToString(block.price, false, true, false);
            block.unlockButton.OnClick.RemoveAllListeners();
            block.unlockButton.OnClick.AddListener(() => Purchase(block));
        }
    }

    /// <summary>Buys the block if the player has the money; the money is saved by the next periodic save.</summary>
    public void Purchase(TerrainsBlockyStruct block)
    {
        var player = PlayerManager.instance;
        if (block.isUnlocked)
            return;
        if (player.GetCash() < block.price)
        {
            Refusal.NotEnough(TypeOfCurrency.MONEY, block.price);
            return;
        }
        if (Loop.Preferences.GetInt(PreferenceKeys.MapIndex) == 0 && terrainsBlockyStructs.Count > 0 && block == terrainsBlockyStructs[0])
            Scene.FindObjectOfType<ITutorial>(includeInactive: true)?.Active(BlockTutorialStep, BlockTutorialStep);
        player.DecrementCash(block.price);
        block.UICanvas.SetActive(false);
        block.Obstacle.SetActive(false);
        block.isUnlocked = true;
        Loop.Preferences.SetInt(block.Key, 1);
    }
}
