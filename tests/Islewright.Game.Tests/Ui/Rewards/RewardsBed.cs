using System.Numerics;
using Islewright.Game.Economy;
using Islewright.Game.Services;
using Islewright.Game.Ui;
using Islewright.Game.Ui.Rewards;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Ui.Rewards;

/// <summary>
/// The first island as the program starts it, for the reward screens: the offline popup, the offers
/// of the left bar and the sponsor breaks. A bed made on another bed's folder is the next start.
/// </summary>
internal sealed class RewardsBed : ScreenBed
{
    public RewardsBed(string? folder = null)
        : base(folder)
    {
    }

    public OfflineEarningPopup Popup => Bed.Loop.Scene.FindObjectOfType<OfflineEarningPopup>(includeInactive: true)!;

    public LeftPanel Left => Bed.Loop.Scene.FindObjectOfType<LeftPanel>()!;

    public RewardedAdScript Gateway => RewardedAdScript.instance ?? throw new InvalidOperationException("no gateway");

    public MemoryEventLog Events => (MemoryEventLog)Analytics.logger;

    public RewardsBed StartIsland()
    {
        GameBoot.Install(Bed.Loop, new GameOptions());
        Assert.True(Bed.Host.RunUntil(() => WorldManager.Instance is { canCalculateOfflineEarning: true } && Popup != null, 2));
        RunFor(Settle);
        return this;
    }

    /// <summary>The game closed as the window closes it, and started again on the same folder after the given time.</summary>
    public RewardsBed Restart(TimeSpan after, bool quit = true)
    {
        if (quit)
            Bed.Loop.Quit();
        var next = new RewardsBed(Bed.FolderPath);
        next.Bed.Clock.Set(Bed.Clock.UtcNow + after);
        return next.StartIsland();
    }

    /// <summary>The island's gateway replaced by one on a service the test drives, as a later gateway takes the place of the first.</summary>
    public DrivenAds UseDrivenAds()
    {
        var ads = new DrivenAds();
        Bed.Loop.Scene.Destroy(RewardedAdScript.instance);
        Bed.Loop.Scene.Spawn(new RewardedAdScript(ads, "test-unit"), Vector3.Zero);
        Bed.Host.Frame();
        return ads;
    }

    /// <summary>A solar panel with automatic work beside the harbor: an island that earns while the game is closed.</summary>
    public float BuildEarningPanel()
    {
        SolarData.instance.hasManager = true;
        SolarData.instance.Save(); // as the unlock tree's purchase of automatic work does
        Choose("Solar panel");
        var cell = FreeCellNextToHarbor();
        Bed.Host.Tap(Bed.Loop.Camera.WorldToScreen(new Vector2(cell.x, cell.y)));
        RunFor(Settle);
        Press("ConfirmButton");
        var perSecond = Player.totalCashPerSecond;
        Assert.True(perSecond > 0, "the solar panel with automatic work earns nothing");
        return perSecond;
    }

    /// <summary>The analytics events logged so far, as "name:parameter=value,…".</summary>
    public List<string> Logged() =>
        [.. Events.Events.Select(e => e.name + ":" + string.Join(",", e.parameters.Select(p => p.name + "=" + p.value)))];
}
