using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The level manager's screen fades, through the fade image of the scene.</summary>
public partial class Level_Manager
{
    /// <summary>Carries the full-screen <see cref="ImageFader"/>.</summary>
    public SceneObject FadeImg = null!;

    /// <summary>The screen goes down to black.</summary>
    public void FadeIn() => Fader().StartFadeIn();

    /// <summary>The screen comes up from black.</summary>
    public void FadeOut() => Fader().StartFadeOut();

    /// <summary>The screen dips to black and comes back.</summary>
    public void FadeInOut() => Fader().StartFadeIn_Out();

    private ImageFader Fader() =>
        FadeImg.Get<ImageFader>() ?? throw new InvalidOperationException($"the fade image '{FadeImg.Name}' has no {nameof(ImageFader)}");
}
