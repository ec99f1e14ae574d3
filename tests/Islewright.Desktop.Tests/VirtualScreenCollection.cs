namespace Islewright.Desktop.Tests;

/// <summary>
/// Tests that open windows share one screen and one pointer: two windows open at once would stack
/// in its middle and take each other's clicks, so they run one after another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class VirtualScreenCollection
{
    public const string Name = "virtual screen";
}
