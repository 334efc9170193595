/*
 * Checks how keys, the d-pad and the left stick move the focus between a panel's buttons, press
 * them and go back, and how the focus mark is drawn. Each test builds a widget tree through
 * WidgetFixture, usually with a FocusPanel that takes the keys, queues input and then steps
 * frames. Input has no effect until a step runs, and a click ends the handling of presses for that
 * frame, so the number of steps matters. Buttons append their names to a shared clicks list, which
 * gives the tests both the count and the order of presses.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Widgets;

/// <summary>Working a panel's buttons with the keyboard and the gamepad, and the mark the player sees on the focused one.</summary>
public sealed class FocusTests
{
    // Top, Middle and Bottom in a column, Side to the right of Middle; Bottom is the back button.
    private static WidgetFixture Panel(List<string> clicks, bool withPanel = true) => WidgetFixture.Start(root =>
    {
        var panel = WidgetFixture.Place(root, "Panel", WidgetFixture.Centre, Vector2.Zero, new Vector2(800f, 600f), WidgetFixture.Centre);
        WidgetFixture.Button(panel, "Top", new Vector2(100f, 50f), new Vector2(120f, 40f), clicks);
        var middle = WidgetFixture.Button(panel, "Middle", new Vector2(100f, 150f), new Vector2(120f, 40f), clicks);
        var bottom = WidgetFixture.Button(panel, "Bottom", new Vector2(100f, 250f), new Vector2(120f, 40f), clicks);
        // Created last, so Tab reaches it after Bottom and goes from it round to Top. Its centre
        // is 10 units lower than Middle's, so Right has to accept a button that is not exactly
        // level.
        WidgetFixture.Button(panel, "Side", new Vector2(400f, 160f), new Vector2(120f, 40f), clicks);
        // Without the FocusPanel the same buttons stand on the screen but nothing takes the keys,
        // which gives tests a case to compare with.
        if (withPanel)
        {
            panel.Add<FocusPanel>(f =>
            {
                f.FirstButton = middle;
                f.BackButton = bottom;
            });
        }
    });

    /// <summary>
    /// Presses and releases a key within a single frame. Held keys go down before it and come up
    /// only after the step, so they still count as held when the key is handled; their release is
    /// seen in the following step.
    /// </summary>
    private static void Tap(WidgetFixture game, Key key, params Key[] held)
    {
        foreach (var h in held)
        {
            game.Input.PressKey(h);
        }

        game.Input.PressKey(key);
        game.Input.ReleaseKey(key);
        game.Step();
        foreach (var h in held)
        {
            game.Input.ReleaseKey(h);
        }
    }

    /// <summary>
    /// The pad's counterpart of Tap: press and release are both queued before the one step, so each
    /// call is a full press in a frame of its own.
    /// </summary>
    private static void TapPad(WidgetFixture game, PadButton button)
    {
        game.Input.PressPadButton(button);
        game.Input.ReleasePadButton(button);
        game.Step();
    }

    /// <summary>
    /// Moves are separated by spaces and take one frame each, starting from Middle. "PadDown
    /// PadRight" goes to Bottom and then to Side, although Side lies 90 units higher than Bottom as
    /// well as 300 to the right. Tab follows the order in which the buttons were created and wraps,
    /// while the arrows stop at the edge.
    /// </summary>
    [Theory]
    [InlineData("Down", "Bottom")]
    [InlineData("Up", "Top")]
    [InlineData("Right", "Side")]
    [InlineData("Right Left", "Middle")]
    [InlineData("Down Down Down", "Bottom")] // no wrapping by direction
    [InlineData("Tab", "Bottom")]
    [InlineData("Tab Tab", "Side")]
    [InlineData("Tab Tab Tab", "Top")] // round the end
    [InlineData("ShiftTab", "Top")]
    [InlineData("PadDown PadRight", "Side")]
    public void Keys_and_the_d_pad_move_the_focus_from_the_panels_first_button(string moves, string focused)
    {
        var game = Panel(new List<string>());
        game.Step();
        // The expected names hold only for a start at Middle, so that start is checked before any
        // move.
        Assert.Equal("Middle", game.Widgets.Focused?.Name);

        foreach (var move in moves.Split(' '))
        {
            switch (move)
            {
                case "ShiftTab":
                    Tap(game, Key.Tab, Key.LeftShift);
                    break;
                case "PadDown":
                    TapPad(game, PadButton.DPadDown);
                    break;
                case "PadRight":
                    TapPad(game, PadButton.DPadRight);
                    break;
                default:
                    // Other moves must be spelled like a Key member, since Enum.Parse throws on an
                    // unknown name.
                    Tap(game, Enum.Parse<Key>(move));
                    break;
            }
        }

        Assert.Equal(focused, game.Widgets.Focused?.Name);
    }

    // A bottom row (Controls, Back) under a small plus button that stands just above and left of Back.
    [Theory]
    [InlineData("Back", "Left", "Controls")]
    [InlineData("Back", "Up", "Plus")]
    [InlineData("Controls", "Right", "Back")]
    [InlineData("Plus", "Down", "Back")]
    public void An_arrow_goes_to_the_button_that_way_before_a_nearer_one_off_to_the_side(string from, string arrow, string focused)
    {
        var clicks = new List<string>();
        var buttons = new Dictionary<string, ButtonWidget>();
        var game = WidgetFixture.Start(root =>
        {
            var panel = WidgetFixture.Place(root, "Panel", WidgetFixture.Centre, Vector2.Zero, new Vector2(800f, 600f), WidgetFixture.Centre);
            // Measured from Back, Plus is 36 units left and 59 up, about 69 away, while Controls
            // is 220 straight to the left. Left must still choose Controls, so the choice cannot
            // rest on the distance between centres alone.
            buttons["Plus"] = WidgetFixture.Button(panel, "Plus", new Vector2(584f, 126f), new Vector2(40f, 40f), clicks);
            buttons["Controls"] = WidgetFixture.Button(panel, "Controls", new Vector2(400f, 185f), new Vector2(200f, 50f), clicks);
            buttons["Back"] = WidgetFixture.Button(panel, "Back", new Vector2(620f, 185f), new Vector2(200f, 50f), clicks);
            // Added after the buttons, because the lambda looks the starting button up in the
            // dictionary by name.
            panel.Add<FocusPanel>(f => f.FirstButton = buttons[from]);
        });
        game.Step();
        Assert.Equal(from, game.Widgets.Focused?.Name);

        Tap(game, Enum.Parse<Key>(arrow));
        Assert.Equal(focused, game.Widgets.Focused?.Name);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_left_stick_moves_once_per_push()
    {
        var game = Panel(new List<string>());
        game.Input.SetPadAxis(PadAxis.LeftY, -0.9f); // down
        game.Step(5);
        Assert.Equal("Bottom", game.Widgets.Focused?.Name);

        game.Input.SetPadAxis(PadAxis.LeftY, 0f);
        // The stick rests in the middle for the next frame and is pushed up from the one after, so
        // the three steps hold one centred frame and two pushed ones. The return to the centre is
        // what makes this a new push. A push that repeated would carry the focus past Middle to
        // Top.
        game.Input.SetPadAxis(PadAxis.LeftY, 0.9f, atFrame: game.Input.NextFrame + 1);
        game.Step(3);
        Assert.Equal("Middle", game.Widgets.Focused?.Name);
    }

    // Several presses inside one frame, as quick typing or a script sends them; the panel is looked at
    // after that frame and after the next, where presses behind a click wait.
    [Theory]
    [InlineData("Up Down Down", "Bottom", "", "Bottom", "")]
    [InlineData("Tab Tab", "Side", "", "Side", "")]
    [InlineData("Down Enter", "Bottom", "Bottom", "Bottom", "Bottom")]
    [InlineData("Enter Up", "Middle", "Middle", "Top", "Middle")]
    [InlineData("Escape Escape", "Middle", "Bottom", "Middle", "Bottom Bottom")]
    [InlineData("PadUp PadDown PadDown PadSouth", "Bottom", "Bottom", "Bottom", "Bottom")]
    public void Every_press_in_one_frame_counts_in_order_and_those_after_a_click_wait_a_frame(
        string presses, string focusedAfterOne, string clicksAfterOne, string focusedAfterTwo, string clicksAfterTwo)
    {
        // In "Up Down Down" the focus goes Middle, Top, Middle, Bottom within one frame. In "Enter
        // Up" the click on Middle ends the frame's handling, so Up moves to Top only in the
        // second. In "Escape Escape" each press clicks the back button, one per frame, and the
        // focus stays on Middle.
        var clicks = new List<string>();
        var game = Panel(clicks);
        foreach (var press in presses.Split(' '))
        {
            if (press.StartsWith("Pad", StringComparison.Ordinal))
            {
                // The d-pad names are built from the rest of the word, so "PadUp" becomes DPadUp;
                // the face button has no such prefix and is named apart.
                var button = press == "PadSouth" ? PadButton.South : Enum.Parse<PadButton>("DPad" + press[3..]);
                game.Input.PressPadButton(button);
                game.Input.ReleasePadButton(button);
            }
            else
            {
                // No step runs inside the loop, so all the presses land in the same frame in the
                // order written.
                game.Input.PressKey(Enum.Parse<Key>(press));
                game.Input.ReleaseKey(Enum.Parse<Key>(press));
            }
        }

        game.Step();
        // Focus and clicks are compared as a pair, and an empty string stands for no click so far.
        Assert.Equal((focusedAfterOne, clicksAfterOne), (game.Widgets.Focused?.Name, string.Join(' ', clicks)));
        game.Step();
        Assert.Equal((focusedAfterTwo, clicksAfterTwo), (game.Widgets.Focused?.Name, string.Join(' ', clicks)));
    }

    [Fact]
    public void Enter_and_the_bottom_face_button_press_the_focused_button_and_escape_and_the_right_face_button_go_back()
    {
        var clicks = new List<string>();
        var game = Panel(clicks);
        Tap(game, Key.Enter);
        TapPad(game, PadButton.South);
        Tap(game, Key.Enter, Key.LeftAlt); // the window's full screen chord
        Tap(game, Key.Space);
        // Four presses, two clicks: Enter and the bottom face button count, while Enter with Alt
        // held and Space leave the button alone.
        Assert.Equal(["Middle", "Middle"], clicks);

        // Going back clicks the panel's BackButton, Bottom, whichever button has the focus.
        Tap(game, Key.Escape);
        Assert.True(game.Widgets.BackTaken);
        TapPad(game, PadButton.East);
        Assert.Equal(["Middle", "Middle", "Bottom", "Bottom"], clicks);
        Assert.Equal("Middle", game.Widgets.Focused?.Name); // going back moves no focus
        // A frame without a back press clears BackTaken, so it tells only about the latest frame.
        game.Step();
        Assert.False(game.Widgets.BackTaken);
    }

    [Fact]
    public void Without_a_focus_panel_the_keys_press_nothing_and_nothing_is_marked()
    {
        var clicks = new List<string>();
        var game = Panel(clicks, withPanel: false);
        // The presses are the ones that move the focus or click when a FocusPanel is there, so the
        // missing panel accounts for the silence.
        Tap(game, Key.Down);
        Tap(game, Key.Enter);
        TapPad(game, PadButton.South);

        Assert.Empty(clicks);
        Assert.Null(game.Widgets.Focused);
        Assert.DoesNotContain(game.DrawList(), i => i.Kind == WidgetDrawKind.FocusMark);
    }

    [Fact]
    public void The_mark_follows_the_focus_and_a_click_moves_the_focus()
    {
        var game = Panel(new List<string>());
        var marks = game.DrawList().Where(i => i.Kind == WidgetDrawKind.FocusMark).ToList();
        // Assert.Single also fails on a second mark; the mark must cover exactly the focused
        // button's rectangle.
        Assert.Equal(game.Find<ButtonWidget>("Middle").PixelRect, Assert.Single(marks).PixelRect);

        game.ClickAt(game.Find<ButtonWidget>("Side").PixelCentre);
        Tap(game, Key.Left);
        Assert.Equal("Middle", game.Widgets.Focused?.Name);

        // The mark is drawn right after the focused button's own picture, so its caption and whatever covers it draw over it.
        var items = game.DrawList();
        var mark = items.FindIndex(i => i.Kind == WidgetDrawKind.FocusMark);
        Assert.Equal("Middle", items[mark - 1].Widget.Name);
    }

    [Fact]
    public void The_topmost_panel_takes_the_keys_and_closing_it_hands_them_back_to_the_first_button_below()
    {
        var clicks = new List<string>();
        // Declared outside the builder because the Close handler hides the dialog later, when the
        // click arrives.
        SceneObject? dialog = null;
        var game = WidgetFixture.Start(root =>
        {
            var below = WidgetFixture.Place(root, "Below", WidgetFixture.Centre, Vector2.Zero, new Vector2(800f, 600f), WidgetFixture.Centre);
            WidgetFixture.Button(below, "BelowFirst", new Vector2(100f, 50f), new Vector2(120f, 40f), clicks);
            WidgetFixture.Button(below, "BelowSecond", new Vector2(100f, 150f), new Vector2(120f, 40f), clicks);
            // No FirstButton is given, so the panel falls back on its first button, BelowFirst.
            below.Add<FocusPanel>();
            dialog = WidgetFixture.Place(root, "Dialog", WidgetFixture.Centre, Vector2.Zero, new Vector2(400f, 300f), WidgetFixture.Centre);
            var close = WidgetFixture.Button(dialog, "Close", new Vector2(200f, 150f), new Vector2(120f, 40f), clicks);
            close.OnClick(() => dialog.SetActive(false));
            dialog.Add<FocusPanel>(f => f.BackButton = close);
        });
        // The dialog is a later sibling and so lies on top. Down finds nothing else inside it and
        // must not reach the buttons of the panel below, so the focus stays on Close.
        Tap(game, Key.Down);
        Assert.Equal("Close", game.Widgets.Focused?.Name);

        Tap(game, Key.Escape);
        // Escape clicks Close during the step inside Tap, and that hides the dialog. The extra
        // frame lets the panel below take the focus.
        game.Step();
        Assert.Equal("BelowFirst", game.Widgets.Focused?.Name);
        Assert.Equal(["Close"], clicks);
    }

    [Theory]
    [InlineData(false, "BelowFirst")]
    [InlineData(true, "Successor")]
    public void A_panel_that_comes_back_up_gets_back_the_button_it_had_or_the_one_that_took_its_place(bool successorShows, string focusedAfter)
    {
        // Runs three rounds: the old button is still there when the dialog closes, it vanished
        // while the dialog was up, and it vanishes while its own panel is on top. The last two
        // must end alike.
        var clicks = new List<string>();
        SceneObject? dialog = null;
        ButtonWidget? second = null, successor = null;
        var game = WidgetFixture.Start(root =>
        {
            var below = WidgetFixture.Place(root, "Below", WidgetFixture.Centre, Vector2.Zero, new Vector2(800f, 600f), WidgetFixture.Centre);
            WidgetFixture.Button(below, "BelowFirst", new Vector2(100f, 50f), new Vector2(120f, 40f), clicks);
            second = WidgetFixture.Button(below, "BelowSecond", new Vector2(100f, 150f), new Vector2(120f, 40f), clicks);
            // Lies exactly where BelowSecond does and starts hidden, so it can stand in for that
            // button at the same place.
            successor = WidgetFixture.Button(below, "Successor", new Vector2(100f, 150f), new Vector2(120f, 40f), clicks);
            successor.SceneObject.SetActive(false);
            below.Add<FocusPanel>();
            dialog = WidgetFixture.Place(root, "Dialog", WidgetFixture.Centre, Vector2.Zero, new Vector2(400f, 300f), WidgetFixture.Centre);
            var close = WidgetFixture.Button(dialog, "Close", new Vector2(200f, 150f), new Vector2(120f, 40f), clicks);
            close.OnClick(() => dialog.SetActive(false));
            dialog.Add<FocusPanel>(f => f.BackButton = close);
            // Hidden at first, so that the panel below has the focus and can be moved to its
            // second button before the dialog covers it.
            dialog.SetActive(false);
        });
        Tap(game, Key.Down);
        Assert.Equal("BelowSecond", game.Widgets.Focused?.Name);

        dialog!.SetActive(true);
        game.Step();
        Assert.Equal("Close", game.Widgets.Focused?.Name);
        Tap(game, Key.Escape);
        game.Step();
        Assert.Equal("BelowSecond", game.Widgets.Focused?.Name);

        // Gone while the dialog was up, and the same with the panel up all along.
        dialog.SetActive(true);
        // The dialog takes the focus in this frame, before the second button is hidden, so the
        // panel below loses its remembered button while it is not the one on top.
        game.Step();
        second!.SceneObject.SetActive(false);
        successor!.SceneObject.SetActive(successorShows);
        Tap(game, Key.Escape);
        game.Step();
        // With Successor shown the focus goes to the button at the same place; otherwise
        // BelowFirst is the only one left.
        Assert.Equal(focusedAfter, game.Widgets.Focused?.Name);

        second.SceneObject.SetActive(true);
        successor.SceneObject.SetActive(false);
        // Setting Selected moves the focus back to the second button without a key, which restores
        // the start for the last round.
        game.Widgets.Selected = second;
        game.Step();
        Assert.Equal("BelowSecond", game.Widgets.Focused?.Name);
        second.SceneObject.SetActive(false);
        successor.SceneObject.SetActive(successorShows);
        game.Step();
        Assert.Equal(focusedAfter, game.Widgets.Focused?.Name);
    }

    [Fact]
    public void Step_buttons_take_left_and_right_for_the_rows_arrows_and_leave_up_and_down_to_the_focus()
    {
        var clicks = new List<string>();
        ButtonWidget? previous = null;
        var game = WidgetFixture.Start(root =>
        {
            var panel = WidgetFixture.Place(root, "Panel", WidgetFixture.Centre, Vector2.Zero, new Vector2(800f, 600f), WidgetFixture.Centre);
            var row = WidgetFixture.Place(panel, "Row", Vector2.Zero, Vector2.Zero, new Vector2(800f, 200f));
            var middle = WidgetFixture.Button(row, "Middle", new Vector2(400f, 100f), new Vector2(120f, 40f), clicks);
            previous = WidgetFixture.Button(row, "Previous", new Vector2(100f, 100f), new Vector2(60f, 40f), clicks);
            var next = WidgetFixture.Button(row, "Next", new Vector2(700f, 100f), new Vector2(60f, 40f), clicks);
            // With these set, Left and Right click Previous and Next while the focus is on the
            // row's Middle, and the focus does not move.
            row.Add<StepButtons>(s => (s.Previous, s.Next) = (previous, next));
            WidgetFixture.Button(panel, "Outside", new Vector2(200f, 400f), new Vector2(120f, 40f), clicks);
            WidgetFixture.Button(panel, "OutsideRight", new Vector2(600f, 400f), new Vector2(120f, 40f), clicks);
            panel.Add<FocusPanel>(f => f.FirstButton = middle);
        });
        Tap(game, Key.Right);
        TapPad(game, PadButton.DPadLeft);
        // A step button that cannot be clicked still uses up the arrow: Left neither adds a click
        // nor moves the focus away from Middle.
        previous!.Clickable = false; // the row's end
        Tap(game, Key.Left);
        Assert.Equal("Middle", game.Widgets.Focused?.Name);
        Assert.Equal(["Next", "Previous"], clicks);

        // Once the focus has left the row, Right moves it again instead of stepping, so the click
        // count stays at two.
        Tap(game, Key.Down);
        Tap(game, Key.Right);
        Assert.Equal("OutsideRight", game.Widgets.Focused?.Name);
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void Two_presses_of_right_in_one_frame_step_the_row_twice()
    {
        var clicks = new List<string>();
        var game = WidgetFixture.Start(root =>
        {
            var panel = WidgetFixture.Place(root, "Panel", WidgetFixture.Centre, Vector2.Zero, new Vector2(800f, 600f), WidgetFixture.Centre);
            var row = WidgetFixture.Place(panel, "Row", Vector2.Zero, Vector2.Zero, new Vector2(800f, 200f));
            var value = WidgetFixture.Button(row, "Value", new Vector2(400f, 100f), new Vector2(120f, 40f), clicks);
            var plus = WidgetFixture.Button(row, "Plus", new Vector2(700f, 100f), new Vector2(60f, 40f), clicks);
            // Only Next is set; Previous stays unset because the test sends no Left.
            row.Add<StepButtons>(s => s.Next = plus);
            panel.Add<FocusPanel>(f => f.FirstButton = value);
        });
        game.Input.PressKey(Key.Right);
        game.Input.ReleaseKey(Key.Right);
        game.Input.PressKey(Key.Right);
        game.Input.ReleaseKey(Key.Right);
        // Two frames are needed: the first press clicks Plus, and the second waits behind that
        // click until the next frame.
        game.Step(2);
        Assert.Equal(["Plus", "Plus"], clicks);
        Assert.Equal("Value", game.Widgets.Focused?.Name);
    }

    [Fact]
    public void While_a_panel_holds_the_keys_the_devices_press_no_on_screen_button_for_the_game()
    {
        var game = Panel(new List<string>());
        // Down and up are scheduled together, and neither the edge nor the held state may reach
        // the game while the panel has the keys.
        game.Input.Schedule(InputEvent.VirtualDown("Mount"));
        game.Input.Schedule(InputEvent.VirtualUp("Mount"));
        game.Step();
        Assert.False(game.Host.VirtualInput.GetButtonDown("Mount"));
        Assert.False(game.Host.VirtualInput.GetButton("Mount"));

        // The same event without a FocusPanel does arrive, which shows that the panel is what
        // holds it back.
        var free = Panel(new List<string>(), withPanel: false);
        free.Input.Schedule(InputEvent.VirtualDown("Mount"));
        free.Step();
        Assert.True(free.Host.VirtualInput.GetButtonDown("Mount"));
    }

    [Fact]
    public void A_button_the_pointer_cannot_reach_takes_no_focus_and_a_direction_receiver_keeps_the_arrows()
    {
        var clicks = new List<string>();
        var steps = new List<Vector2>();
        var game = WidgetFixture.Start(root =>
        {
            var panel = WidgetFixture.Place(root, "Panel", WidgetFixture.Centre, Vector2.Zero, new Vector2(800f, 600f), WidgetFixture.Centre);
            var strip = WidgetFixture.Place(panel, "Strip", Vector2.Zero, new Vector2(100f, 50f), new Vector2(300f, 60f));
            // The receiver sits on the strip, the parent of the button, so it has to be found by
            // looking upward from the focused button.
            strip.Add<StepTaker>(t => t.Steps = steps);
            WidgetFixture.Button(strip, "InStrip", new Vector2(40f, 30f), new Vector2(60f, 40f), clicks);
            WidgetFixture.Button(panel, "Covered", new Vector2(100f, 150f), new Vector2(120f, 40f), clicks);
            WidgetFixture.Button(panel, "Free", new Vector2(100f, 250f), new Vector2(120f, 40f), clicks);
            // Centred on Covered and larger than it, and a later sibling, so this image stops the
            // pointer over the whole button.
            WidgetFixture.Place(panel, "Cover", Vector2.Zero, new Vector2(100f, 150f), new Vector2(200f, 60f)).Add<ImageWidget>();
            panel.Add<FocusPanel>();
        });
        Assert.Equal("InStrip", game.Widgets.Focused?.Name);

        Tap(game, Key.Right);
        Tap(game, Key.Left);
        Assert.Equal("InStrip", game.Widgets.Focused?.Name);
        // Right and Left arrive as unit steps along X, in the order pressed, and the focus stays
        // where it was.
        Assert.Equal([new Vector2(1f, 0f), new Vector2(-1f, 0f)], steps);

        Tap(game, Key.Down); // declined by the receiver; skips the covered button
        Assert.Equal("Free", game.Widgets.Focused?.Name);
        // Free is the last button, so Tab wraps round to the first. The receiver does not hold Tab
        // back as it does Left and Right.
        Tap(game, Key.Tab);
        Assert.Equal("InStrip", game.Widgets.Focused?.Name);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Records sideways directions for the test and declines the others. The return value decides
    /// who acts: true uses the direction up, false leaves it to the focus.
    /// </summary>
    private sealed class StepTaker : Component, IFocusDirectionReceiver
    {
        /// <summary>
        /// The test replaces this list with its own, so that it can read the steps without finding
        /// the component.
        /// </summary>
        public List<Vector2> Steps = new();

        public bool TakeDirection(ButtonWidget focused, Vector2 direction)
        {
            if (direction.X == 0f)
            {
                return false;
            }

            Steps.Add(direction);
            return true;
        }
    }
}
