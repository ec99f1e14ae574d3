using System.Numerics;
using Islewright.Engine.Input;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Production;
using Islewright.Game.Core;

namespace Islewright.Game.Ui.BuildingPanels;

/// <summary>
/// Where the panel of a tapped building opens: beside the building in a landscape window, above the
/// menu bar in a portrait one. It holds one panel at a time, made from the building's own panel
/// template on opening and removed half a second after it is closed.
/// </summary>
public sealed class BuildingPanelsInformation : Widget, IBuildingPanelsInformation
{
    public static readonly Vector2 LandscapeSize = new(430f, 560f);
    public static readonly Vector2 PortraitSize = new(680f, 470f);

    public BuildingPanelsInformation()
        : base(nameof(BuildingPanelsInformation))
    {
        backgroundImage = Add(new Widget("BuildingPanelBackground"));
        OrientedLayout.Places(
            backgroundImage,
            Placement.At(Anchor.Right, new Vector2(-72f, 24f), LandscapeSize),
            Placement.At(Anchor.Bottom, new Vector2(0f, -136f), PortraitSize));
        Add(new Animator("BuildingPanelsAnimator") { HideOffset = new Vector2(48f, 0f) });
        Alpha = 0f;
    }

    /// <summary>The container the panels are made in.</summary>
    public Widget backgroundImage { get; }

    /// <summary>The open panel; none while no panel is open (a closed one on its way out no longer counts).</summary>
    public BuildingInformations? currentBuildingInformationsPanel { get; set; }

    public Animator? anim { get; private set; }

    /// <summary>The building whose panel was opened last.</summary>
    public Building? building { get; private set; }

    bool IBuildingPanelsInformation.hasCurrentPanel => currentBuildingInformationsPanel != null;

    protected override void Awake() => anim = FindInChildren<Animator>(includeInactive: true);

    /// <summary>Opens the building's panel; false, and nothing opens, when its kind has no panel.</summary>
    public bool OpenPanel(Building building)
    {
        if (building.panelWithInformationsTemplate == null)
            return false;
        Initialize(building);
        return true;
    }

    public void Initialize(Building installedObj)
    {
        building = installedObj;
        if (installedObj.panelWithInformationsTemplate is not { } template)
        {
            Loop.Log.Error(installedObj.Name + " has no information panel template");
            return;
        }
        DropLeavingPanels();
        var panel = Scene.Spawn(template, Vector3.Zero, backgroundImage);
        currentBuildingInformationsPanel = panel;
        panel.Initialize(installedObj);
        Show();
    }

    public void Show() => anim?.SetTrigger("Show");

    public void Hide() => anim?.SetTrigger("Hide");

    /// <summary>
    /// A building demolished while its panel is open takes its panel with it. Esc closes the panel
    /// as its own close button would, unless a menu panel shows over it: that one closes first.
    /// </summary>
    protected override void Update()
    {
        if (currentBuildingInformationsPanel is not { } panel)
            return;
        if (panel.building is { IsDestroyed: true })
        {
            Hide();
            panel.RemoveGO();
        }
        else if (panel.exitButton is { } close && Loop.Input.IsKeyPressed(Key.Escape)
            && Scene.FindObjectOfType<MainPanelPopup>() is not { anim.LastTrigger: "Show" } && EscapeKey.Take(Loop))
        {
            close.OnClick.Invoke();
        }
    }

    /// <summary>A panel closed a moment ago is still fading out; the new one must not open on top of it.</summary>
    private void DropLeavingPanels()
    {
        foreach (var child in backgroundImage.Children)
        {
            if (child is BuildingInformations leaving)
                leaving.SetActive(false);
        }
    }
}
