/*
 * Plays the tutorial through taps, button presses and simulated time, and checks the stored step
 * number, the visible buttons, the text and the logged events. The step lives in the preferences
 * and has to be set before the island starts; from there a tap moves on, while opening the build
 * menu, skipping or replaying changes the run. Separate tests drive the typewriter without a game,
 * look up the widgets that the steps point at, and feed damaged tutorial files to the reader.
 */
using System.Text.Json.Nodes;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Services;
using Islewright.Game.Ui.Tutorials;
using TextWriter = Islewright.Game.Ui.Tutorials.TextWriter;

namespace Islewright.Game.Tests.Ui.Tutorials;

/// <summary>The tutorial of a new player on the first island, through the pointer as the window feeds it.</summary>
[Collection(SingleInstances.Name)]
public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// The order matters: LeftBar.Where(Shown) keeps it, and the assertions compare whole
    /// sequences.
    /// </summary>
    private static readonly string[] LeftBar = ["BuildButton", "UpgradeButton", "UnlockButton", "StatsButton", "OptionsButton", "QuestsButton"];

    private readonly HudBed _hud = new();

    public void Dispose() => _hud.Dispose();

    private Tutorial Tutorial => _hud.Find<Tutorial>();

    private int Step => _hud.Bed.Loop.Preferences.GetInt(PreferenceKeys.TutorialStepNumber);

    /// <summary>
    /// Flattens each logged event to one string, such as Tutorial_0:stepIndex=indexToLog, so that
    /// names and parameters can be compared together. The cast requires the logger in use to be the
    /// in-memory one.
    /// </summary>
    private List<string> Events => [.. ((MemoryEventLog)Analytics.logger).Events.Select(e => e.name + string.Concat(e.parameters.Select(p => ":" + p.name + "=" + p.value)))];

    /// <summary>A tap on the map, away from every button.</summary>
    private void TapAnywhere()
    {
        _hud.Bed.Host.Tap(new System.Numerics.Vector2(640f, 500f));
        _hud.RunFor(0.2);
    }

    /// <summary>Long enough for the longest step to be typed out.</summary>
    private void ReadStep() => _hud.RunFor(12);

    /// <summary>A player at this step of the tutorial (0: a new one).</summary>
    private void StartAsNewPlayer(int step = 0)
    {
        // Stored before the island starts, so that the tutorial begins from this step.
        _hud.Bed.Loop.Preferences.SetInt(PreferenceKeys.TutorialStepNumber, step);
        _hud.StartIsland();
    }

    /// <summary>
    /// A button counts as shown only if it is both interactable and visible; one that is drawn but
    /// switched off does not.
    /// </summary>
    private bool Shown(string button) => _hud.Widget<Button>(button) is { Interactable: true } b && b.IsVisible;

    [Fact]
    public void A_new_player_sees_the_first_three_steps_one_tap_after_another_with_every_button_hidden_then_only_the_build_button()
    {
        StartAsNewPlayer();

        Assert.True(Tutorial.isActive);
        Assert.DoesNotContain(LeftBar, Shown);
        Assert.False(_hud.Left.deleteButton!.Interactable);
        for (var step = 0; step < 3; step++)
        {
            ReadStep();
            // Line breaks are turned back into spaces before comparing. A match also proves that
            // the step is fully typed, since an unfinished text would still carry the colour tag
            // around its hidden rest.
            Assert.Equal(TutorialFile.Default[step].tutorialStep_text, Tutorial.tutorialText.Text.Replace('\n', ' '));
            TapAnywhere();
        }

        // The third tap stores step 3 and closes the tutorial, which then waits for the player to
        // open the build menu.
        Assert.Equal((3, false), (Step, Tutorial.isActive));
        Assert.Equal(["Tutorial_0:stepIndex=indexToLog", "Tutorial_1:stepIndex=indexToLog"], Events.Where(e => e.StartsWith("Tutorial_", StringComparison.Ordinal)));
        Assert.Equal(["BuildButton"], LeftBar.Where(Shown));
    }

    [Fact]
    public void Opening_the_build_menu_at_step_3_shows_step_3_and_one_tap_ends_the_run_at_step_4()
    {
        StartAsNewPlayer(3);
        Assert.False(Tutorial.isActive);

        // At step 3 nothing shows by itself; this press is what starts the step.
        _hud.Press("BuildButton");
        ReadStep();
        Assert.True(Tutorial.isActive);
        Assert.StartsWith("Pick the solar panel", Tutorial.tutorialText.Text, StringComparison.Ordinal);
        TapAnywhere();

        Assert.Equal((4, false), (Step, Tutorial.isActive));
    }

    [Fact]
    public void A_player_at_step_5_who_comes_back_has_the_later_buttons_hidden_again_and_sees_no_step()
    {
        StartAsNewPlayer(5);

        // Pausing and resuming stands for the player leaving the game and coming back, and must
        // not bring up a step.
        _hud.Bed.Loop.Pause(true);
        _hud.Bed.Loop.Pause(false);
        _hud.RunFor(0.5);

        Assert.False(Tutorial.isActive);
        Assert.Equal(["BuildButton"], LeftBar.Where(Shown));
        // Unlike at step 0, the delete button is usable here although the later left bar buttons
        // are still hidden.
        Assert.True(_hud.Left.deleteButton!.Interactable);
    }

    [Fact]
    public void Skip_reveals_every_button_and_ends_the_tutorial_for_good_and_replay_begins_it_again()
    {
        StartAsNewPlayer();

        _hud.Press(Tutorial.skipButton);

        // Skipping stores the number of steps, one past the last index. That stored value is what
        // the pause and resume below must respect.
        Assert.Equal((Tutorial.numberOfSteps, false), (Step, Tutorial.isActive));
        Assert.Equal(LeftBar, LeftBar.Where(Shown));
        _hud.Bed.Loop.Pause(true);
        _hud.Bed.Loop.Pause(false);
        _hud.RunFor(1);
        Assert.False(Tutorial.isActive);

        _hud.Press("OptionsButton");
        // Replay puts the step back to 0 and hides the buttons that the skip had revealed.
        _hud.Press("ReplayTutorialButton");
        Assert.Equal((0, true), (Step, Tutorial.isActive));
        Assert.DoesNotContain(LeftBar, Shown);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_finger_points_at_the_build_button_in_both_window_shapes(int width, int height)
    {
        using var hud = new HudBed(width, height);
        // Must come before StartIsland, as the tutorial's state is taken up when the island
        // starts.
        hud.NewToTheTutorial();
        hud.StartIsland();
        for (var tap = 0; tap < 2; tap++)
        {
            // The place is a fraction of the window's size, so the tap falls inside both shapes.
            // Two taps, without waiting for the text, reach a step whose finger points at the
            // build button.
            hud.Bed.Host.Tap(new System.Numerics.Vector2(width / 2f, height * 0.7f));
            hud.RunFor(0.2);
        }
        hud.RunFor(0.5);

        var finger = hud.Find<Tutorial>().finger;
        var build = hud.Widget<Button>("BuildButton").ScreenRect;
        // The tip is taken as the middle of the finger's top edge, two pixels down.
        var tip = new System.Numerics.Vector2(finger.ScreenRect.Center.X, finger.ScreenRect.Y + 2f);
        Assert.True(finger.IsVisible);
        // The button is grown by 4 pixels sideways and 12 up and down, so a finger that stops just
        // short of it still counts as pointing at it.
        Assert.True(build.Grow(new System.Numerics.Vector2(4f, 12f)).Contains(tip), $"the finger's tip {tip} is off the build button {build}");
    }

    /// <summary>
    /// The rows follow a timer that loses the frame's time, then writes a character and gains 0.05
    /// for as long as it is not above 0. For 0.16 it runs -0.16, -0.11, -0.06, -0.01, 0.04, which
    /// is four characters with 0.04 left. For 0.05 it reaches exactly 0 after one character and so
    /// writes a second. With 0.03 on the timer, a frame of 0.01 leaves 0.02 and writes nothing.
    /// </summary>
    [Theory]
    [InlineData(0.16f, 0f, 4, 0.04f)]
    [InlineData(0.04f, 0f, 1, 0.01f)]
    [InlineData(0.05f, 0f, 2, 0.05f)] // a timer back at exactly 0 writes the next one too
    [InlineData(0.01f, 0.03f, 0, 0.02f)]
    public void The_typewriter_writes_as_many_characters_as_the_frame_covers_and_keeps_the_rest_of_its_time(float frame, float timer, int written, float left)
    {
        var label = new Label();
        var writer = new TextWriter();
        writer.AddWriter(label, "Welcome", 0.05f, hideRest: true);
        writer.timer = timer;

        writer.Type(frame);

        Assert.Equal(written, writer.characterIndex);
        Assert.Equal(left, writer.timer, 4);
        // With hideRest the label holds the whole word from the first character on, the unwritten
        // part wrapped in the hidden colour. When nothing was written the text is not checked.
        if (written > 0)
            Assert.Equal("Welcome"[..written] + "<color=" + TextWriter.HiddenColour + ">" + "Welcome"[written..] + "</color>", label.Text);
    }

    [Fact]
    public void Every_step_points_at_what_the_screen_frame_has_in_both_window_shapes()
    {
        foreach (var (width, height) in new[] { (1280, 720), (720, 1280) })
        {
            using var hud = new HudBed(width, height);
            hud.StartIsland();
            foreach (var step in TutorialFile.Default)
            {
                // An empty name means the step has no such target. HarborTarget is left out
                // because it is not looked up among the canvas widgets.
                foreach (var target in new[] { step.finger, step.place }.Where(t => t.Length > 0 && t != TutorialStep.HarborTarget))
                    Assert.True(hud.Canvas.FindWidget(target) is { } widget && !widget.ScreenRect.IsEmpty, $"no {target} in a {width} x {height} window");
            }
        }
    }

    /// <summary>
    /// Each row holds a label for the failure message, one edit to the parsed file, and the text
    /// that the error must contain, with the path to the field. Removing index 9 leaves 9 steps,
    /// one below the minimum of 10.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> BrokenFiles => new()
    {
        { "an empty text", top => top["steps"]![0]!["text"] = " ", "steps[0].text: is empty" },
        { "an unknown button", top => top["steps"]![2]!["buttonsToShow"] = new JsonArray("SHOP"), "steps[2].buttonsToShow[0]: 'SHOP' is not one of" },
        { "a key unknown", top => top["steps"]![1]!["sound"] = "ding", "steps[1].sound: is not a known key" },
        { "too few steps", top => top["steps"]!.AsArray().RemoveAt(9), "steps: has 9 steps; the game's events need at least 10" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_naming_the_field(string change, Action<JsonNode> breakIt, string message)
    {
        // Starting from the shipped file means that the single edit is what gets it refused.
        var top = JsonNode.Parse(File.ReadAllText(Path.Combine(DesignerData.DefaultFolder, TutorialFile.Name)))!;
        breakIt(top);

        var error = Assert.Throws<DesignerDataException>(() => TutorialFile.Read(top.ToJsonString()));

        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), change + ": " + error.Message);
    }
}
