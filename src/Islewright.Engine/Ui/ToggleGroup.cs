/*
 * Keeps toggles in joining order and enforces the single choice by switching off all but the
 * toggle passed in; nothing here turns one on, so the group can have none active.
 */
namespace Islewright.Engine.Ui;

/// <summary>Toggles of which at most one is on: turning one on turns the others off.</summary>
public sealed class ToggleGroup
{
    private readonly List<Toggle> _toggles = [];

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in _toggles)
            {
                if (t.IsOn)
                    return t;
            }
            return null;
        }
    }

    internal void Join(Toggle toggle)
    {
        _toggles.Add(toggle);
        // A newcomer that is already on wins over the one on before.
        if (toggle.IsOn)
            TurnOffOthers(toggle);
    }

    internal void Leave(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnOffOthers(Toggle on)
    {
        foreach (var t in _toggles)
        {
            if (t != on)
                t.IsOn = false;
        }
    }
}
