/*
 * Builds the menu bar with its six buttons and the two offer buttons, and sends their presses
 * through one generic method, Open. That method spawns the button's panel template under
 * backgroundImage, initialises the copy and fires "Show" on the popup's animator. The constructor
 * makes the widgets, but the templates, the popup animator and the container are settable and
 * start out null, so they have to be assigned before a press can open anything. Two kinds of
 * animator are at work: mainPanelPopup moves the popup, while anim moves this panel itself.
 */
using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Core;

namespace Islewright.Game.Ui;

/// <summary>
/// The menu bar: a column at the left edge of a landscape window, a row along the bottom of a
/// portrait one. Each of its buttons makes a new copy of its panel in the popup; it also carries
/// the notification marks and the two offer buttons, which stay hidden until the game reveals them.
/// </summary>
public sealed partial class LeftPanel : Widget, ILeftPanel
{
    /// <summary>
    /// Edge of a square offer button in canvas pixels; it also sets the step from one offer slot to
    /// the next.
    /// </summary>
    private const float Cell = 92f;

    public LeftPanel()
        : base(nameof(LeftPanel))
    {
        var bar = Add(new Frame("LeftBar", dark: true, corner: 36f));
        OrientedLayout.Places(
            bar,
            Placement.At(Anchor.TopLeft, new Vector2(10f, 10f), new Vector2(112f, 572f)),
            Placement.At(Anchor.Bottom, new Vector2(0f, -8f), new Vector2(620f, 112f)));
        grid = bar.Add(new DynamiGridGroup("LeftBarGrid"));
        // Side insets of 10 leave 92 of the bar's 112 pixels in landscape, the same width as Cell,
        // so menu and offer buttons line up in size.
        grid.Stretch(10f, 14f, 10f, 16f);
        // Six rows match the six Menu calls below; another button means changing this number and
        // the bar's two sizes with it.
        bar.Add(new OrientedLayout(portrait => grid.row = portrait ? 1 : 6));

        buildButton = Menu("BuildButton", "Icon_Build", "Build", BuildButton_OnPressed).button;
        // withMark has to stay true for the three buttons whose mark is unpacked below with "!":
        // without it MenuButton leaves mark null and SetMark would throw.
        var upgrade = Menu("UpgradeButton", "Icon_Upgrade", "Upgrade", UpgradeButton_OnPressed, withMark: true);
        var unlock = Menu("UnlockButton", "Icon_Unlock", "Unlock", UnlockButton_OnPressed, withMark: true);
        statsButton = Menu("StatsButton", "Icon_Stats", "Stats", StatsButton_OnPressed).button;
        optionsButton = Menu("OptionsButton", "Icon_Options", "Options", OptionsButton_OnPressed).button;
        var quests = Menu("QuestsButton", "Icon_Quests", "Quests", QuestButton_OnPressed, withMark: true);
        (updateButton, upgradeNotification) = (upgrade.button, upgrade.mark!);
        (unlockButton, unlockNotification) = (unlock.button, unlock.mark!);
        (questsButton, questNotification) = (quests.button, quests.mark!);

        var x2 = Offer("X2Button", "Icon_X2", "", x2Button_OnPressed, 0);
        var bonus = Offer("BonusCashButton", "Icon_Bonus", "Bonus", BonusCash_OnClick, 1);
        (x2_button, x2_text, x2Anim) = (x2.Cell.button, x2.Cell.caption, x2.Anim);
        // MenuButton takes its tooltip from the caption, and this one is empty, so the tooltip is
        // set by hand.
        x2_button.Tooltip = "Double earnings for an hour";
        boosterClock = BoosterClock(x2.Cell);
        (bonusCash_button, bonusCash_text, bonusCashAnim) = (bonus.Cell.button, bonus.Cell.caption, bonus.Anim);

        anim = Add(new Animator("LeftPanelAnimator"));
        // The offset points to the edge the bar sits on. In landscape the bar ends 10 + 112 = 122
        // pixels from the left, in portrait 8 + 112 = 120 from the bottom, so 150 carries it clear
        // of the window either way.
        Add(new OrientedLayout(portrait => anim.WholePanelOffset = portrait ? new Vector2(0f, 150f) : new Vector2(-150f, 0f)));
    }

    public Animator anim { get; }

    /// <summary>The popup's animator and the container the panels are made in.</summary>
    public Animator? mainPanelPopup { get; set; }

    /// <summary>
    /// Parent of the spawned panels; while it is null, Open logs an error and spawns nothing.
    /// </summary>
    public Widget? backgroundImage { get; set; }

    public DynamiGridGroup grid { get; }

    public Button buildButton { get; }

    /// <summary>The destroy tool; it sits in the build tools tray.</summary>
    public Button? deleteButton { get; set; }

    /// <summary>
    /// The button captioned "Upgrade"; its mark is upgradeNotification, which the two
    /// UpdateNotification methods switch.
    /// </summary>
    public Button updateButton { get; }

    public Button unlockButton { get; }

    public Button statsButton { get; }

    public Button optionsButton { get; }

    public Button questsButton { get; }

    public Button x2_button { get; }

    public Button bonusCash_button { get; }

