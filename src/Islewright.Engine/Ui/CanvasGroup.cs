namespace Islewright.Engine.Ui;

/// <summary>
/// Settings for a whole subtree. Its Alpha multiplies every widget below. A group that is not
/// interactable still catches the pointer, but no control below it reacts; a group that does not
/// block input lets the pointer through to whatever lies beneath, the map included.
/// </summary>
public class CanvasGroup : Widget
{
    public CanvasGroup(string? name = null)
        : base(name)
    {
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksInput { get; set; } = true;
}
