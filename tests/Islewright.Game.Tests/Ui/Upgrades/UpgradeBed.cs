using Islewright.Game.Ui.Upgrades;

namespace Islewright.Game.Tests.Ui.Upgrades;

/// <summary>The first island with its screen frame, and the upgrade panel opened, used and closed through the pointer.</summary>
internal sealed class UpgradeBed : IDisposable
{
    public UpgradeBed(int width = 1280, int height = 720)
    {
        Hud = new HudBed(width, height);
        Hud.StartIsland();
    }

    public HudBed Hud { get; }

    public UpgradePanel Panel => Hud.Popup.backgroundImage.Children.OfType<UpgradePanel>().Single(p => !p.IsDestroyed);

    public List<UpgradeSlot> Rows => [.. Panel.rows];

    public List<string> Titles => [.. Rows.Select(static r => r.titleText.Text)];

    public void Open() => Hud.Press(Hud.Left.updateButton);

    public void Close() => Hud.Press(Panel.exitButton!);

    /// <summary>The row of the kind's line, by its title.</summary>
    public UpgradeSlot Row(string kindName, string line) => Rows.Single(r => r.titleText.Text == "<b>" + kindName + " - " + line + "</b>");

    public void Buy(UpgradeSlot row) => Hud.Press(row.activeButton);

    public void Choose(BuyAmount amount) => Hud.Press(Panel.amountSwitch[amount]);

    /// <summary>One frame, for the rows' per-frame refresh.</summary>
    public void Frame() => Hud.Bed.Host.Frame();

    public void Dispose() => Hud.Dispose();
}
