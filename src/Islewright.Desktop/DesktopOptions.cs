/*
 * Turns the command line into an immutable record. Parse walks the arguments from left to right,
 * replacing the record with a changed copy for each option, and leaves at the first error; Text,
 * Whole and Seconds vet a single value, and Check then applies the rules between options. Callers
 * have to look at Error before they use any other property.
 */
using System.Globalization;

namespace Islewright.Desktop;

/// <summary>What the command line asked for. Parse never throws: a bad line comes back as Error.</summary>
internal sealed record DesktopOptions
{
    /// <summary>
    /// Usage is a plain string, so these three defaults are written out there by hand and must be
    /// changed in both places.
    /// </summary>
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultScreenshotFrames = 30;

    public const string Usage = """
        Usage: Islewright [options]
          --data-dir DIR          where saves and the log live (default: ISLEWRIGHT_DATA_DIR, else the
                                  user's local application data folder/Islewright)
          --width W --height H    initial window size in pixels (default: as the window was last
                                  closed, else 1280 x 720)
          --screenshot FILE       draw the frames given by --frames (default 30), save the picture to FILE, exit
          --frames N              draw N frames, then exit
          --screenshot-every K    with --screenshot: a picture every K frames instead: FILE-1, FILE-2, ...
          --uncapped              draw as many frames a second as the machine allows, not 60
          --headless              no window: run the game as fast as possible (needs --run-seconds)
          --run-seconds S         game seconds a headless run lasts, at 60 frames per game second
          --dev                   developer keys
          --debug-log             also log every vehicle trip (debug lines; off by default)
          --help                  this text
        """;

    public string? DataDir { get; init; }

    /// <summary>
    /// Parse accepts 64 to 16384 here and for Height. Either option alone sets SizeGiven, and the
    /// other side then keeps its default.
    /// </summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>The size came from the command line, so the remembered one gives way to it.</summary>
    public bool SizeGiven { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Frames between the pictures of a series; null takes one picture at the end.</summary>
    public int? ScreenshotEvery { get; init; }

    /// <summary>Frames to draw before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public bool Headless { get; init; }

    /// <summary>No frame cap: how fast the window can draw.</summary>
    public bool Uncapped { get; init; }

    public double? RunSeconds { get; init; }

    public bool Developer { get; init; }

    public bool DebugLog { get; init; }

    public bool Help { get; init; }

    /// <summary>Set when the line could not be understood; the rest is then meaningless.</summary>
    public string? Error { get; init; }

    /// <summary>
    /// An option given twice keeps its last value. After an error the record still carries the
    /// options read before it.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves i on to the value, so the loop does not read it again as an option; null when
            // the line ends first. Only the arms of options that take a value may call it, or the
            // next option would be swallowed.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            // The lambdas run inside the helpers, before the result is assigned, so each copy
            // builds on the options gathered so far.
            options = name switch
            {
                "--help" or "-h" => options with { Help = true },
                "--dev" => options with { Developer = true },
                "--debug-log" => options with { DebugLog = true },
                "--headless" => options with { Headless = true },
                "--uncapped" => options with { Uncapped = true },
                "--data-dir" => Text(options, name, Value(), v => options with { DataDir = v }),
                "--screenshot" => Text(options, name, Value(), v => options with { ScreenshotPath = v }),
                "--width" => Whole(options, name, Value(), 64, 16384, v => options with { Width = v, SizeGiven = true }),
                "--height" => Whole(options, name, Value(), 64, 16384, v => options with { Height = v, SizeGiven = true }),
                "--frames" => Whole(options, name, Value(), 1, int.MaxValue, v => options with { Frames = v }),
                "--screenshot-every" => Whole(options, name, Value(), 1, int.MaxValue, v => options with { ScreenshotEvery = v }),
                "--run-seconds" => Seconds(options, name, Value()),
                _ => options with { Error = $"unknown option '{name}'" },
            };
            // Errors win over help: "--help --bogus" comes back with both Help and Error set.
            if (options.Error != null)
                return options;
        }
        return options.Check();
    }

    /// <summary>The n-th picture of a series: FILE with "-n" before its extension.</summary>
    public string SeriesPath(int n)
    {
        // "out/shot.png" with n = 3 becomes "out/shot-3.png". A bare file name has an empty folder
        // part and stays relative; calling this without a screenshot path throws.
        var path = ScreenshotPath ?? throw new InvalidOperationException("no --screenshot");
        var numbered = Path.GetFileNameWithoutExtension(path) + "-" + n.ToString(CultureInfo.InvariantCulture) + Path.GetExtension(path);
        return Path.Combine(Path.GetDirectoryName(path) ?? "", numbered);
    }

    /// <summary>
    /// Rules that need the whole line, which is why they wait until all options are read and the
    /// order of options does not matter. The first broken rule is the one reported.
    /// </summary>
    private DesktopOptions Check()
    {
        // Help comes first, so "--help --headless" is not refused for its missing --run-seconds.
        if (Help)
            return this;
        if (Headless && RunSeconds == null)
            return this with { Error = "--headless needs --run-seconds S" };
        if (!Headless && RunSeconds != null)
            return this with { Error = "--run-seconds only applies with --headless" };
        if (Headless && (ScreenshotPath != null || Frames != null || Uncapped))
            return this with { Error = "--screenshot, --frames and --uncapped need a window; they do not mix with --headless" };
        if (ScreenshotEvery != null && ScreenshotPath == null)
            return this with { Error = "--screenshot-every needs --screenshot FILE" };
        // Null frames would mean running until the window closes, so a screenshot without --frames
        // gets a definite end.
        if (ScreenshotPath != null && Frames == null)
            return this with { Frames = DefaultScreenshotFrames };
        return this;
    }

    /// <summary>
    /// A value starting with "--" is taken as the next option: "--data-dir --dev" reports a missing
    /// value instead of using a folder named "--dev". A single leading dash is let through.
    /// </summary>
    private static DesktopOptions Text(DesktopOptions options, string name, string? value, Func<string, DesktopOptions> set) =>
        string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal)
            ? options with { Error = $"{name} needs a value" }
            : set(value);

    /// <summary>
    /// Both limits are included. NumberStyles.None admits digits only, so "+5", "-5", "1,000" and "
    /// 5" are refused; a number too large for an int fails to parse and gives the same message.
    /// </summary>
    private static DesktopOptions Whole(DesktopOptions options, string name, string? value, int min, int max, Func<int, DesktopOptions> set) =>
        value == null ? options with { Error = $"{name} needs a value" }
        : int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? set(n)
            : options with { Error = $"{name} needs a whole number from {min} to {max}, not '{value}'" };

    /// <summary>
    /// Accepts values above 0 and up to 10,000,000. "2.5" is read with a point whatever the
    /// system's language; signs and exponents such as "1e3" are refused.
    /// </summary>
    private static DesktopOptions Seconds(DesktopOptions options, string name, string? value) =>
        value == null ? options with { Error = $"{name} needs a value" }
        : double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s > 0 && s <= 1e7
            ? options with { RunSeconds = s }
            : options with { Error = $"{name} needs a number of seconds above 0, not '{value}'" };
}
