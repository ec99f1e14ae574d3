using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Economy;

using Islewright.Game.Ui;

namespace Islewright.Game.Construction;

/// <summary>The build menu: one slot for every unlocked kind, in the order of the kinds list.</summary>
public sealed class BuildPanel : PanelWithInformationFromLeftPanelButton
{
    public BuildPanel()
        : base(nameof(BuildPanel), "Build")
    {
        content = body.Add(new ScrollView("BuildContent") { Spacing = 10f, Padding = 4f });
    }

    public ScrollView content { get; }

    public Template<BuildSlot> slot { get; set; } = new("BuildSlot", static () => new BuildSlot());

    public override void Initialize()
    {
        base.Initialize();
        if (Loop.Preferences.GetInt(PreferenceKeys.TutorialStepNumber) <= 3)
            GameManager.instance?.offlineEarningPopup?.tutorial?.Active(4, 4);
        foreach (var kind in GameManager.instance?.statsList ?? [])
        {
            // The garbage dump has no step in the unlock tree: the islands that collect trash offer it.
            if (kind.isUnlocked || (kind is GarbageDumpData && GameManager.instance?.typeOfMap == TypeOfMap.DIRTY))
                GenerateUnlockSlot(kind);
        }
    }

    public void GenerateUnlockSlot(IStats statsSlot) =>
        Scene.Spawn(slot, content.Position, content).Initialize(statsSlot, this);
}
