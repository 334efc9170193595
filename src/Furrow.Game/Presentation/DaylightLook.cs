using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The times of day a place can be shown at.</summary>
public enum TimeOfDay
{
    /// <summary>A low sun from the east, cool light, a pale hazy horizon.</summary>
    Morning,

    /// <summary>A high white sun and a deep blue sky.</summary>
    Midday,

    /// <summary>A sun half-way down in the west, warm light, a warm horizon.</summary>
    Afternoon,

    /// <summary>A low golden sun, long shadows and an orange horizon.</summary>
    Evening,
}

/// <summary>
/// Gives the world the sun, sky and fog of one time of day while its object is shown: from the scene's
/// first frame it is shown in, and each time it is shown again, it sets the scene's first sun (its direction, colour and strength), the ambient light, the
/// sky gradient and the fog, and every camera's background to the horizon colour. Put it on a level's
/// environment, which is shown only while that level is played.
/// </summary>
public class DaylightLook : Component
{
    /// <summary>The time of day to show.</summary>
    public TimeOfDay timeOfDay = TimeOfDay.Midday;

    /// <summary>The sun, sky and fog of one time of day.</summary>
    /// <param name="SunElevation">Degrees above the horizon.</param>
    /// <param name="SunHeading">Degrees clockwise from north (+z) the sunlight comes from.</param>
    public readonly record struct Look(
        float SunElevation, float SunHeading, Colour Sun, float SunStrength,
        Colour GroundAmbient, Colour SkyAmbient, Colour Horizon, Colour Zenith, float FogStart, float FogEnd);

    /// <summary>The look of each time of day.</summary>
    public static Look For(TimeOfDay time) => time switch
    {
        TimeOfDay.Morning => new Look(32f, 100f, new Colour(1f, 0.9f, 0.76f), 0.88f,
            new Colour(0.31f, 0.3f, 0.3f), new Colour(0.5f, 0.56f, 0.66f), new Colour(0.82f, 0.85f, 0.86f), new Colour(0.36f, 0.56f, 0.86f), 80f, 310f),
        TimeOfDay.Afternoon => new Look(40f, 235f, new Colour(1f, 0.87f, 0.68f), 0.9f,
            new Colour(0.33f, 0.31f, 0.28f), new Colour(0.52f, 0.55f, 0.6f), new Colour(0.86f, 0.82f, 0.74f), new Colour(0.32f, 0.5f, 0.8f), 85f, 315f),
        TimeOfDay.Evening => new Look(20f, 255f, new Colour(1f, 0.73f, 0.46f), 0.95f,
            new Colour(0.32f, 0.27f, 0.25f), new Colour(0.48f, 0.47f, 0.56f), new Colour(0.95f, 0.74f, 0.54f), new Colour(0.3f, 0.4f, 0.67f), 70f, 300f),
        _ => new Look(58f, 200f, new Colour(1f, 0.95f, 0.84f), 0.9f,
            new Colour(0.32f, 0.31f, 0.3f), new Colour(0.5f, 0.57f, 0.66f), new Colour(0.74f, 0.83f, 0.92f), new Colour(0.28f, 0.5f, 0.86f), 95f, 320f),
    };

    private bool started;

    /// <summary>The scene starts with the object shown: the world takes this time of day.</summary>
    protected override void OnStarted()
    {
        started = true;
        Apply(Host, For(timeOfDay));
    }

    /// <summary>Shown again after the start: the world takes this time of day again.</summary>
    protected override void OnEnabled()
    {
        // Levels' environments are built shown and all but one hidden before the first frame; only
        // the one still shown then may set the look.
        if (started)
        {
            Apply(Host, For(timeOfDay));
        }
    }

    /// <summary>Sets the sun, light, sky and fog of <paramref name="host"/>'s world to <paramref name="look"/>.</summary>
    public static void Apply(GameHost host, Look look)
    {
        ArgumentNullException.ThrowIfNull(host);
        var render = host.Render;
        render.AmbientColour = look.GroundAmbient;
        render.SkyColour = look.SkyAmbient;
        render.FogColour = look.Horizon;
        render.ZenithColour = look.Zenith;
        render.FogStart = look.FogStart;
        render.FogEnd = look.FogEnd;
        foreach (var camera in render.Cameras)
        {
            camera.BackgroundColour = look.Horizon;
        }

        if (render.Light is { } sun)
        {
            sun.Colour = look.Sun;
            sun.Intensity = look.SunStrength;
            sun.Transform.Rotation = Transform.LookRotation(SunlightDirection(look), Vector3.UnitY);
        }
    }

    /// <summary>The way the sunlight travels (down and away from the sun) for a look.</summary>
    public static Vector3 SunlightDirection(Look look)
    {
        var elevation = look.SunElevation * MathF.PI / 180f;
        var heading = look.SunHeading * MathF.PI / 180f;
        var towardsSun = new Vector3(MathF.Sin(heading) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(heading) * MathF.Cos(elevation));
        return -towardsSun;
    }
}
