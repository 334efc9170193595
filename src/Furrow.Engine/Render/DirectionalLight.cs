namespace Furrow.Engine;

/// <summary>
/// Sunlight: parallel light travelling along its object's forward axis. It joins the host's
/// <see cref="RenderWorld"/> while enabled on an active object; the first such light lights the scene.
/// </summary>
public sealed class DirectionalLight : Component
{
    /// <summary>The light's colour (a warm white unless set).</summary>
    public Colour Colour { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>How strongly the light shines; its colour is multiplied by this (0 is off).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The unit direction the light travels in world space: the object's forward axis.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    /// <inheritdoc />
    protected internal override void OnEnabled() => Host.Render.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Host.Render.Remove(this);
}
