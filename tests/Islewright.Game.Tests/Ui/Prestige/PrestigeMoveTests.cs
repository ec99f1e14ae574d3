/*
 * Plays the move between islands from the price in hand to the new scene: the card opens a
 * confirmation, confirming loads the next scene, and the bonus popup greets the player there. The
 * scene's BuildIndex is one above the stored MapIndex, so island 1 is MapIndex 0 in scene 1.
 * Results are read both from the running game and from the files in its folder. Two tests also
 * quit and start a second HudBed on the same folder, to see what the next launch restores.
 */
using Islewright.Game.Data;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Services;
using Islewright.Game.Ui.Prestige;

namespace Islewright.Game.Tests.Ui.Prestige;

/// <summary>The move to the next island through the panel, its confirmation and the bonus popup on the new island.</summary>
[Collection(SingleInstances.Name)]
public sealed class PrestigeMoveTests : IDisposable
{
    /// <summary>A step the move keeps: past the last one, so no run of the tutorial covers the panels.</summary>
    private static readonly int KeptStep = TutorialFile.Default.Count + 2;

    /// <summary>
    /// Made anew for each test, as xUnit constructs the class once per test.
    /// </summary>
    private readonly HudBed _hud = PrestigeBed.OnIsland(0);

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Looked up at each use instead of being held in a field, because a move replaces the scene
    /// the object was found in.
    /// </summary>
    private PrestigeConfirmation Confirmation => _hud.Find<PrestigeConfirmation>();

    private PrestigeBonusPopup Popup => _hud.Find<PrestigeBonusPopup>();

    /// <summary>
    /// The cast throws if any logger but the in-memory one is installed, so a wrong setup fails
    /// loudly.
    /// </summary>
    private List<string> Events => [.. ((MemoryEventLog)Analytics.logger).Events.Select(e => e.name)];

    /// <summary>Cash for the next island's price, the panel opened and the second card pressed.</summary>
    private PrestigePanel AskToMove()
    {
        // The cash is set to exactly the price, so the move also shows that equality is enough. It
        // is set before the panel opens, which lets the card be pressed at once.
        _hud.Player._cash = (float)PrestigeRules.CostOf(1, _hud.Manager.startCostPrestige);
        var panel = _hud.OpenPrestige();
        _hud.Press(panel.Card(1).activeButton);
        return panel;
    }

    [Fact]
    public void The_card_only_asks_what_is_kept_and_lost_and_staying_changes_nothing()
    {
        // Taken before the cash is changed in memory. The equal text at the end therefore shows
        // that neither asking nor cancelling saved the player's file.
        var before = File.ReadAllText(Path.Combine(_hud.Bed.FolderPath, PlayerManager.FileName));

        AskToMove();

        Assert.True(Confirmation.isOpen);
        Assert.Equal(1f, Confirmation.Alpha);
        Assert.Equal("<b>Move to island 2?</b>", Confirmation.question.Text);
        Assert.StartsWith("Earnings there: <color=#7AC600><b>x2</b></color>.", Confirmation.multiplierText.Text, StringComparison.Ordinal);
        Assert.Contains("Your passed quests, the tutorial step", Confirmation.kept.Text.Replace('\n', ' '), StringComparison.Ordinal);
        Assert.Contains("Every building and road", Confirmation.lost.Text.Replace('\n', ' '), StringComparison.Ordinal);
        // Nothing may have happened while the question is open: the index, the installed object
        // and the event log are still those of the first island.
        Assert.Equal(0, _hud.Bed.Loop.Preferences.GetInt(PreferenceKeys.MapIndex));
        Assert.Single(_hud.Player.installedObjects);
        Assert.DoesNotContain("Map_2", Events);

        _hud.Press(Confirmation.cancelButton);

        Assert.False(Confirmation.isOpen);
        Assert.Equal(0f, Confirmation.Alpha);
        Assert.Equal(1, _hud.Bed.Loop.Scene.BuildIndex);
        Assert.Equal(0, _hud.Bed.Loop.Preferences.GetInt(PreferenceKeys.MapIndex));
        Assert.Equal(before, File.ReadAllText(Path.Combine(_hud.Bed.FolderPath, PlayerManager.FileName)));
    }

    [Fact]
    public void A_move_the_cash_no_longer_pays_for_when_confirmed_does_nothing()
    {
        AskToMove();
        // The cash drops after the card was accepted, so the price has to be checked again at the
        // confirm button and not only when the card is pressed.
        _hud.Player._cash /= 2;

        _hud.Press(Confirmation.confirmButton);

        Assert.Equal(1, _hud.Bed.Loop.Scene.BuildIndex);
        Assert.Equal(0, _hud.Bed.Loop.Preferences.GetInt(PreferenceKeys.MapIndex));
        Assert.Single(_hud.Player.installedObjects);
        Assert.DoesNotContain("Map_2", Events);
    }

