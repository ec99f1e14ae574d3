using System.Runtime.InteropServices;
using Islewright.Engine.Logging;

namespace Islewright.TestSupport;

/// <summary>
/// The error lines a test said, before acting, that it would cause. When the bed closes, an error
/// line no declaration covers fails the test, and so does a declaration no line came for: either
/// the game went wrong somewhere nobody looked, or the error the test is about never happened.
/// </summary>
public sealed class ExpectedErrors
{
    private readonly List<string> _fragments = [];

    /// <summary>Declares error lines that contain the fragment (any number of them).</summary>
    public void Add(string fragment) => _fragments.Add(fragment);

    /// <summary>The check over a log kept in memory.</summary>
    public void Check(MemorySink log) => Check([.. log.Lines.Where(static l => l.Level == LogLevel.Error).Select(static l => l.Message)], "the log");

    /// <summary>Fails the test with every error line nobody declared and every declaration nothing matched.</summary>
    public void Check(IReadOnlyCollection<string> errorLines, string log)
    {
        // Closed while a failure is on its way out: that failure keeps its own message.
        if (Marshal.GetExceptionPointers() != IntPtr.Zero)
            return;
        var unexpected = errorLines.Where(line => !_fragments.Exists(f => line.Contains(f, StringComparison.Ordinal))).ToList();
        var missing = _fragments.Where(f => !errorLines.Any(line => line.Contains(f, StringComparison.Ordinal))).ToList();
        if (unexpected.Count == 0 && missing.Count == 0)
            return;
        var message = new List<string>();
        if (unexpected.Count > 0)
            message.Add($"{log} has error lines the test did not expect (declare them with ExpectError before the action):\n" + string.Join('\n', unexpected.Select(static l => "  " + l)));
        if (missing.Count > 0)
            message.Add($"{log} has no error line for what the test expected:\n" + string.Join('\n', missing.Select(static f => $"  '{f}'")));
        Assert.Fail(string.Join('\n', message));
    }
}
