namespace Islewright.Engine.Ui;

/// <summary>
/// A control that is on or off; a tap flips it. Its Checkmark (any widget) is shown while it is on.
/// In a group, a tap on the toggle that is on leaves it on.
/// </summary>
public class Toggle : Control
{
    private bool _isOn;
    private Widget? _checkmark;
    private ToggleGroup? _group;

    public Toggle(string? name = null)
        : base(name)
    {
    }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public Widget? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            value?.SetActive(_isOn);
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Leave(this);
            _group = value;
            value?.Join(this);
        }
    }

    /// <summary>Changes the state without calling the handlers, as a screen does when it first fills in.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    internal override void Clicked()
    {
        if (_isOn && _group != null)
            return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        _checkmark?.SetActive(value);
        if (value)
            _group?.TurnOffOthers(this);
        if (notify)
            OnValueChanged.Invoke(value);
    }
}
