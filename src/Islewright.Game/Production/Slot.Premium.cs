using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Production;

public sealed partial class Slot
{
    private NumberText _premiumText = new();

    /// <summary>
    /// At the start of a cycle, one draw in fifty offers a bonus icon above the building (one more
    /// in fifty, the variant with the second picture); a draw while an icon is up takes it away.
    /// </summary>
    public void LocalPremium()
    {
        if (building is not { statsSlot: { } kind })
            return;
        var r = GameContext.Loop.Random.Range(0, 50);
        if (r < 48)
            return;
        var withAd = r == 49;
        var canvas = building.localPanelWithInformations;
        if (canvas is not null)
        {
            if (canvas.GetStatusOfTopPremium())
            {
                canvas.HideTopPremiumIcon();
                return;
            }
            if (canvas.GetStatusOfTopWarning())
                canvas.HideTopWarning(this);
        }
        var value = kind.BonusValue();
        if (value > 0)
            canvas?.ShowTopPremiumIcon(value, withAd);
        // The amount shown is the one a tap pays: a goods kind's bonus is its product's, not $0.
        if (building.UIProfitPremium_Text is { } text)
            _premiumText.Money(text, value);
    }
}
