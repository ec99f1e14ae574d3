using Islewright.Game.Core;

namespace Islewright.Game.Tests.Core;

[Collection(SingleInstances.Name)]
public sealed class SettingsManagerTests : IDisposable
{
    private readonly IslandBed _island = new();

    public void Dispose() => _island.Dispose();

    [Fact]
    public void AnOrientationChoiceLastsUntilTheProgramEndsAndIsNeverWritten()
    {
        var screen = new StandInScreen();
        SettingsManager.screen = screen;
        _island.StartIsland();
        SettingsManager.instance.SetScreenOrientationState(ScreenOrientationSetting.PORTRAIT);
        _island.RunFor(30);
        _island.Bed.Loop.Quit();

        using var next = new IslandBed(_island.FolderPath);
        SettingsManager.screen = screen;
        next.StartIsland();

        Assert.Equal(ScreenOrientationSetting.AUTOROTATION, SettingsManager.instance.GetScreenOrientationState());
        Assert.Equal([ScreenOrientationSetting.AUTOROTATION, ScreenOrientationSetting.PORTRAIT, ScreenOrientationSetting.AUTOROTATION], screen.Applied);
        Assert.False(File.Exists(_island.FileAt(SettingsManager.FileName)));
        Assert.False(BinarySerializer.FileExists(SettingsManager.FileName));
        Assert.Equal(_island.FileAt(SettingsManager.FileName), JSONSerializer.PathForFilename(SettingsManager.FileName));
    }

    [Fact]
    public void ASettingsFileLeftOnDiskIsReadAndNothingInItIsKept()
    {
        File.WriteAllText(_island.FileAt(SettingsManager.FileName), "{\"screenOrientationState\":0}");

        _island.StartIsland();

        Assert.Equal(ScreenOrientationSetting.AUTOROTATION, SettingsManager.instance.GetScreenOrientationState());
        Assert.Equal("{\"screenOrientationState\":0}", File.ReadAllText(_island.FileAt(SettingsManager.FileName)));
    }

    private sealed class StandInScreen : IScreenOrientation
    {
        public List<ScreenOrientationSetting> Applied { get; } = [];

        public void SetOrientation(ScreenOrientationSetting setting) => Applied.Add(setting);
    }
}
