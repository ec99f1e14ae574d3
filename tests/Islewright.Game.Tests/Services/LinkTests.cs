/*
 * Tests which addresses Url hands to the desktop's opener and how LinksFile checks the configured
 * help address. The constructor attaches a TestBed's loop to the game context and installs a
 * RecordingDesktop, which notes the calls it receives. A test then looks at those calls and at the
 * warnings in the bed's log. Both the context and the desktop are class-wide, hence the shared
 * collection.
 */
using Islewright.Engine.Logging;
using Islewright.Game.Data;
using Islewright.Game.Services;
using Islewright.Game.Tests.Ui.Options;

namespace Islewright.Game.Tests.Services;

/// <summary>The web link: only http and https addresses reach the system's opener.</summary>
[Collection(SingleInstances.Name)]
public sealed class LinkTests : IDisposable
{
    private readonly RecordingDesktop _desktop = new();
    private readonly TestBed _bed = new();

    public LinkTests()
    {
        Game.Core.GameContext.Attach(_bed.Loop);
        DesktopHost.Install(_desktop);
    }

    public void Dispose()
    {
        // The context is reset while the loop attached to it still exists; only then is the bed
        // disposed of.
        Game.Core.GameContext.ResetAll();
        _bed.Dispose();
    }

    private List<string> Warnings(string fragment) =>
        [.. _bed.Lines.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message)];

    [Theory]
    [InlineData("https://islewright.example/help", true)]
    [InlineData("http://islewright.example/", true)]
    [InlineData("HTTPS://ISLEWRIGHT.EXAMPLE/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://islewright.example/", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("islewright.example", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_web_addresses_go_to_the_opener_and_the_rest_are_refused_in_the_log(string address, bool opened)
    {
        var link = new Url { urlAddress = address };
        link.OpenUrl();

        // The address must arrive exactly as written, capitals included.
        Assert.Equal(opened ? ["open " + address] : [], _desktop.Calls);
        Assert.Equal(opened ? 0 : 1, Warnings("link: refused '" + address + "'").Count);
    }

    [Fact]
    public void An_opener_that_does_not_start_is_logged_and_nothing_else_happens()
    {
        // The recording desktop now reports a failure to start, which Open must turn into false
        // and one warning that names both address and cause.
        _desktop.OpenerProblem = "xdg-open: not found";
        Assert.False(Url.Open("https://islewright.example/help"));
        Assert.Single(Warnings("did not start for 'https://islewright.example/help': xdg-open: not found"));
    }

    [Theory]
    [InlineData("{\"help\": \"https://islewright.example/help\"}", null)]
    [InlineData("{\"help\": \"file:///etc/passwd\"}", "help: 'file:///etc/passwd' is not an http or https address")]
    [InlineData("{\"help\": 3}", "help: should be text")]
    [InlineData("{}", "help")]
    public void The_help_address_of_the_links_file_is_a_web_address(string text, string? problem)
    {
        // A null problem marks the good text. This branch also reads the links file in the default
        // data folder and expects HelpAddress to match it.
        if (problem == null)
        {
            Assert.Equal("https://islewright.example/help", LinksFile.Read(text));
            Assert.Equal(LinksFile.Read(File.ReadAllText(Path.Combine(DesignerData.DefaultFolder, LinksFile.Name))), LinksFile.HelpAddress);
            return;
        }
        var error = Assert.Throws<DesignerDataException>(() => LinksFile.Read(text));
        // The message names the file as well as the fault, so whoever edits the data knows where
        // to look.
        Assert.Contains("links.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }
}
