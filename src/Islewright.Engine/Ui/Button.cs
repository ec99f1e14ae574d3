namespace Islewright.Engine.Ui;

/// <summary>A control that runs its handlers when tapped.</summary>
public class Button : Control
{
    public Button(string? name = null)
        : base(name)
    {
    }

    public UiEvent OnClick { get; } = new();

    internal override void Clicked() => OnClick.Invoke();
}
