namespace Furrow.Engine;

/// <summary>The volume control a sound source answers to, besides its own volume and the listener's.</summary>
public enum SoundBus
{
    /// <summary>Sound effects, voices and ambience: <see cref="AudioSystem.EffectsVolume"/>.</summary>
    Effects,

    /// <summary>Background music: <see cref="AudioSystem.MusicVolume"/>.</summary>
    Music,
}
