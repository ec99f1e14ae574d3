using Islewright.Engine.Scenes;
using Islewright.Game.Core;

using Islewright.Game.Ui;

namespace Islewright.Game.Construction;

/// <summary>
/// The build mode the map's taps follow, and the build toggle that is on. It also knows the screen
/// pieces a build hides and brings back: the bars, the name strip and the confirm panel.
/// </summary>
public sealed partial class BuildManager : SceneObject
{
    static BuildManager() => GameContext.RegisterReset(() => instance = null);

    public BuildManager()
        : base(nameof(BuildManager))
    {
    }

    public static BuildManager? instance { get; private set; }

    /// <summary>What taps on the map do now: nothing special, lay roads, place buildings or demolish.</summary>
    public BuildType buildType { get; set; }

    public TopPanelButton? currentButton { get; set; }

    public List<TopPanelButton> topButtons { get; } = [];

    public LeftPanel? leftPanel { get; set; }

    public RightPanel? rightPanel { get; set; }

    public InformationsFromTopPanel? informations { get; set; }

    public ConfirmFromDownPanel? confirmPanel { get; set; }

    public void SetCurrentTopPanelButton(TopPanelButton button) => currentButton = button;

    /// <summary>Every toggle but the current one goes off and takes its own colour back.</summary>
    public void ResetTopPanelButtons()
    {
        if (currentButton == null)
            return;
        foreach (var button in topButtons)
        {
            if (button == currentButton)
                continue;
            button.isActive = false;
            button.SetOrgColor();
        }
    }

    internal void Register(TopPanelButton button)
    {
        if (!topButtons.Contains(button))
            topButtons.Add(button);
    }

    internal void Unregister(TopPanelButton button)
    {
        topButtons.Remove(button);
        if (currentButton == button)
            currentButton = null;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
