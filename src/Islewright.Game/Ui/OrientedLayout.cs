using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui;

/// <summary>
/// How one piece of the screen frame arranges itself in a portrait and in a landscape window. The
/// orientation watcher calls every one of them when the window turns; one made later (a panel that
/// opens) arranges itself for the current window as it joins the scene.
/// </summary>
public sealed class OrientedLayout : SceneObject
{
    private readonly Action<bool> _arrange;

    /// <summary>arrange is called with true for a portrait window.</summary>
    public OrientedLayout(Action<bool> arrange)
        : base(nameof(OrientedLayout)) => _arrange = arrange;

    /// <summary>Places the widget at one of two places, by the window's shape.</summary>
    public static OrientedLayout Places(Widget widget, Placement landscape, Placement portrait) =>
        widget.Add(new OrientedLayout(portraitWindow => (portraitWindow ? portrait : landscape).ApplyTo(widget)));

    public void Arrange(bool portrait) => _arrange(portrait);

    protected override void Awake()
    {
        if (Scene.FindObjectOfType<UIManager>() is { } watcher)
            Arrange(watcher.IsPortrait);
    }
}
