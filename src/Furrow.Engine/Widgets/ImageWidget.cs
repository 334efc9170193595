namespace Furrow.Engine;

/// <summary>
/// A picture (or, without a sprite, a plain rectangle) filling the widget's rectangle, tinted by
/// <see cref="Colour"/> (its alpha included). It is drawn while the component is enabled. With a
/// <see cref="FillAmount"/> below 1 only that share of it shows, from the left. With
/// <see cref="PreserveAspect"/> the sprite keeps its shape, as large as fits and centred. An image stops
/// the pointer by default (<see cref="Widget.RaycastTarget"/>), so a panel hides what lies below it.
/// </summary>
public sealed class ImageWidget : Widget
{
    private float fillAmount = 1f;

    /// <summary>Creates a white image that stops the pointer.</summary>
    public ImageWidget()
        : base(raycastTarget: true)
    {
    }

    /// <summary>The picture; null draws a plain rectangle of <see cref="Colour"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The tint multiplied into the picture, alpha included; white by default.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>An optional material whose properties effects change (a shine); the renderer may use it, null by default.</summary>
    public Material? Material { get; set; }

    /// <summary>The share of the picture shown, from the left, clamped to 0..1; 1 by default.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// For a sprite with a border (drawn in nine pieces), whether its middle piece is drawn; on by
    /// default. Off for a frame round an opaque picture that covers the middle, so those pixels are not
    /// drawn twice.
    /// </summary>
    public bool FillCentre { get; set; } = true;

    /// <summary>Whether the sprite keeps its width-to-height shape inside the rectangle; off by default.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Where the picture is drawn, in window pixels: the rectangle, or with <see cref="PreserveAspect"/> the largest centred part of it with the sprite's shape.</summary>
    public ScreenRect DrawPixelRect
    {
        get
        {
            var rect = PixelRect;
            if (!PreserveAspect || Sprite is null || rect.Width <= 0f || rect.Height <= 0f)
            {
                return rect;
            }

            var aspect = (float)Sprite.Width / Sprite.Height;
            var width = MathF.Min(rect.Width, rect.Height * aspect);
            var height = width / aspect;
            return new ScreenRect(rect.Centre.X - (width * 0.5f), rect.Centre.Y - (height * 0.5f), width, height);
        }
    }
}
