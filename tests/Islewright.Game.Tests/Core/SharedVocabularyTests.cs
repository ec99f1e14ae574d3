/*
 * Pins down values that other code and stored games depend on: the scene the loader opens, how
 * colour texts are read, shared constants and enumeration numbers. The tests are independent of
 * each other, and only the loader test builds a TestBed and runs frames. The shared collection
 * keeps xUnit from running them beside other tests in it.
 */
using Islewright.Engine.Rendering;
using Islewright.Game.Core;

namespace Islewright.Game.Tests.Core;

[Collection(SingleInstances.Name)]
public sealed class SharedVocabularyTests
{
    /// <summary>
    /// A stored index opens the scene one above it, so 3 opens scene 4; a missing or negative index
    /// counts as 0 and opens scene 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(-2, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    public void TheLoaderOpensTheCurrentIsland(int? mapIndex, int expectedScene)
    {
        using var bed = new TestBed();
        // Index 3 leads to scene 4, which gets an empty builder here so that it can open.
        bed.Loop.Scenes.Register(4, _ => { });
        if (mapIndex is int index)
            bed.Loop.Preferences.SetInt(PreLoad.MapIndexKey, index);
        GameBoot.Install(bed.Loop, new GameOptions());

        bed.Host.Frame(); // the loader scene appears
        bed.Host.Frame(); // its Start asks for the island, which opens at the end of the frame

        Assert.Equal(expectedScene, bed.Loop.Scene.BuildIndex);
    }

    /// <summary>
    /// Six digits get full alpha, and eight digits carry it in the last pair. A wrong length, a bad
    /// digit, a missing # or an empty text gives opaque white instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("#aaffa8", 0xaa, 0xff, 0xa8, 0xff)]
    [InlineData("#AAFFA8", 0xaa, 0xff, 0xa8, 0xff)]
    [InlineData("#E7040480", 0xe7, 0x04, 0x04, 0x80)]
    [InlineData("#12345", 255, 255, 255, 255)]
    [InlineData("red", 255, 255, 255, 255)]
    [InlineData("#GGGGGG", 255, 255, 255, 255)]
    [InlineData("", 255, 255, 255, 255)]
    public void HexToColorParsesHtmlColoursAndFallsBackToWhite(string text, int r, int g, int b, int a)
    {
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), GameColors.HexToColor(text));
    }

    [Fact]
    public void ThePaletteAndTheSharedConstantsHoldTheirValues()
    {
        Assert.Equal(GameColors.HexToColor("#de7300"), GameColors.startAndEnd_Road);
        Assert.Equal(Color.FromBytes(0x32, 0x32, 0x32), GameColors.blackColor_LocalUI);
        Assert.Equal(3600000f, ConstVar.msToBoosterWait);
        Assert.Equal(1f, Wait.OneSecond.Seconds);
        Assert.Equal(2f, Wait.TwoSecond.Seconds);
    }

    /// <summary>
    /// A member inserted before a checked one shifts its number and fails here.
    /// </summary>
    [Fact]
    public void StoredEnumerationNumbersNeverMove()
    {
        // The save files hold these numbers.
        Assert.Equal(3, (int)TypeOfCurrency.WATER);
        Assert.Equal(7, (int)TileType.COAL);
        Assert.Equal(3, (int)BuildType.DESTROY);
        Assert.Equal(2, (int)TypeOfBuilding.NONE);
        Assert.Equal(9, (int)TypeOfProduct.BREAD);
        Assert.Equal(3, (int)TypeWalkable.RIDE);
        Assert.Equal(0, (int)TypeOfAd.offlieEarninfMultiply);
        Assert.Equal(2, (int)ScreenOrientationSetting.AUTOROTATION);
        Assert.Equal(4, (int)Production.Unit.UnitStatus.WAITING_IN_TARGET);
        Assert.Equal(3, (int)Production.Unit.UnitStatusWithResources.GO_WITH_PRODUCT);
        Assert.Equal(2, (int)Game.World.MapGenerator.DrawMode.FalloffMap);
    }
}
