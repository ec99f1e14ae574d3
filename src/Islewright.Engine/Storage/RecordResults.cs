namespace Islewright.Engine.Storage;

/// <summary>Where the text of a read came from.</summary>
public enum RecordSource
{
    None,
    MainFile,
    Backup,
}

/// <summary>The text read for a record and its source; Text is null when no usable copy was found.</summary>
/// <param name="Generation">0 for the main file or none, 1..3 for the good copy "name.bak1".."name.bak3".</param>
public readonly record struct ReadResult(string? Text, RecordSource Source, int Generation)
{
    private readonly IReadOnlyList<string>? _movedAside;

    public static ReadResult None => new(null, RecordSource.None, 0);

    /// <summary>The new names of the damaged copies this read moved aside, in the order they were moved; not part of equality.</summary>
    public IReadOnlyList<string> MovedAside
    {
        get => _movedAside ?? [];
        init => _movedAside = value;
    }

    /// <summary>Two reads are alike when they read the same text from the same place.</summary>
    public bool Equals(ReadResult other) => Text == other.Text && Source == other.Source && Generation == other.Generation;

    public override int GetHashCode() => HashCode.Combine(Text, Source, Generation);

    public bool Found => Text is not null;

    public override string ToString() => Source switch
    {
        RecordSource.MainFile => "main file",
        RecordSource.Backup => $"backup generation {Generation}",
        _ => "none",
    };
}

/// <summary>How a write went; Message says why when it failed, and is empty when it succeeded.</summary>
public readonly record struct WriteResult(bool Success, string Message)
{
    public static WriteResult Ok => new(true, "");

    public static WriteResult Failed(string message) => new(false, message);
}
