using Islewright.Game.Core;
using Islewright.Game.Services;

namespace Islewright.Game.Tests.Ui.Options;

/// <summary>The desktop as the game asks it: every request noted in order; the opener fails when told to.</summary>
internal sealed class RecordingDesktop : IDesktop
{
    public List<string> Calls { get; } = [];

    /// <summary>What the opener answers: null starts it, a text is the reason it did not.</summary>
    public string? OpenerProblem { get; set; }

    public void SetOrientation(ScreenOrientationSetting setting) => Calls.Add("orientation " + setting);

    public void SetFullScreen(bool fullScreen) => Calls.Add("full screen " + (fullScreen ? "on" : "off"));

    public string? Open(string target)
    {
        Calls.Add("open " + target);
        return OpenerProblem;
    }
}
