namespace Islewright.Game.Core;

/// <summary>What a rewarded sponsor break pays out.</summary>
public enum TypeOfAd
{
    offlieEarninfMultiply = 0,
    x2 = 1,
    bonus = 2,
}

/// <summary>The state of the two-toggle control.</summary>
public enum RadioButtonStatus
{
    VALUE_1 = 0,
    VALUE_2 = 1,
}

/// <summary>The player's choice of window shape.</summary>
public enum ScreenOrientationSetting
{
    PORTRAIT = 0,
    LANDSCAPE = 1,
    AUTOROTATION = 2,
}
