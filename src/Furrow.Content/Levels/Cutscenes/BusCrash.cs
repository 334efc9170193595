using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;

namespace Furrow.Content.Levels;

/// <summary>
/// The bus that crashes: an object holding the bus model under a pivot on its right-hand bottom edge, and
/// an animation state machine (disabled until the accident enables it) whose one state, "Crash", slides
/// the bus forward and swings it across the road, then tips it over the pivot onto its side, and holds.
/// </summary>
public static class BusCrash
{
    /// <summary>The crash state's name.</summary>
    public const string CrashState = "Crash";

    /// <summary>Seconds the crash lasts.</summary>
    public const float Length = 2.6f;

    /// <summary>Metres the bus slides forward during the crash.</summary>
    public const float Slide = 6f;

    /// <summary>Degrees the bus swings round during the crash.</summary>
    public const float Swing = 35f;

    /// <summary>Where the bus lies after the crash, in its own starting axes (the smoke rises there).</summary>
    public static Vector3 RestingSpot => new(BusModels.Size.X + 0.6f, 0f, Slide + 1.5f);

    /// <summary>Builds the bus at <paramref name="position"/> facing <paramref name="heading"/> degrees, as a child of <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent, Vector3 position, float heading)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var bus = parent.CreateChild("Bus");
        bus.Transform.Position = position;
        bus.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        var edge = BusModels.Size.X * 0.5f;
        var pivot = bus.CreateChild("Pivot");
        pivot.Transform.LocalPosition = new Vector3(edge, 0f, 0f);
        var body = pivot.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(-edge, 0f, 0f);
        body.Add<MeshRenderer>(r => r.Mesh = BusModels.Bus(BusModels.BusYellow));

        var pose = new Pose(pivot.Transform, edge);
        bus.Add<AnimationStateMachine>(m =>
        {
            m.AddLayer("Base").AddState(CrashState, Length, s => s
                .AddTrack("slide", v => pose.Slide = v, new TrackKey(0f, 0f), new TrackKey(1.2f, Slide * 0.8f), new TrackKey(2f, Slide))
                .AddTrack("swing", v => pose.Swing = v, new TrackKey(0f, 0f), new TrackKey(1.4f, Swing))
                .AddTrack("tip", v => pose.Tip = v, new TrackKey(0f, 0f), new TrackKey(1.1f, 0f), new TrackKey(1.9f, 80f), new TrackKey(2.2f, 95f), new TrackKey(Length, 90f)));
            m.Enabled = false;
        });
        return bus;
    }

    // The three tracks each set one number; the pivot's place and turn are made from all three.
    private sealed class Pose(Transform pivot, float edge)
    {
        private float slide;
        private float swing;
        private float tip;

        public float Slide
        {
            set
            {
                slide = value;
                Apply();
            }
        }

        public float Swing
        {
            set
            {
                swing = value;
                Apply();
            }
        }

        public float Tip
        {
            set
            {
                tip = value;
                Apply();
            }
        }

        private void Apply()
        {
            var turn = EulerAngles.ToQuaternion(new Vector3(0f, swing, 0f));
            pivot.LocalPosition = new Vector3(0f, 0f, slide) + Vector3.Transform(new Vector3(edge, 0f, 0f), turn);
            pivot.LocalRotation = turn * EulerAngles.ToQuaternion(new Vector3(0f, 0f, -tip));
        }
    }
}
