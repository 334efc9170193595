using Furrow.Engine;

namespace Furrow.Content.Frontend;

/// <summary>
/// Keeps the level carousel's slides from lying under its arrows: in the late per-frame update, after
/// the carousel has placed and scaled its slides for this frame, a slide that reaches under either arrow
/// is hidden, and shows again once it is clear of both. On a narrow window (4:3) or at a large interface
/// scale only the slides between the arrows show, so no slide's text is ever covered.
/// </summary>
public sealed class CarouselArrowClearance : Component
{
    // Pixels a slide keeps clear of an arrow.
    private const float Gap = 4f;

    /// <summary>The carousel's slides.</summary>
    public ButtonWidget[] slides = [];

    /// <summary>The arrow buttons beside the carousel.</summary>
    public ButtonWidget[] arrows = [];

    /// <summary>Per frame, late: hides the slides under an arrow and shows the others.</summary>
    protected override void OnLateFrame()
    {
        foreach (var slide in slides)
        {
            var rect = slide.PixelRect;
            var clear = arrows.All(a => !a.SceneObject.ActiveInHierarchy || !Overlap(rect, a.PixelRect));
            if (slide.SceneObject.ActiveSelf != clear)
            {
                slide.SceneObject.SetActive(clear);
            }
        }
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Max.X + Gap && b.X < a.Max.X + Gap && a.Y < b.Max.Y + Gap && b.Y < a.Max.Y + Gap;
}
