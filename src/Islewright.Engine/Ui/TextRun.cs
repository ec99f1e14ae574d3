using Islewright.Engine.Rendering;

namespace Islewright.Engine.Ui;

/// <summary>A piece of a label's text in one style on one line; Color is null where the label's own colour applies.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold, int Line);
