using System.Collections;
using Islewright.Engine.Routines;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Ui.Quests;

/// <summary>
/// The quests on offer, one row each. Taking a reward plays the panel's refresh, at whose middle the
/// rows are made anew from the next offer; with every quest passed the panel has no rows.
/// </summary>
public sealed class QuestsPanel : PanelWithInformationFromLeftPanelButton
{
    public QuestsPanel()
        : base(nameof(QuestsPanel), "Quests")
    {
        content = body.Add(new ScrollView("QuestsContent") { Spacing = 10f, Padding = 4f });
        anim = Add(new Animator("QuestsPanelAnimator") { HideOffset = System.Numerics.Vector2.Zero });
        allDone = body.Add(new Label("QuestsAllDone", "Every quest is done. Well played!") { FontSize = HudStyle.BodySize, Color = HudStyle.InkSoft });
        allDone.Stretch(16f, 16f, 16f, 16f);
    }

    public ScrollView content { get; }

    public Animator anim { get; }

    /// <summary>Shown instead of rows once no quest is left to offer.</summary>
    public Label allDone { get; }

    public Template<QuestSlot> slot { get; set; } = new("QuestSlot", static () => new QuestSlot());

    public IEnumerable<QuestSlot> rows => content.Children.OfType<QuestSlot>();

    public override void Initialize()
    {
        base.Initialize();
        FillRows();
    }

    /// <summary>After a reward: the refresh plays and, at its middle, the rows follow the next offer.</summary>
    public void RefreshContent()
    {
        anim.SetTrigger("Refresh");
        StartRoutine(RefreshAtMiddle());
    }

    public void RefreshContent_func()
    {
        foreach (var row in rows.ToList())
            Scene.Destroy(row);
        GameManager.instance?.SelectQuests();
        FillRows();
    }

    private IEnumerator RefreshAtMiddle()
    {
        yield return new WaitForSeconds(Animator.ClipLength("Refresh") / 2f);
        RefreshContent_func();
    }

    private void FillRows()
    {
        var offer = GameManager.instance?.selectedQuests ?? [];
        foreach (var quest in offer)
            Scene.Spawn(slot, content.Position, content).Initialize(quest, this);
        allDone.SetActive(offer.Count == 0);
    }
}
