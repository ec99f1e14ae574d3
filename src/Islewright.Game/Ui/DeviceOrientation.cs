namespace Islewright.Game.Ui;

/// <summary>Which way the screen is held; the orientation watcher fires an animation trigger named after each.</summary>
public enum DeviceOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    FaceUp = 5,
    FaceDown = 6,
}
