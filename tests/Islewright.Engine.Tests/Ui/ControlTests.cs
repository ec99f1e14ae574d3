/*
 * Checks the scrolling list, the toggles and the slider by sending pointer and wheel input through
 * the host and reading the state of the controls. The list tests share one helper, which builds
 * rows of known size and counts the clicks on each, so offsets and positions can be worked out by
 * hand. Where a control answers to a drag, the press, moves and release come as separate calls,
 * since the state in between matters.
 */
using System.Numerics;
using Islewright.Engine.Ui;

namespace Islewright.Engine.Tests.Ui;

public sealed class ControlTests : IDisposable
{
    private readonly UiBed _bed = new();
    private readonly Canvas _hud;

    public ControlTests() => _hud = _bed.Canvas();

    public void Dispose() => _bed.Dispose();

    /// <summary>A list 300 high showing rows of 100 with 10 between them and no padding.</summary>
    private (ScrollView List, List<Button> Rows, List<int> Clicks) ListOfRows(int count)
    {
        // Row i starts at 100 + 110 * i on screen before any scrolling, so the six rows used here
        // start at 100, 210, 320, 430, 540 and 650.
        var list = UiBed.Put(_hud, new ScrollView { Spacing = 10f, Padding = 0f }, Anchor.TopLeft, new Vector2(100f, 100f), new Vector2(400f, 300f));
        var rows = new List<Button>();
        var clicks = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var row = list.Add(new Button($"Row{i}"));
            // The width of 0 is not what shows: the list gives its rows its own width, 400 here.
            row.Size = new Vector2(0f, 100f);
            // The handler needs a copy for each row. All handlers would otherwise share the loop
            // variable, which equals count after the loop and lies outside the clicks list.
            var index = i;
            clicks.Add(0);
            row.OnClick.AddListener(() => clicks[index]++);
            rows.Add(row);
        }
        return (list, rows, clicks);
    }

    [Fact]
    public void ListStacksItsRowsAndDraggingScrollsWithoutPressingTheRowUnderThePointer()
    {
        var (list, rows, clicks) = ListOfRows(6);
        Assert.Equal(new UiRect(100f, 210f, 400f, 100f), rows[1].ScreenRect);

        var start = rows[1].ScreenCenter;
        _bed.Host.PointerDown(start);
        Assert.True(rows[1].IsPressed);
        _bed.Host.PointerMove(start - new Vector2(0f, 30f));
        Assert.False(rows[1].IsPressed); // the row stops looking pressed once the list scrolls
        _bed.Host.PointerMove(start - new Vector2(0f, 70f));
        _bed.Host.PointerUp();

        // The pointer went up by 70 in all, so the list scrolled by 70 and row 1 moved from 210 to
        // 140. The release falls on the list without counting as a click.
        Assert.Equal(70f, list.ScrollOffset);
        Assert.Equal(140f, rows[1].ScreenRect.Y);
        Assert.All(clicks, c => Assert.Equal(0, c));
    }

    [Fact]
    public void SmallWobbleDuringATapInAListStillClicks()
    {
        var (list, rows, clicks) = ListOfRows(6);
        _bed.Host.PointerDown(rows[0].ScreenCenter);
        // Three units each way stay below the distance at which a press turns into a scroll, so
        // the press survives until the release.
        _bed.Host.PointerMove(rows[0].ScreenCenter + new Vector2(3f, -3f));
        _bed.Host.PointerUp();

        Assert.Equal(1, clicks[0]);
        Assert.Equal(0f, list.ScrollOffset);
    }

    [Fact]
    public void WheelScrollsWithinTheContentAndRowsOutsideTheListTakeNoPresses()
    {
        var (list, rows, clicks) = ListOfRows(6);
        Assert.Equal(350f, list.MaxScroll); // six rows and five gaps, 650, less the 300 shown

        // Negative wheel steps scroll down and stop at the end of the content. One step is worth
        // 60, so ten would reach 600 but end at 350, and one step back gives 290.
        _bed.Host.Wheel(list.ScreenCenter, -10f);
        Assert.Equal(350f, list.ScrollOffset);
        _bed.Host.Wheel(list.ScreenCenter, 1f);
        Assert.Equal(290f, list.ScrollOffset);

        // Row 0 now sits above the list's top edge; a tap there reaches nothing.
        var hidden = rows[0].ScreenCenter;
        // The row's centre is at 100 + 50 - 290 = -140, while the list starts at 100.
        Assert.True(hidden.Y < list.ScreenRect.Y);
        _bed.Host.Tap(hidden);
        Assert.Equal(0, clicks[0]);
        Assert.False(_bed.Loop.Ui.IsPointerOverInterface(hidden));
    }

    [Fact]
    public void ListKeepsItsOffsetInRangeWhenRowsGo()
    {
        var (list, rows, _) = ListOfRows(6);
        list.ScrollTo(1000f);
        Assert.Equal(350f, list.ScrollOffset);

        // Two rows and one gap take 210, less than the 300 shown, so the range shrinks to 0 and
        // the next frame pulls the offset back from 350.
        foreach (var row in rows.Skip(2))
            row.SetActive(false);
        _bed.Host.Frame();

        Assert.Equal(0f, list.ScrollOffset);
        Assert.Equal(100f, rows[0].ScreenRect.Y);
    }

    [Fact]
    public void ToggleFlipsOnTapAndAGroupKeepsOneOn()
    {
        var group = new ToggleGroup();
        var a = UiBed.Put(_hud, new Toggle("A") { Group = group }, Anchor.TopLeft, Vector2.Zero, new Vector2(50f, 50f));
        var b = UiBed.Put(_hud, new Toggle("B") { Group = group }, Anchor.TopLeft, new Vector2(60f, 0f), new Vector2(50f, 50f));
        var mark = a.Add(new Image("Check"));
        a.Checkmark = mark;
        var changes = new List<string>();
        a.OnValueChanged.AddListener(on => changes.Add($"A={on}"));
        b.OnValueChanged.AddListener(on => changes.Add($"B={on}"));

        _bed.Tap(a);
        Assert.True(mark.ActiveSelf);
        // The group switches A off before B reports that it is on. The second tap on B changes
        // nothing and raises no event, because the group keeps its one active toggle on.
        _bed.Tap(b);
        _bed.Tap(b);

        Assert.Equal(["A=True", "A=False", "B=True"], changes);
        Assert.Same(b, group.ActiveToggle);
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void SliderShowsItsValueAndFollowsTheDragOnlyWhenDraggable()
    {
        var slider = UiBed.Put(_hud, new Slider(), Anchor.TopLeft, new Vector2(100f, 100f), new Vector2(200f, 20f));
        // Values above the range are cut to 1.
        slider.Value = 1.5f;
        Assert.Equal(1f, slider.Value);

        // The slider runs from 100 to 300, so a press at 150 would mean 0.25; without Draggable
        // the value stays as it is.
        _bed.Host.PointerDown(new Vector2(150f, 110f));
        _bed.Host.PointerUp();
        Assert.Equal(1f, slider.Value);

        slider.Draggable = true;
        _bed.Host.PointerDown(new Vector2(150f, 110f));
        Assert.Equal(0.25f, slider.Value);
        // The pointer is now below the slider, which ends at 120, yet the drag goes on: only the
        // horizontal place counts, (250 - 100) / 200 = 0.75.
        _bed.Host.PointerMove(new Vector2(250f, 140f));
        Assert.Equal(0.75f, slider.Value);
        _bed.Host.PointerUp();

        _bed.Host.Frame();
        // The fill is drawn over the track and therefore comes last; at 0.75 it is 150 of the 200
        // wide.
        var fill = _bed.Drawn.Last();
        Assert.Equal(new Vector2(150f, 20f), fill.Size);
    }
}
