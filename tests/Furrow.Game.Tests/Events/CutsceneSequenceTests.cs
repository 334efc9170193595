/*
 * Tests two timed cutscenes and the ways to skip them. ShotScene runs CUT_SCENES1, which shows one
 * camera shot at a time for the matching entry of its times and hides the display meanwhile, with
 * a CutsceneSkipHint alongside; IntroScene runs CUT_SCENES2, two parts followed by the main menu.
 * Tests advance game time in 0.1 s frames, feed presses through ScriptedInput and read which
 * objects are active. AccidentCutsceneTests also uses SkipPresses and Press, so a change to either
 * affects both suites.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Testing;

namespace Furrow.Game.Tests.Events;

public class CutsceneSequenceTests
{
    private const float Dt = 0.1f;

    /// <summary>A follow camera, shots that draw above it (inactive), the shot sequence and the skip hint.</summary>
    private sealed class ShotScene
    {
        public ShotScene(float[] times, int shots = 3)
        {
            World = new GameWorld(("Level", scene =>
            {
                Follow = scene.CreateObject("Follow camera").Add<Camera>();
                Shots = Enumerable.Range(0, shots).Select(i =>
                {
                    var shot = scene.CreateObject("Shot" + i);
                    // The camera sits on a child, so turning the shot's object on or off takes the
                    // camera with it.
                    shot.CreateChild("Lens").Add<Camera>(c => c.Depth = 5);
                    shot.SetActive(false);
                    return shot;
                }).ToArray();
                Hud = scene.CreateObject("Hud");
                Hint = scene.CreateObject("Hint");
                scene.CreateObject("Hint watcher").Add<CutsceneSkipHint>(h => h.hint = Hint);
                Sequence = scene.CreateObject("Flyover").Add<CUT_SCENES1>(c =>
                {
                    c.cameras = Shots;
                    c.time = times;
                    c.canvas = Hud;
                });
            }));
            World.Host.InputSource = Input;
        }

        public GameWorld World { get; }

        public ScriptedInput Input { get; } = new();

        public Camera Follow { get; private set; } = null!;

        public SceneObject[] Shots { get; private set; } = [];

        public SceneObject Hud { get; private set; } = null!;

        public SceneObject Hint { get; private set; } = null!;

        public CUT_SCENES1 Sequence { get; private set; } = null!;

        /// <summary>
        /// Goes from the main camera up to the shot object that owns it. Having no main camera at
        /// all also reads as "follow".
        /// </summary>
        public string Showing => World.Host.Render.MainCamera is { } c && c != Follow ? c.Transform.Parent!.SceneObject.Name : "follow";

        /// <summary>
        /// Names are joined, so two shots left on together would read "Shot0,Shot1" and fail a
        /// comparison with one name.
        /// </summary>
        public string ActiveShots => string.Join(",", Shots.Where(s => s.ActiveSelf).Select(s => s.Name));

        /// <summary>Steps until <paramref name="seconds"/> of game time have passed since the first frame.</summary>
        public void RunTo(double seconds) =>
            World.Host.StepUntil(() => World.Host.Time.Time >= seconds - 1e-4, 1000, $"{seconds} s of game time", Dt);
    }

    [Fact]
    public void Three_shots_of_2_3_and_4_seconds_show_one_at_a_time_and_the_last_stays_on_after_the_end()
    {
        var s = new ShotScene([2f, 3f, 4f]);

        // The shots change at 2 s, 2 + 3 = 5 s and 5 + 4 = 9 s, and the rows fall shortly before
        // and after each. After 9 s only the playing flag turns false, while Shot2 stays on.
        var expected = new (double At, string Shots, bool Playing)[]
        {
            (0.1, "Shot0", true), (1.9, "Shot0", true), (2.2, "Shot1", true), (4.9, "Shot1", true),
            (5.2, "Shot2", true), (8.9, "Shot2", true), (9.2, "Shot2", false), (15.0, "Shot2", false),
        };
        foreach (var (at, shots, playing) in expected)
        {
            s.RunTo(at);
            Assert.Equal((at, shots, playing), (at, s.ActiveShots, s.Sequence.IsPlaying));
            Assert.Equal(shots, s.Showing);
            // The display is the exact opposite of playing, and the hint follows it.
            Assert.Equal(!playing, s.Hud.ActiveSelf);
            Assert.Equal(playing, s.Hint.ActiveSelf);
        }
    }

    [Fact]
    public void No_shots_end_at_once_and_too_few_times_are_reported_and_show_nothing()
    {
        var empty = new ShotScene([], shots: 0);
        empty.RunTo(0.2);
        Assert.False(empty.Sequence.IsPlaying);
        Assert.True(empty.Hud.ActiveSelf);
        Assert.Equal("follow", empty.Showing);
        Assert.Empty(empty.World.Sink.At(LogLevel.Error));

        // Three shots with one time are refused as a whole: not even Shot0 appears, although it
        // has a time of its own.
        var short_ = new ShotScene([2f]);
        short_.RunTo(0.5);
        Assert.Equal("", short_.ActiveShots);
        Assert.Equal("follow", short_.Showing);
        Assert.Contains(short_.World.Sink.At(LogLevel.Error), l => l.Contains("3 shots but 1 shot times"));
    }

    /// <summary>
    /// These names are given their meaning by Press, so a new entry needs a case there, or it is
    /// played as a click.
    /// </summary>
    public static TheoryData<string> SkipPresses => ["Escape", "P", "pad Start", "click"];

    [Theory]
    [MemberData(nameof(SkipPresses))]
    public void A_skip_press_jumps_to_the_last_shot_and_gives_the_display_back(string press)
    {
        var s = new ShotScene([2f, 3f, 4f]);
        // At 3 s the second shot is on (2 to 5 s), so finding Shot2 after the press shows that the
        // rest of it was jumped over.
        s.RunTo(3.0);
        Press(s.Input, press);
        s.World.Step(1, Dt);

        Assert.Equal("Shot2", s.ActiveShots);
        Assert.Equal("Shot2", s.Showing);
        Assert.False(s.Sequence.IsPlaying);
        Assert.True(s.Hud.ActiveSelf);
        Assert.False(s.Hint.ActiveSelf);
        // Escape, P and pad Start must only skip here, so time has to keep running.
        Assert.Equal(1f, s.World.Host.Time.TimeScale);

        // Runs past the natural end at 9 s, so a shot change still pending from before the skip
        // would show.
        s.RunTo(12.0);
        Assert.Equal("Shot2", s.ActiveShots);
    }

    [Fact]
    public void While_the_game_stands_still_a_press_belongs_to_the_panels_and_the_hint_hides()
    {
        var s = new ShotScene([2f, 3f, 4f]);
        s.RunTo(1.0);
        // A time scale of 0 stands for an open panel, during which Escape must not skip the
        // sequence.
        s.World.Host.Time.TimeScale = 0f;
        s.Input.PressKey(Key.Escape);
        // Steps by frame count, because RunTo waits for game time, which stands still at scale 0.
        s.World.Step(2, Dt);

        Assert.True(s.Sequence.IsPlaying);
        Assert.Equal("Shot0", s.ActiveShots);
        Assert.False(s.Hint.ActiveSelf);

        s.World.Host.Time.TimeScale = 1f;
        s.World.Step(1, Dt);
        // Escape was never released, so the hint coming back also shows that a key held since the
        // standstill does not skip.
        Assert.True(s.Hint.ActiveSelf);
    }

    /// <summary>The menu's intro: two parts, then the main menu with its play button.</summary>
    private sealed class IntroScene
    {
        public IntroScene()
        {
            World = new GameWorld(("MainMenu", scene =>
            {
                First = Inactive(scene.CreateObject("Intro part 1"));
                Second = Inactive(scene.CreateObject("Intro part 2"));
                Menu = Inactive(scene.CreateObject("Main menu"));
                Intro = scene.CreateObject("Intro").Add<CUT_SCENES2>(c =>
                {
                    c.Scene1 = First;
                    c.scene2 = Second;
                    c.mainmenu = Menu;
                });
            }));
            World.Host.InputSource = Input;
        }

        public GameWorld World { get; }

        public ScriptedInput Input { get; } = new();

        public SceneObject First { get; private set; } = null!;

        public SceneObject Second { get; private set; } = null!;

        public SceneObject Menu { get; private set; } = null!;

        public CUT_SCENES2 Intro { get; private set; } = null!;

        public (bool First, bool Second, bool Menu) Shown => (First.ActiveSelf, Second.ActiveSelf, Menu.ActiveSelf);

        /// <summary>
        /// Returns the object it was given, so that creating, hiding and assigning fit in one
        /// expression.
        /// </summary>
        private static SceneObject Inactive(SceneObject o)
        {
            o.SetActive(false);
            return o;
        }
    }

    [Fact]
    public void The_intro_shows_its_first_part_for_37_seconds_the_second_for_4_and_the_menu_at_41()
    {
        var s = new IntroScene();
        // The second part starts at 37 s and the menu at 37 + 4 = 41 s. The second part stays
        // active underneath the menu.
        var expected = new (double At, (bool, bool, bool) Shown)[]
        {
            (0.1, (true, false, false)), (36.9, (true, false, false)), (37.2, (false, true, false)),
            (40.9, (false, true, false)), (41.2, (false, true, true)),
        };
        foreach (var (at, shown) in expected)
        {
            s.World.Host.StepUntil(() => s.World.Host.Time.Time >= at - 1e-4, 1000, $"{at} s of game time", Dt);

            Assert.Equal((at, shown), (at, s.Shown));
        }

        Assert.False(s.Intro.IsPlaying);
    }

    [Fact]
    public void A_click_during_the_intro_shows_the_menu_at_once_over_the_second_part()
    {
        var s = new IntroScene();
        // Thirty frames of 0.1 s reach 3 s, well inside the first part, so the click has to pass
        // over both waits.
        s.World.Step(30, Dt);
        s.Input.Click(new Vector2(640f, 360f));
        s.World.Step(2, Dt);

        Assert.Equal((false, true, true), s.Shown);
        Assert.False(s.Intro.IsPlaying);

        // Another 45 s passes both 37 s and 41 s, so a step still waiting from before the click
        // would have run by now.
        s.World.Step(450, Dt);
        Assert.Equal((false, true, true), s.Shown);
    }

    /// <summary>
    /// Turns a name from SkipPresses into scripted input. Any name without a case falls to the
    /// default, a click at (640, 360). Keys and the pad button are only pressed here; a test that
    /// needs them up must release them itself.
    /// </summary>
    internal static void Press(ScriptedInput input, string press)
    {
        switch (press)
        {
            case "Escape":
                input.PressKey(Key.Escape);
                break;
            case "P":
                input.PressKey(Key.P);
                break;
            case "pad Start":
                input.PressPadButton(PadButton.Start);
                break;
            default:
                input.Click(new Vector2(640f, 360f));
                break;
        }
    }
}