    /// <summary>Island 1 → island 2: the reset, the kept tutorial step and quest flags, doubled earnings and the popup, once.</summary>
    [Fact]
    public void Confirming_moves_to_island_2_with_multiplier_2_the_kept_tutorial_step_and_quests_and_the_bonus_popup_once()
    {
        // Sets up both sides of the reset: the tutorial step and quest flags must survive the
        // move, while the unlock key, the coins and the science must go.
        _hud.Bed.Loop.Preferences.SetInt(PreferenceKeys.TutorialStepNumber, KeptStep);
        _hud.Bed.Loop.Preferences.SetInt("Block_Peak_unlockedKey", 1);
        _hud.Player.hasQuestPassed = [true, false, true];
        _hud.Player._coins = 12;
        _hud.Player.IncrementScience(50);
        // Hidden before the move, so the popup seen later can only come from it.
        Assert.False(Popup.isShown);

        AskToMove();
        _hud.Press(Confirmation.confirmButton);
        // Waits for the harbor as well as the scene number, because the checks below read the
        // player's installed objects.
        Assert.True(_hud.Bed.Host.RunUntil(() => _hud.Bed.Loop.Scene.BuildIndex == 2 && _hud.Bed.Loop.Scene.FindObjectOfType<Production.Harbor>() != null, 2));
        _hud.RunFor(HudBed.Settle);

        var player = _hud.Player;
        var preferences = _hud.Bed.Loop.Preferences;
        Assert.Equal(["Map_2"], Events.Where(e => e.StartsWith("Map_", StringComparison.Ordinal)));
        // The index moves from 0 to 1, the step is kept, and the unlock key is removed altogether,
        // not set to 0.
        Assert.Equal((1, KeptStep, false), (preferences.GetInt(PreferenceKeys.MapIndex), preferences.GetInt(PreferenceKeys.TutorialStepNumber), preferences.HasKey("Block_Peak_unlockedKey")));
        Assert.Equal(2f, player.mapMultiplication);
        // The passed flags stay; the new island's start gives the quests after them a flag each.
        Assert.Equal([true, false, true], player.hasQuestPassed.Take(3));
        Assert.Equal(_hud.Manager.allQuests.Count, player.hasQuestPassed.Count);
        Assert.Equal((0f, 0f), (player._coins, player._science));
        Assert.Single(player.installedObjects); // the new island's free harbor
        // IslandData is indexed like MapIndex, so entry 1 is island 2. The position shows that the
        // one object left is not the old island's harbor.
        Assert.Equal(Game.Data.IslandData.Default[1].posFirstHarbor, new System.Numerics.Vector2(player.installedObjects[0].X, player.installedObjects[0].Y));
        // A finished move leaves no journal behind.
        Assert.False(File.Exists(Path.Combine(_hud.Bed.FolderPath, Engine.Storage.RecordFiles.JournalName)));
        Assert.True(Popup.isShown);
        Assert.Equal(1f, Popup.Alpha);
        Assert.Equal("x2", Popup.multiplierText.Text);

        // Esc goes on as the continue button does.
        _hud.Bed.Host.PressKey(Engine.Input.Key.Escape);
        _hud.RunFor(HudBed.Settle);
        Assert.False(Popup.isShown);
        Assert.Equal(0f, Popup.Alpha);
        Assert.False(player.showPrestigeBonusPopup);
        // Quits before the second bed opens the same folder, so that the next start reads what
        // this game left.
        _hud.Bed.Loop.Quit();

        using var next = new HudBed(folder: _hud.Bed.FolderPath);
        // No MapIndex is set for this bed: scene 2 and the multiplier of 2 must come from the
        // stored files alone.
        GameBoot.Install(next.Bed.Loop, new GameOptions());
        Assert.True(next.Bed.Host.RunUntil(() => next.Bed.Loop.Scene.FindObjectOfType<PrestigeBonusPopup>() != null, 2));
        next.RunFor(HudBed.Settle);
        Assert.Equal(2, next.Bed.Loop.Scene.BuildIndex);
        Assert.Equal(2f, next.Player.mapMultiplication);
        Assert.False(next.Find<PrestigeBonusPopup>().isShown);
        Assert.Equal(0f, next.Find<PrestigeBonusPopup>().Alpha);
    }

