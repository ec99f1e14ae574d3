using System.Globalization;
using Islewright.Game.Core;

namespace Islewright.Game.Production;

/// <summary>
/// A number shown above a building (its "+rate", its bonus). The display steps run every second
/// for every building and the number rarely moves, so the text is formatted again only when the
/// number or the culture changes.
/// </summary>
internal struct NumberText
{
    private double _value;
    private CultureInfo? _culture;
    private string? _text;

    /// <summary>"+12.5" for a rate per second.</summary>
    public string Rate(double rate) => For(rate, money: false);

    /// <summary>"$37 " for a sum of money.</summary>
    public string Money(double value) => For(value, money: true);

    private string For(double value, bool money)
    {
        var culture = CultureInfo.CurrentCulture;
        if (_text is null || !value.Equals(_value) || culture != _culture)
        {
            _text = money
                ? NumberFormatter.ToString(value, showDecimalPlaces: false, showDollarSign: true, showSpaceInTheEnd: true)
                : "+" + NumberFormatter.ToString(value, showDecimalPlaces: true, showDollarSign: false, showSpaceInTheEnd: false);
            _value = value;
            _culture = culture;
        }
        return _text;
    }
}
