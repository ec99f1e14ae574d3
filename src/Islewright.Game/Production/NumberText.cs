using System.Globalization;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Production;

/// <summary>
/// A number shown above a building (its "+rate", its bonus). The display steps run every second
/// for every building and the number rarely moves, so the text is formatted again only when the
/// number or the culture changes, into characters kept here, and written into the label without
/// a string.
/// </summary>
internal struct NumberText()
{
    private double _value;
    private CultureInfo? _culture;
    private bool _formatted;

    // Made with the building, so a first bonus shown late makes no garbage.
    private char[] _text = new char[16];
    private int _length;

    /// <summary>"+12.5" for a rate per second.</summary>
    public void Rate(Label label, double rate) => Show(label, rate, money: false);

    /// <summary>"$37 " for a sum of money.</summary>
    public void Money(Label label, double value) => Show(label, value, money: true);

    private void Show(Label label, double value, bool money)
    {
        var culture = CultureInfo.CurrentCulture;
        if (!_formatted || !value.Equals(_value) || culture != _culture)
        {
            var text = money
                ? NumberFormatter.Write(value, showDecimalPlaces: false, "$", showSpaceInTheEnd: true, stackalloc char[NumberFormatter.Room])
                : NumberFormatter.Write(value, showDecimalPlaces: true, "+", showSpaceInTheEnd: false, stackalloc char[NumberFormatter.Room]);
            if (_text.Length < text.Length)
                _text = new char[text.Length];
            text.CopyTo(_text);
            _length = text.Length;
            _value = value;
            _culture = culture;
            _formatted = true;
        }
        label.SetText(_text.AsSpan(0, _length));
    }
}