    [Fact]
    public void The_bonus_popup_greets_every_start_until_it_is_closed()
    {
        AskToMove();
        _hud.Press(Confirmation.confirmButton);
        Assert.True(_hud.Bed.Host.RunUntil(() => _hud.Bed.Loop.Scene.BuildIndex == 2, 2));
        _hud.RunFor(HudBed.Settle);
        Assert.True(Popup.isShown);
        // Here the popup is still open at the quit, unlike in the test above, so the next start
        // must show it again.
        _hud.Bed.Loop.Quit();

        using var next = new HudBed(folder: _hud.Bed.FolderPath);
        GameBoot.Install(next.Bed.Loop, new GameOptions());
        Assert.True(next.Bed.Host.RunUntil(() => next.Bed.Loop.Scene.FindObjectOfType<PrestigeBonusPopup>() != null, 2));
        next.RunFor(HudBed.Settle);

        Assert.True(next.Find<PrestigeBonusPopup>().isShown);
        Assert.Equal("x2", next.Find<PrestigeBonusPopup>().multiplierText.Text);
    }

    /// <summary>The dirty third island pays its move in trash: with cash for nothing, the trash alone takes the player on.</summary>
    [Fact]
    public void The_dirty_island_moves_on_once_its_trash_reaches_the_next_islands_price_and_keeps_the_trash()
    {
        using var dirty = PrestigeBed.OnIsland(2);
        // The start cost is 10 on this island and card n costs 10 to the power n + 1, so card 3
        // asks for 10^4 = 10000 trash.
        GarbageDumpData.instance.trashes = (int)PrestigeRules.CostOf(3, dirty.Manager.startCostPrestige);
        var panel = dirty.OpenPrestige();
        dirty.RunFor(0.1);

        dirty.Press(panel.Card(3).activeButton);
        dirty.Press(dirty.Find<PrestigeConfirmation>().confirmButton);
        Assert.True(dirty.Bed.Host.RunUntil(() => dirty.Bed.Loop.Scene.BuildIndex == 4, 2));

        Assert.Equal(3, dirty.Bed.Loop.Preferences.GetInt(PreferenceKeys.MapIndex));
        // Trash is only measured against the price, not spent: all 10000 are still there. The cash
        // is back at 22, the amount a new game starts with.
        Assert.Equal(10000, GarbageDumpData.instance.trashes);
        Assert.Equal(22f, dirty.Player._cash);
    }

    /// <summary>A disk that refuses the move's journal: the game moves on, the files keep island 1 whole and the save problem shows, until a later save puts the whole move down.</summary>
    [Fact]
    public void A_move_the_disk_refuses_keeps_the_files_on_island_1_until_a_later_save_writes_all_of_it()
    {
        var journal = Path.Combine(_hud.Bed.FolderPath, Engine.Storage.RecordFiles.JournalName);
        var prefs = Path.Combine(_hud.Bed.FolderPath, Engine.Storage.Preferences.FileName);
        var kinds = Path.Combine(_hud.Bed.FolderPath, "SolarData");
        // Gives the kind a level that the move resets, so its file must differ once the move has
        // been written.
        SolarData.instance.IncrementQualityLevel(5);
        var solarBefore = File.ReadAllText(kinds);
        _hud.Bed.Loop.Preferences.SetInt(PreferenceKeys.TutorialStepNumber, KeptStep);
        // A directory under the journal's name makes it impossible to write a file there, which
        // stands in for a disk that refuses.
        Directory.CreateDirectory(journal);
        // Announced before the move, because the save fails while the move runs.
        _hud.Bed.ExpectError("Could not save 'records.journal'");

        AskToMove();
        _hud.Press(Confirmation.confirmButton);
        Assert.True(_hud.Bed.Host.RunUntil(() => _hud.Bed.Loop.Scene.BuildIndex == 2, 2));
        _hud.RunFor(HudBed.Settle);

        // The game already plays in scene 2, but preferences, kind and player files must all still
        // hold the old state. One changed file among them would mix two islands at the next start.
        Assert.Contains(PlayerManager.FileName, SaveProblems.failing);
        Assert.DoesNotContain("\"MapIndex\":1", File.ReadAllText(prefs), StringComparison.Ordinal);
        Assert.Equal(solarBefore, File.ReadAllText(kinds));
        Assert.DoesNotContain("\"mapMultiplication\":2.0", File.ReadAllText(Path.Combine(_hud.Bed.FolderPath, PlayerManager.FileName)), StringComparison.Ordinal);

        // Frees the name again. The test calls no save itself, so the game's own later save within
        // this time has to write the whole move.
        Directory.Delete(journal);
        _hud.RunFor(15);

        // All three files now carry the new island together, and the journal is gone again.
        Assert.Empty(SaveProblems.failing);
        Assert.Contains("\"MapIndex\":1", File.ReadAllText(prefs), StringComparison.Ordinal);
        Assert.NotEqual(solarBefore, File.ReadAllText(kinds));
        Assert.Contains("\"mapMultiplication\":2.0", File.ReadAllText(Path.Combine(_hud.Bed.FolderPath, PlayerManager.FileName)), StringComparison.Ordinal);
        Assert.False(File.Exists(journal));
    }
}
