using System.Collections;
using System.Globalization;
using Islewright.Engine.Routines;
using Islewright.Game.Economy;

namespace Islewright.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Every second, the working science buildings' science: their kind's output × the quality factor.</summary>
    private IEnumerator ScienceRoutine()
    {
        while (true)
        {
            yield return Wait.OneSecond;
            var science = 0f;
            foreach (var building in scienceBuildings)
                science += building.statsSlot.ProductRate();
            PlayerManager.instance.IncrementScience(science);
        }
    }

    /// <summary>
    /// Every frame while the x2 booster runs: ends it once its hour (and any added time) has run out.
    /// An ended booster is left until it starts again or a kind's factor is written (a record read,
    /// say), since ending it again would change nothing.
    /// </summary>
    private IEnumerator BoosterRoutine()
    {
        var ended = new WaitUntil(BoosterMayNeedEnding);
        while (true)
        {
            secondsLeft = BoosterSecondsLeft();
            if (secondsLeft > 0)
            {
                yield return null;
                continue;
            }
            var player = PlayerManager.instance;
            player.AdBooster(false);
            player.isBooster = false;
            _endedAtFactorWrites = BuildingDataBase.boosterFactorWrites;
            yield return ended;
        }
    }

    private bool BoosterMayNeedEnding() =>
        PlayerManager.instance.isBooster || BuildingDataBase.boosterFactorWrites != _endedAtFactorWrites;

    /// <summary>Every second: the x2 button's countdown text and the two timers that reveal the offer buttons.</summary>
    private IEnumerator ButtonTimerRoutine()
    {
        while (true)
        {
            UpdateButtonTimers();
            yield return Wait.OneSecond;
        }
    }

    private void UpdateButtonTimers()
    {
        var player = PlayerManager.instance;
        if (player.isBooster)
        {
            secondsLeft = BoosterSecondsLeft();
            leftPanel?.Set_x2_Text(BoosterText());
        }
        else
        {
            leftPanel?.Set_x2_Text("");
        }
        // The timers drop by a frame's length × 100 per step, as they always have: they run with the frame rate.
        if (x2Timer > 0)
            x2Timer -= Loop.Time.DeltaTime * 100;
        else if (TutorialStep < 9)
            x2Timer = 90;
        else
            leftPanel?.ShowX2Button();
        if (bonusTimer > 0)
            bonusTimer -= Loop.Time.DeltaTime * 100;
        else if (player.totalCashPerSecond * 100 > 0)
            leftPanel?.ShowBonusCashButton();
        else
            bonusTimer = 180;
    }

    private float BoosterSecondsLeft()
    {
        var player = PlayerManager.instance;
        // Unsigned, as stored: a start after now (the clock was moved back) reads as long ago, which ends the booster.
        var elapsedMs = unchecked((ulong)Loop.Clock.Now.Ticks - player.lastBoosterStartDateTime) / 10000;
        return (ConstVar.msToBoosterWait + player.additionalTime - elapsedMs) / 1000;
    }

    /// <summary>
    /// "h:mm:ss" of the booster time left, rounded to the nearest second before it is split, so 59.6
    /// seconds show as a whole minute, never as ":60". secondsLeft keeps the part below one hour.
    /// </summary>
    private string BoosterText()
    {
        var whole = (long)Math.Round(Math.Max(0, secondsLeft), MidpointRounding.AwayFromZero);
        var hours = (int)(secondsLeft / 3600);
        secondsLeft -= hours * 3600;
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 3600}:{whole % 3600 / 60:00}:{whole % 60:00}");
    }
}
