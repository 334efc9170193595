using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The aim reticle: publishes its pixel position every frame and turns red while a target is detected.</summary>
public class Aim_Manager : Component
{
    /// <summary>The reticle's vertical bar.</summary>
    public WidgetRect verticalAim = null!;

    /// <summary>The reticle's horizontal bar; carries the reticle image.</summary>
    public WidgetRect horizontalAim = null!;

    /// <summary>The camera aimed with.</summary>
    public Camera mainCamera = null!;

    /// <summary>The canvas the reticle is drawn on.</summary>
    public Canvas aimCanvas = null!;

    /// <summary>The reticle's position in whole screen pixels, as of this frame.</summary>
    public Vector2 aimPosition;

    private ImageWidget? aimImage;
    private Vector2 startPosition;
    private Vector3 cameraStartAngles;

    /// <summary>The reticle shows red while <paramref name="detected"/>, white otherwise.</summary>
    public void TargetDetect(bool detected)
    {
        if (aimImage is not null)
        {
            aimImage.Colour = detected ? Colour.Red : Colour.White;
        }
    }

    /// <summary>When the scene starts: remembers the reticle image, where the reticle started and how the camera was turned.</summary>
    protected override void OnStarted()
    {
        aimImage = horizontalAim.Get<ImageWidget>();
        startPosition = horizontalAim.AnchoredPosition;
        cameraStartAngles = mainCamera.Transform.EulerAnglesWorld;
    }

    /// <summary>Per-frame update: the reticle's pixel position.</summary>
    protected override void OnFrame()
    {
        var centre = horizontalAim.PixelCentre;
        aimPosition = new Vector2(MathF.Round(centre.X), MathF.Round(centre.Y));
    }
}
