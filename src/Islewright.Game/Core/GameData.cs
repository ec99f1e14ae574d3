using Islewright.Engine.Scenes;
using Islewright.Game.Economy;

namespace Islewright.Game.Core;

/// <summary>Holds the designer's production settings for the whole run; a second copy removes itself.</summary>
public sealed class GameData : SceneObject
{
    static GameData() => GameContext.RegisterReset(() => instance = null);

    public static GameData? instance;

    public SlotData[] slots = [];

    public int numberOfSlots => slots.Length;

    public SlotData GetDataForSlot(int index) => slots[index];

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
            Scene.KeepAcrossLoads(this);
        }
        else
        {
            Scene.Destroy(this);
        }
    }
}
