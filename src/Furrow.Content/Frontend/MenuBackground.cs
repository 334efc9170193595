using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Levels;
using Furrow.Engine;

namespace Furrow.Content.Frontend;

/// <summary>The 3D picture behind the menus: the farm of the levels with a tractor parked in the yard, seen from a resting camera.</summary>
internal static class MenuBackground
{
    /// <summary>The pose of the resting camera over the farmyard.</summary>
    public static readonly CameraPose Resting = new(new Vector3(6f, 9f, 14f), new Vector3(-22f, 2f, 50f));

    /// <summary>Builds the farm world, the parked tractor and the resting camera into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        EnvironmentBuilder.Build(scene);
        var tractor = scene.CreateObject("Parked tractor");
        tractor.Transform.Position = new Vector3(-14f, 0f, 42f);
        tractor.Transform.LocalEulerAngles = new Vector3(0f, 140f, 0f);
        tractor.Add<MeshRenderer>(r => r.Mesh = Models.Tractor(Palette.TractorRed));

        var camera = scene.CreateObject("Menu camera");
        camera.Transform.Position = Resting.Position;
        camera.Transform.LookAt(Resting.LookAt);
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.Far = EnvironmentBuilder.FogEnd + 40f;
            c.BackgroundColour = EnvironmentBuilder.SkyColour;
        });
    }
}
