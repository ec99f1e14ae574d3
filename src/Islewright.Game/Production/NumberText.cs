using System.Globalization;
using Islewright.Game.Core;

namespace Islewright.Game.Production;

/// <summary>
/// A building's "+rate" text. The display steps every second for every building and the rate
/// rarely moves, so the text is formatted again only when the rate or the culture changes.
/// </summary>
internal struct RateText
{
    private double _rate;
    private CultureInfo? _culture;
    private string? _text;

    public string For(double rate)
    {
        var culture = CultureInfo.CurrentCulture;
        if (_text is null || !rate.Equals(_rate) || culture != _culture)
        {
            _text = "+" + NumberFormatter.ToString(rate, showDecimalPlaces: true, showDollarSign: false, showSpaceInTheEnd: false);
            _rate = rate;
            _culture = culture;
        }
        return _text;
    }
}
