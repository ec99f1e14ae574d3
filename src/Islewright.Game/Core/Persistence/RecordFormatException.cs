namespace Islewright.Game.Core;

/// <summary>What is wrong with a record's text (or with a value about to be written).</summary>
public sealed class RecordFormatException : Exception
{
    /// <param name="namesField">False when the message still lacks the field's name, which the field then adds.</param>
    public RecordFormatException(string message, bool namesField = true)
        : base(message) => NamesField = namesField;

    public bool NamesField { get; }
}
