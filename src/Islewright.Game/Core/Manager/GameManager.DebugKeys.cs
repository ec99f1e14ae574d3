/*
 * Update calls this last, and only when developerKeys is set, so changes made here reach the top
 * bar and the shortage check on the next frame.
 */
using Islewright.Engine.Input;

namespace Islewright.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Developer aids, read only in a game started for development.</summary>
    private void ReadDebugKeys()
    {
        var input = Loop.Input;
        var player = PlayerManager.instance;
        if (input.IsKeyPressed(Key.Z))
            player.IncrementCash(900000000000000, true);
        // The committed use stays as it was: with energyUse 30 and nothing waiting, the next
        // Update finds 30 > 0 and switches buildings off.
        if (input.IsKeyPressed(Key.M))
            player._cash = player._science = player._energy = player._water = 0;
        if (input.IsKeyPressed(Key.X))
            player.IncrementScience(1000000);
        if (input.IsKeyPressed(Key.C))
            player.IncrementEnergy(1000);
        if (input.IsKeyPressed(Key.V))
            player.IncrementWater(1000);
        if (input.IsKeyPressed(Key.H))
            player.HardReset();
        if (input.IsKeyPressed(Key.T))
            Loop.Log.Info("<b>" + (buildingManager?.currentCost ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + "</b>");
        if (input.IsKeyPressed(Key.Y))
            leftPanel?.BonusCashAdsAction();
    }
}
