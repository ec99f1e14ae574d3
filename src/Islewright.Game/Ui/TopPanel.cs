using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Core;

namespace Islewright.Game.Ui;

/// <summary>
/// The build tools tray under its handle at the top right: the road tool and the destroy tool. It
/// starts tucked away; the handle slides it down and up again, and putting it away ends the tool
/// that was in use.
/// </summary>
public sealed class TopPanel : Widget
{
    private const float Cell = 84f;

    public TopPanel()
        : base(nameof(TopPanel))
    {
        var handle = Add(new MenuButton("ToolsButton", "Icon_Manager", "Tools", backed: true));
        OrientedLayout.Places(
            handle,
            Placement.At(Anchor.TopRight, new Vector2(-10f, 8f), new Vector2(Cell)),
            Placement.At(Anchor.TopRight, new Vector2(-10f, 8f), new Vector2(Cell)));
        toolsButton = handle.button;
        toolsButton.OnClick.AddListener(ShowAndHide_OnPressedButton);
        tray = Add(new Widget("ToolsTray"));
        OrientedLayout.Places(
            tray,
            Placement.At(Anchor.TopRight, new Vector2(-10f, Cell + 16f), new Vector2(Cell, (2f * Cell) + 16f)),
            Placement.At(Anchor.TopRight, new Vector2(-10f, (2f * Cell) + 30f), new Vector2(Cell, (2f * Cell) + 16f)));
        tray.Add(new Frame("ToolsFrame", dark: true, corner: 32f));
        roadTool = Tool("RoadTool", "Icon_Road", "Road", BuildType.ROAD, 0);
        destroyTool = Tool("DestroyTool", "Icon_Destroy", "Destroy", BuildType.DESTROY, 1);
        roadTool.OnClick.AddListener(() => BuildManager.instance?.UseRoadTool(roadTool));
        destroyTool.OnClick.AddListener(() => BuildManager.instance?.DestroyToolSwitched(destroyTool));
        anim = tray.Add(new Animator("ToolsAnimator") { HideOffset = new Vector2(0f, -40f) });
        tray.Alpha = 0f;
    }

    public Animator anim { get; }

    public bool isShown { get; private set; }

    /// <summary>Shows and puts away the tray of tools.</summary>
    public Button toolsButton { get; }

    public TopPanelButton roadTool { get; }

    public TopPanelButton destroyTool { get; }

    private Widget tray { get; }

    public void ShowAndHide_OnPressedButton()
    {
        if (isShown)
        {
            HidePanel();
        }
        else
        {
            anim.SetTrigger("Show");
            isShown = true;
        }
    }

    /// <summary>Tucks the tray away; a build toggle still on is ended as a cancel would end it.</summary>
    public void HidePanel()
    {
        anim.SetTrigger("Hide");
        isShown = false;
        BuildManager.instance?.EndActiveToggle();
    }

    private TopPanelButton Tool(string name, string icon, string caption, BuildType type, int slot)
    {
        var button = new TopPanelButton(name) { buildType = type };
        var cell = tray.Add(new MenuButton(name, icon, caption, button));
        cell.Place(Anchor.Top, new Vector2(0f, 8f + (slot * Cell)), new Vector2(Cell));
        return button;
    }
}
