using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Ui;

/// <summary>
/// A build-mode toggle: every build slot carries one, and the tools tray has the road and destroy
/// tools. Switching it raises StatusIsChanged, whose handlers put the build mode, the chosen kind and
/// the marked cells in step with it; while it is on the button is painted pure green.
/// </summary>
public sealed partial class TopPanelButton : Button
{
    public delegate void EventHandler();

    public TopPanelButton(string? name = null)
        : base(name)
    {
        OnClick.AddListener(() =>
        {
            if (buildType == BuildType.DESTROY)
                SetActiveStatus();
        });
    }

    public event EventHandler? StatusIsChanged;

    public BuildType buildType { get; set; }

    public Color orgColor { get; set; } = Color.White;

    public Color activeColor { get; } = new(0f, 1f, 0f, 1f);

    public bool isActive { get; set; }

    /// <summary>The kind this toggle builds, taken from its build slot when it is switched.</summary>
    public IStats? stats { get; set; }

    /// <summary>The build slot this toggle belongs to, if any.</summary>
    public BuildSlot? slot { get; set; }

    /// <summary>Flips the toggle, takes its slot's kind, and tells its handlers.</summary>
    public void SetActiveStatus()
    {
        isActive = !isActive;
        if (slot != null)
            stats = slot.GetStats();
        StatusIsChanged?.Invoke();
    }

    public void SetActiveColor() => Color = activeColor;

    public void SetOrgColor() => Color = orgColor;

    protected override void Start()
    {
        orgColor = Color;
        SubscribeHandlers();
        BuildManager.instance?.Register(this);
    }

    protected override void OnDestroy() => BuildManager.instance?.Unregister(this);
}
