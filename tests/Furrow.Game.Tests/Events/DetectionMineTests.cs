/*
 * Tests the hint that draws the player to a button: StartBlinking turns on the button's
 * GrowAndShrink and moves one shared arrow to a given position, and StopBlinking freezes the
 * button and hides the arrow. HintScene lays out two buttons with their arrow positions under
 * parents of different scale, so placing the arrow must take both scales into account. While
 * enabled, the component is reachable through the static m_instance. The tests read the pulse from
 * a button's scale over several frames.
 */
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Tests.Events;

public class DetectionMineTests
{
    private static readonly Vector2 TopLeft = Vector2.Zero;

    /// <summary>A level's hint: two pulsing buttons, an arrow in a scaled overlay, and an arrow position for each, the second inside a scaled panel.</summary>
    private sealed class HintScene
    {
        public HintScene()
        {
            World = new GameWorld(("GamePlay", scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.Add<Canvas>();
                Buttons = [Button(canvas, "Mount", new Vector2(200f, 600f)), Button(canvas, "Start", new Vector2(1000f, 600f))];
                // Only the Mount button has an animation machine, which highlighting must switch
                // off. The Start button has none, so highlighting must also work without one.
                Buttons[0].Add<AnimationStateMachine>();
                var panel = Place(canvas, "Panel", new Vector2(900f, 300f), new Vector2(400f, 400f));
                panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                Positions = [Place(canvas, "Mount arrow", new Vector2(200f, 500f), new Vector2(10f, 10f)), Place(panel, "Start arrow", new Vector2(120f, 80f), new Vector2(10f, 10f))];
                var overlay = Place(canvas, "Overlay", new Vector2(500f, 300f), new Vector2(800f, 600f));
                // With the panel at half scale and the overlay at 1.5, ten units cover 5 on the
                // canvas in one and 15 in the other. Copying a local position from the panel to
                // the arrow would therefore miss the target.
                overlay.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
                Arrow = Place(overlay, "Arrow", new Vector2(300f, 200f), new Vector2(60f, 60f));
                Arrow.Add<ImageWidget>();

                Hint = scene.CreateObject("Hint").Add<DetectionMine>(h =>
                {
                    h.m_Buttons = Buttons;
                    h.Arrow_Pos = Positions;
                    h.ArrowSelf = Arrow;
                });
            }));
            World.Host.InputSource = Input;
            // One frame lets the hint run its start-up, which hides the arrow and takes the
            // instance.
            World.Step();
        }

        public GameWorld World { get; }

        public ScriptedInput Input { get; } = new();

        public DetectionMine Hint { get; private set; } = null!;

        public SceneObject[] Buttons { get; private set; } = [];

        public SceneObject[] Positions { get; private set; } = [];

        public SceneObject Arrow { get; private set; } = null!;

        public float ScaleOf(int button) => Buttons[button].Transform.LocalScale.X;

        /// <summary>
        /// Both points are read in the canvas's reference space, where widgets under differently
        /// scaled parents can be compared.
        /// </summary>
        public Vector2 ArrowPoint => Arrow.Get<WidgetRect>()!.ReferenceRect.Centre;

        public Vector2 PositionPoint(int index) => Positions[index].Get<WidgetRect>()!.ReferenceRect.Centre;

        private static SceneObject Place(SceneObject parent, string name, Vector2 position, Vector2 size)
        {
            var o = parent.CreateChild(name);
            o.Add<WidgetRect>(r => r.PlaceAt(TopLeft, position, size));
            return o;
        }

