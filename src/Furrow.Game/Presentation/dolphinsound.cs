using Furrow.Engine;

namespace Furrow.Game;

// The scene data names this component in lower case.
#pragma warning disable CS8981

/// <summary>Starts the sound source of another object, for scene events.</summary>
public class dolphinsound : Component
{
    /// <summary>The object whose audio source plays.</summary>
    public SceneObject source = null!;

    /// <summary>Plays the audio source on <see cref="source"/>.</summary>
    public void PlaySound() => source.Get<AudioSource>()!.Play();
}

#pragma warning restore CS8981
