using Islewright.Engine.Scenes;

namespace Islewright.Game.Services;

/// <summary>
/// A link to a web page. Only http and https addresses go to the system's opener: anything else
/// (a file, a program, a made-up scheme) is refused with a log line, and an opener that fails to
/// start is logged while the game goes on.
/// </summary>
public sealed class Url : SceneObject
{
    public string urlAddress = "";

    public Url()
        : base(nameof(Url))
    {
    }

    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    public void OpenUrl() => Open(urlAddress);

    /// <summary>True when the address went to the opener.</summary>
    public static bool Open(string address)
    {
        var log = Core.GameContext.Loop.Log;
        if (!IsWebAddress(address))
        {
            log.Warning($"link: refused '{address}', which is not an http or https address");
            return false;
        }
        if (DesktopHost.current is not { } desktop)
        {
            log.Warning($"link: no desktop to open '{address}' on");
            return false;
        }
        if (desktop.Open(address) is { } problem)
        {
            log.Warning($"link: the system's opener did not start for '{address}': {problem}");
            return false;
        }
        log.Info($"link: opened {address}");
        return true;
    }
}
