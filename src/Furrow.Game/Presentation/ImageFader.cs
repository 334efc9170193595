using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The full-screen fade image: each operation enables the image and cross-fades its animation to a fade state.</summary>
public class ImageFader : Component
{
    /// <summary>The cross-fade into a fade state, as a share of that state's length.</summary>
    public const float TransitionDuration = 0.1f;

    /// <summary>The fade image's animation; it offers "FadeIn", "FadeOut" and "FadeInOut.FadeIn" (see <see cref="HudAnimations.FadeMachine"/>).</summary>
    public AnimationStateMachine anim = null!;

    /// <summary>The fade image.</summary>
    public ImageWidget img = null!;

    /// <summary>The screen goes down to black.</summary>
    public void StartFadeIn() => FadeTo(HudAnimations.FadeInState);

    /// <summary>The screen comes up from black.</summary>
    public void StartFadeOut() => FadeTo(HudAnimations.FadeOutState);

    /// <summary>The screen dips to black and comes back.</summary>
    public void StartFadeIn_Out() => FadeTo(HudAnimations.FadeInOutState);

    private void FadeTo(string state)
    {
        img.Enabled = true;
        anim.CrossFade(state, TransitionDuration, 0);
    }
}