        private static SceneObject Button(SceneObject canvas, string name, Vector2 position)
        {
            var o = Place(canvas, name, position, new Vector2(120f, 80f));
            o.Add<ImageWidget>();
            o.Add<ButtonWidget>();
            o.Add<GrowAndShrink>(g =>
            {
                g.approachSpeed = 1f;
                // Disabled, so a button keeps scale 1 until the hint turns its pulse on.
                g.Enabled = false;
            });
            return o;
        }
    }

    [Fact]
    public void The_hint_takes_the_instance_and_hides_its_arrow_at_start_and_leaves_the_instance_empty_while_disabled()
    {
        var s = new HintScene();
        Assert.Same(s.Hint, DetectionMine.m_instance);
        Assert.False(s.Arrow.ActiveSelf);

        // Disabling empties the static slot, so callers must expect null there; enabling fills it
        // again with the same component.
        s.Hint.Enabled = false;
        Assert.Null(DetectionMine.m_instance);

        s.Hint.Enabled = true;
        Assert.Same(s.Hint, DetectionMine.m_instance);
    }

    [Fact]
    public void Highlighting_a_second_button_moves_the_arrow_to_it_while_the_first_keeps_pulsing()
    {
        var s = new HintScene();

        s.Hint.StartBlinking(s.Buttons[0], s.Positions[0]);
        s.World.Step(10);
        Assert.False(s.Buttons[0].Get<AnimationStateMachine>()!.Enabled);
        Assert.True(s.Arrow.ActiveSelf);
        Assert.Equal(s.PositionPoint(0).X, s.ArrowPoint.X, 0.01f);
        Assert.Equal(s.PositionPoint(0).Y, s.ArrowPoint.Y, 0.01f);

        s.Hint.StartBlinking(s.Buttons[1], s.Positions[1]);
        // Noted after the second highlight but before any frame, so growth beyond it shows that
        // the first button was not stopped. This relies on the button still being in its growing
        // phase after 20 frames.
        var first = s.ScaleOf(0);
        s.World.Step(10);

        // m_Effect refers to the latest highlighted button only, although both are pulsing.
        Assert.Same(s.Buttons[1].Get<GrowAndShrink>(), s.Hint.m_Effect);
        Assert.True(s.ScaleOf(0) > first);
        Assert.True(s.ScaleOf(1) > 1f);
        var arrow = s.ArrowPoint;
        var target = s.PositionPoint(1);
        Assert.Equal(target.X, arrow.X, 0.01f);
        Assert.Equal(target.Y, arrow.Y, 0.01f);
    }

    [Fact]
    public void Stopping_leaves_the_button_at_its_scale_and_hides_the_arrow()
    {
        var s = new HintScene();
        s.Hint.StartBlinking(s.Buttons[0], s.Positions[0]);
        s.World.Step(20);

        s.Hint.StopBlinking(s.Buttons[0]);
        var stopped = s.ScaleOf(0);
        s.World.Step(20);

        // The button is frozen in mid-pulse and not returned to 1, and the next check compares
        // exactly, so even a tiny further change fails.
        Assert.True(stopped > 1f);
        Assert.Equal(stopped, s.ScaleOf(0));
        Assert.False(s.Arrow.ActiveSelf);
    }

    [Fact]
    public void Pressing_the_highlighted_button_stops_the_hint_and_logs_what_was_pressed()
    {
        var s = new HintScene();
        var button = s.Buttons[0].Get<ButtonWidget>()!;
        // The test connects the handler itself; StartBlinking is not relied on to do so.
        button.OnClick(s.Hint.ButtonCLicked);
        s.Hint.StartBlinking(s.Buttons[0], s.Positions[0]);
        s.World.Step();

        // The click goes through scripted input at the button's pixel position, so the whole path
        // from pointer to handler is exercised.
        s.Input.Click(button.PixelCentre);
        s.World.Step(2);
        // Taken after the click was handled, so an unchanged scale five frames later proves that
        // the pulse has stopped.
        var stopped = s.ScaleOf(0);
        s.World.Step(5);

        Assert.False(s.Arrow.ActiveSelf);
        Assert.Equal(stopped, s.ScaleOf(0));
        Assert.Contains("Mount", s.World.Sink.At(LogLevel.Info));
        Assert.Contains("click", s.World.Sink.At(LogLevel.Error));
    }
}
