namespace Islewright.Game.Data;

/// <summary>A designer data file the game cannot start with; the message names the file and the field.</summary>
public sealed class DesignerDataException(string file, string field, string problem)
    : Exception($"{file}: {field}: {problem}")
{
    public string File { get; } = file;

    public string Field { get; } = field;
}
