namespace Islewright.TestSupport;

/// <summary>A fresh folder under the system's temporary folder, removed with the test.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "islewright-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string this[string name] => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (!Directory.Exists(Path))
            return;
        try
        {
            // A test may have taken away the owner's rights to see a save fail.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open (by the test's own objects or a child still closing); the system's temp cleaning gets it.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
