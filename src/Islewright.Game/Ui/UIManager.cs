using System.Numerics;
using Islewright.Engine.Input;
using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui;

/// <summary>
/// Watches which way the window is held. On the desktop the window's shape is the orientation: taller
/// than wide is portrait, else landscape. A turn fires the trigger named after the new orientation on
/// the interface's animator and rearranges the screen frame. Every frame it also sizes the canvas so
/// the arrangement of the current orientation fits the window whole, whatever its proportions.
/// </summary>
public sealed class UIManager : SceneObject
{
    /// <summary>The window, in canvas pixels, that each arrangement is drawn for.</summary>
    public static readonly Vector2 LandscapeDesign = new(1280f, 720f);
    public static readonly Vector2 PortraitDesign = new(720f, 1280f);

    public Animator? animatorUI;

    /// <summary>The screen canvas whose scale follows the window.</summary>
    public Canvas? canvas;

    /// <summary>Room kept around the popup when the interface is made larger.</summary>
    private const float PopupMargin = 40f;

    public float orientationCheckFreq = 0.5f;

    public DeviceOrientation savedDO;

    public DeviceOrientation currentDO;

    /// <summary>Where the orientation is read from; the window's shape unless a test holds the device another way.</summary>
    public Func<DeviceOrientation>? readOrientation;

    public UIManager()
        : base(nameof(UIManager))
    {
    }

    public bool IsPortrait => savedDO is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown;

    protected override void Start()
    {
        savedDO = Read();
        Turn(savedDO);
        InvokeRepeating(OrientationCheck, 0.001f, orientationCheckFreq);
    }

    protected override void Update()
    {
        if (Loop.Input.IsKeyPressed(Key.F11))
            SettingsManager.instance.SetFullScreen(!SettingsManager.instance.fullScreen);
        FitCanvas();
    }

    public void OrientationCheck()
    {
        currentDO = Read();
        if (currentDO == savedDO || currentDO is DeviceOrientation.Unknown or DeviceOrientation.FaceUp or DeviceOrientation.FaceDown)
            return;
        Turn(currentDO);
        savedDO = currentDO;
    }

    private DeviceOrientation Read()
    {
        if (readOrientation != null)
            return readOrientation();
        var camera = Loop.Camera;
        return camera.ScreenHeight > camera.ScreenWidth ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft;
    }

    private void Turn(DeviceOrientation orientation)
    {
        animatorUI?.SetTrigger(orientation.ToString());
        var portrait = orientation is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown;
        foreach (var layout in Scene.FindObjectsOfType<OrientedLayout>(includeInactive: true))
            layout.Arrange(portrait);
        FitCanvas(portrait);
    }

    private void FitCanvas() => FitCanvas(IsPortrait);

    /// <summary>
    /// The canvas scale is the largest at which the whole design still fits the window, times the
    /// player's interface size; never so large that a menu panel (the options among them) leaves the window.
    /// </summary>
    private void FitCanvas(bool portrait)
    {
        if (canvas == null)
            return;
        var camera = Loop.Camera;
        var design = portrait ? PortraitDesign : LandscapeDesign;
        var popup = (portrait ? MainPanelPopup.PortraitSize : MainPanelPopup.LandscapeSize) + new Vector2(PopupMargin);
        var fit = MathF.Min(camera.ScreenWidth / design.X, camera.ScreenHeight / design.Y);
        var whole = MathF.Min(camera.ScreenWidth / popup.X, camera.ScreenHeight / popup.Y);
        var scale = MathF.Min(fit * SettingsManager.instance.uiScalePercent / 100f, MathF.Max(fit, whole));
        if (scale > 0f)
            canvas.ReferenceResolution = new Vector2(camera.ScreenWidth, camera.ScreenHeight) / scale;
    }
}
