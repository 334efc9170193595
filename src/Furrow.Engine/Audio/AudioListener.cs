namespace Furrow.Engine;

/// <summary>
/// The ears of the scene: positioned sounds are heard from this object's position and turned by its
/// right axis. While no listener is enabled on an active object, the main camera hears instead; with
/// neither, every sound plays flat. The first enabled listener counts.
/// </summary>
public sealed class AudioListener : Component
{
    /// <inheritdoc />
    protected internal override void OnEnabled() => Host.Audio.AddListener(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Host.Audio.RemoveListener(this);
}
