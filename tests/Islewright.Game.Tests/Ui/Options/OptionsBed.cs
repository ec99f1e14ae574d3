/*
 * Starts the first island with a RecordingDesktop installed through withData, opens the options
 * with the button a player presses, and leaves the desktop's calls for tests to read.
 */
using Islewright.Game.Services;
using Islewright.Game.Ui.Options;

namespace Islewright.Game.Tests.Ui.Options;

/// <summary>The first island on a recording desktop, with the options panel a press away.</summary>
internal sealed class OptionsBed : IDisposable
{
    public OptionsBed(string? folder = null, int width = 1280, int height = 720)
    {
        Hud = new HudBed(width, height, folder);
        // Desktop already exists here: property initializers run before the constructor's body.
        Hud.StartIsland(withData: () => DesktopHost.Install(Desktop));
    }

    public HudBed Hud { get; }

    public RecordingDesktop Desktop { get; } = new();

    public string Folder => Hud.Bed.FolderPath;

    public OptionsPanel Open()
    {
        Hud.Press("OptionsButton");
        return Hud.Popup.backgroundImage.Children.OfType<OptionsPanel>().Last();
    }

    public void Dispose() => Hud.Dispose();
}
