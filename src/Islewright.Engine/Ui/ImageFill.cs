namespace Islewright.Engine.Ui;

/// <summary>How an image shows its fill amount.</summary>
public enum ImageFill
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    Whole,

    /// <summary>A bar filled from the left edge.</summary>
    Horizontal,

    /// <summary>A progress ring filled clockwise from the top.</summary>
    Ring,
}
