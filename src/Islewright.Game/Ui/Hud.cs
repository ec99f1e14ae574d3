using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Data;
using Islewright.Game.Services.SponsorBreaks;
using Islewright.Game.Ui.BuildingPanels;
using Islewright.Game.Ui.Desktop;
using Islewright.Game.Ui.Notes;
using Islewright.Game.Ui.Options;
using Islewright.Game.Ui.Prestige;
using Islewright.Game.Ui.Quests;
using Islewright.Game.Ui.Rewards;
using Islewright.Game.Ui.Tutorials;
using Islewright.Game.Ui.Unlocks;
using Islewright.Game.Ui.Upgrades;

namespace Islewright.Game.Ui;

/// <summary>The screen frame of an island scene: every bar, the popup and the build controls, wired together.</summary>
public static class Hud
{
    public const int SortOrder = 10;

    /// <summary>Puts the screen frame into an island scene; the game manager finds its counters and menu bar when it starts.</summary>
    public static Canvas SpawnInto(Scene scene)
    {
        var watcher = scene.Spawn(new UIManager(), Vector3.Zero);
        var builds = scene.Spawn(new BuildManager(), Vector3.Zero);
        scene.Spawn(new Services.AchievementWatcher(), Vector3.Zero);
        var canvas = scene.Spawn(new Canvas("HudCanvas") { SortOrder = SortOrder, ReferenceResolution = UIManager.LandscapeDesign }, Vector3.Zero);
        watcher.canvas = canvas;
        watcher.animatorUI = canvas.Add(new Animator("UiAnimator"));

        canvas.Add(new TopPanelStats());
        var informations = canvas.Add(new InformationsFromTopPanel());
        var right = canvas.Add(new RightPanel());
        var tools = canvas.Add(new TopPanel());
        var left = canvas.Add(new LeftPanel());
        // Under the confirm bar and the popup, which cover it while they show.
        canvas.Add(new BuildingPanelsInformation());
        var confirm = canvas.Add(new ConfirmFromDownPanel());
        var popup = canvas.Add(new MainPanelPopup());
        canvas.Add(new InformationPopup());
        canvas.Add(new OfflineEarningPopup());
        canvas.Add(new PrestigeBonusPopup());
        canvas.Add(new Tutorial());
        SponsorBreakService.SpawnInto(scene, canvas);
        canvas.Add(new RefusalNote());
        // Made after every panel that Esc closes, so they hear it first.
        var quit = canvas.Add(new QuitPrompt());
        canvas.Add(new Shortcuts(left, tools, confirm, () => popup.anim.LastTrigger == "Show" || quit.isShown));
        canvas.Add(new FrameRate());
        canvas.Add(new ButtonTooltip());
        // Over everything, since a save that fails matters more than any panel.
        canvas.Add(new SaveNotice());

        left.mainPanelPopup = popup.anim;
        left.backgroundImage = popup.backgroundImage;
        left.deleteButton = tools.destroyTool;
        left.buildPanel = new Template<BuildPanel>("BuildPanel", static () => new BuildPanel());
        left.upgradePanel = new Template<PanelWithInformationFromLeftPanelButton>("UpgradePanel", static () => new UpgradePanel());
        // Read as the island starts, so a broken tree stops the start, not the first opening.
        var tree = UnlockTreeFile.Default;
        left.unlockPanel = new Template<PanelWithInformationFromLeftPanelButton>("UnlockPanel", () => new UnlockPanel(tree));
        left.statsPanel = new Template<PanelWithInformationFromLeftPanelButton>("PrestigePanel", static () => new PrestigePanel());
        left.optionsPanel = new Template<PanelWithInformationFromLeftPanelButton>("OptionsPanel", static () => new OptionsPanel());
        left.questsPanel = new Template<PanelWithInformationFromLeftPanelButton>("QuestsPanel", static () => new QuestsPanel());
        left.x2Panel = new("X2Panel", static () => new x2Panel());
        left.bonusMoneyPanel = new("BonusMoneyPanel", static () => new BonusMoney());

        builds.leftPanel = left;
        builds.rightPanel = right;
        builds.informations = informations;
        builds.confirmPanel = confirm;
        return canvas;
    }
}