    public Template<BuildPanel>? buildPanel { get; set; }

    public Template<PanelWithInformationFromLeftPanelButton>? upgradePanel { get; set; }

    public Template<PanelWithInformationFromLeftPanelButton>? unlockPanel { get; set; }

    public Template<PanelWithInformationFromLeftPanelButton>? statsPanel { get; set; }

    public Template<PanelWithInformationFromLeftPanelButton>? optionsPanel { get; set; }

    public Template<PanelWithInformationFromLeftPanelButton>? questsPanel { get; set; }

    public Template<PanelWithInformationFromLeftPanelButton>? x2Panel { get; set; }

    public Template<PanelWithInformationFromLeftPanelButton>? bonusMoneyPanel { get; set; }

    public Image upgradeNotification { get; }

    public Image unlockNotification { get; }

    public Image questNotification { get; }

    public Label x2_text { get; }

    public Label bonusCash_text { get; }

    /// <summary>The animators through which the game manager's timers reveal the two offers.</summary>
    public Animator x2Anim { get; }

    public Animator bonusCashAnim { get; }

    public void BuildButton_OnPressed() => Open(buildPanel);

    public void UpgradeButton_OnPressed() => Open(upgradePanel);

    public void UnlockButton_OnPressed() => Open(unlockPanel);

    public void StatsButton_OnPressed() => Open(statsPanel);

    public void OptionsButton_OnPressed() => Open(optionsPanel);

    public void QuestButton_OnPressed() => Open(questsPanel);

    public void x2Button_OnPressed() => Open(x2Panel);

    public void BonusCash_OnClick() => Open(bonusMoneyPanel);

    /// <summary>
    /// MainPanelPopup compares its animator's last trigger with "Show" before it lets Esc close a
    /// panel, so the string must stay the same in both places.
    /// </summary>
    public void ShowMainInformationsPanelPopup() => mainPanelPopup?.SetTrigger("Show");

    public void HideMainInformationsPanelPopup() => mainPanelPopup?.SetTrigger("Hide");

    public void HideWholePanel() => anim.SetTrigger("HideWholePanel");

    public void ShowWholePanel() => anim.SetTrigger("ShowWholePanel");

    public void TurnOnUpdateNotification() => SetMark(upgradeNotification, true);

    public void TurnOffUpdateNotification() => SetMark(upgradeNotification, false);

    public void TurnOnQuestNotification() => SetMark(questNotification, true);

    public void TurnOffQuestNotification() => SetMark(questNotification, false);

    public void TurnOnUnlockNotification() => SetMark(unlockNotification, true);

    public void TurnOffUnlockNotification() => SetMark(unlockNotification, false);

    /// <summary>A new copy of the panel in the popup, initialised, then the popup shown.</summary>
    public void Open<T>(Template<T>? template)
        where T : PanelWithInformationFromLeftPanelButton
    {
        // Checked before anything is spawned, so a missing template or container leaves the popup
        // as it was.
        if (template == null || backgroundImage == null)
        {
            Loop.Log.Error($"LeftPanel: no panel template or popup for {template?.Name ?? "this button"}");
            return;
        }
        var panel = Scene.Spawn(template, backgroundImage.Position, backgroundImage);
        // Runs before the popup is triggered, so the panel has its content and listeners by the
        // time it comes into view.
        panel.Initialize();
        ShowMainInformationsPanelPopup();
    }

    /// <summary>
    /// Only the alpha changes: the mark stays active and keeps its tint. MenuButton creates it at
    /// alpha 0, so marks start hidden.
    /// </summary>
    private static void SetMark(Image mark, bool on) => mark.Color = mark.Color.WithAlpha(on ? 1f : 0f);

    private MenuButton Menu(string name, string icon, string caption, Action onPressed, bool withMark = false)
    {
        var cell = grid.Add(new MenuButton(name, icon, caption, withMark: withMark));
        cell.button.OnClick.AddListener(onPressed);
        return cell;
    }

    /// <summary>An offer button below the bar (beside it in portrait), hidden until its animator's "Show" flag is set.</summary>
    private (MenuButton Cell, Animator Anim) Offer(string name, string icon, string caption, Action onPressed, int slot)
    {
        var cell = Add(new MenuButton(name, icon, caption, backed: true));
        cell.button.OnClick.AddListener(onPressed);
        // Slot 0 starts at 10 and slot 1 at 10 + 100 = 110, which leaves 8 pixels between the two.
        var x = 10f + (slot * (Cell + 8f));
        // Both places keep 12 pixels from the bar: in landscape it ends at 10 + 572 = 582 and the
        // offers start at 594; in portrait its top is 120 above the window's bottom edge and the
        // offers end at 132.
        OrientedLayout.Places(
            cell,
            Placement.At(Anchor.TopLeft, new Vector2(x, 594f), new Vector2(Cell)),
            Placement.At(Anchor.BottomLeft, new Vector2(x, -132f), new Vector2(Cell)));
        var animator = cell.Add(new Animator(name + "Animator"));
        // Made transparent, not inactive; the animator that reveals the cell is its own child.
        cell.Alpha = 0f;
        return (cell, animator);
    }
}
