using Islewright.Engine.Input;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Core;

namespace Islewright.Game.Ui.Desktop;

/// <summary>
/// A key for each menu of the left bar and each build tool, acting as a click on its button would,
/// while the button shows and nothing covers the map. Each button's tooltip names its key.
/// </summary>
public sealed class Shortcuts : Widget
{
    private readonly List<(Key Key, Button Button, Func<bool> Ready)> _keys = [];
    private readonly Func<bool> _covered;

    public Shortcuts(LeftPanel left, TopPanel tools, ConfirmFromDownPanel confirm, Func<bool> covered)
        : base(nameof(Shortcuts))
    {
        _covered = covered;
        Menu(Key.B, left.buildButton, "Build: place buildings and roads");
        Menu(Key.U, left.updateButton, "Upgrade: better output and quality");
        Menu(Key.L, left.unlockButton, "Unlock: new kinds, automatic work");
        Menu(Key.S, left.statsButton, "Stats: this island, and the next one");
        Menu(Key.O, left.optionsButton, "Options");
        Menu(Key.Q, left.questsButton, "Quests: goals that pay coins");
        Add(Key.G, tools.toolsButton, "Tools: road and destroy", () => true);
        Tool(Key.R, tools, tools.roadTool, "Road: tap a start, then an end");
        Tool(Key.D, tools, tools.destroyTool, "Destroy: tap what should go");
        Add(Key.Enter, confirm.confirmButton, "Build what is shown", () => BuildManager.instance is { buildType: not BuildType.NONE });
    }

    /// <summary>The key a button answers to, or none.</summary>
    public Key KeyOf(Button button) => _keys.Find(k => k.Button == button).Key;

    protected override void Update()
    {
        if (!Loop.Input.AnyKeyPressed || _covered())
            return;
        foreach (var (key, button, ready) in _keys)
        {
            if (Loop.Input.IsKeyPressed(key) && ready() && button.IsInteractable)
            {
                button.OnClick.Invoke();
                return;
            }
        }
    }

    /// <summary>Menus open only while the bar shows: not in a build mode, when it makes way.</summary>
    private void Menu(Key key, Button button, string tip) => Add(key, button, tip, () => button.IsVisible);

    /// <summary>A tool's key opens the tray first when it is put away.</summary>
    private void Tool(Key key, TopPanel tools, Button button, string tip) => Add(key, button, tip, () =>
    {
        if (!tools.isShown)
            tools.ShowAndHide_OnPressedButton();
        return true;
    });

    private void Add(Key key, Button button, string tip, Func<bool> ready)
    {
        button.Tooltip = $"{tip} ({key})";
        _keys.Add((key, button, ready));
    }
}
