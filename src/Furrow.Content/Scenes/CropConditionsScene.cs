using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Levels;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Scenes.SceneProps;

namespace Furrow.Content.Scenes;

/// <summary>
/// Every look a crop patch can show, side by side in a three-by-three grid of small real fields (two
/// by two patches each, built as a level builds them), named underneath and seen from a fixed camera
/// above the grid's south edge at the angle of the chase camera: for comparing the conditions, in
/// colour or in grey.
/// </summary>
public static class CropConditionsScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "CropConditions";

    /// <summary>Patches per side of each small field.</summary>
    public const int PatchesPerSide = 2;

    /// <summary>The looks in the grid, left to right and then front to back, with their captions.</summary>
    public static readonly (string Caption, FarmType Kind, CropStatus Status)[] Looks =
    [
        ("Cleared", FarmType.Wheat, CropStatus.Plained),
        ("Ploughed", FarmType.Wheat, CropStatus.Plowed),
        ("Seeded", FarmType.Wheat, CropStatus.SowedSeeds),
        ("Watered", FarmType.Wheat, CropStatus.Waterd),
        ("Sprayed", FarmType.Wheat, CropStatus.Pesticide_Sprayed),
        ("Ripe wheat", FarmType.Wheat, CropStatus.Riped),
        ("Ripe corn", FarmType.Corn, CropStatus.Riped),
        ("Wheat stubble", FarmType.Wheat, CropStatus.Cultivated),
        ("Corn stubble", FarmType.Corn, CropStatus.Cultivated),
    ];

    private const float Gap = 3.2f;

    // Reference units between a field's near edge and the top of its caption.
    private const float CaptionGap = 2f;
    private const float FieldSide = PatchesPerSide * FieldBuilder.PatchSize;
    private static readonly Vector3 CameraAt = new(0f, 24f, -30f);
    private static readonly Vector3 LookAt = new(0f, 0f, -1f);

    /// <summary>Where the field of look <paramref name="index"/> is centred on the ground.</summary>
    public static Vector3 FieldCentre(int index)
    {
        var step = FieldSide + Gap;
        return new Vector3(((index % 3) - 1) * step, 0f, ((index / 3) - 1) * step);
    }

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        DaylitGrass(scene, 200f, 120f, 300f);

        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.Position = CameraAt;
        cameraObject.Transform.LookAt(LookAt);
        var camera = cameraObject.Add<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.BackgroundColour = Palette.Sky;
        });

        var captions = scene.CreateObject("Captions");
        captions.Add<WidgetRect>();
        captions.Add<Canvas>();
        for (var i = 0; i < Looks.Length; i++)
        {
            var (caption, kind, status) = Looks[i];
            FieldBuilder.Build(scene, caption, kind, PatchesPerSide, PatchesPerSide, FieldCentre(i), status: status, onStart: true);

            // The caption hangs just under the near edge of its field, placed from the camera each frame
            // (nearer rows stand larger on screen, and a 4:3 window or another interface scale moves the
            // fields on the canvas).
            var label = captions.CreateChild(caption);
            label.Add<WidgetRect>(r => r.PlaceAt(Vector2.Zero, Vector2.Zero, new Vector2(240f, 30f), new Vector2(0.5f, 0f)));
            label.Add<WorldAnchor>(a =>
            {
                a.Camera = camera;
                a.WorldPoint = FieldCentre(i) - new Vector3(0f, 0f, FieldSide * 0.5f);
                a.Offset = new Vector2(0f, CaptionGap);
            });
            label.Add<TextWidget>(t =>
            {
                t.Text = caption;
                t.FontSize = 20f;
                t.HorizontalAlignment = HorizontalTextAlignment.Centre;
                t.VerticalAlignment = VerticalTextAlignment.Middle;
            });
        }
    }
}
