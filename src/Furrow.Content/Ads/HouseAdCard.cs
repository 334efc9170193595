using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Engine;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Ads;

/// <summary>
/// A full-screen house ad: a card promoting one of the game's places over a shade that stops clicks to
/// the screen below. Its close button takes the keys at once (so Enter and Escape reach nothing below)
/// but closes only after <see cref="CloseAfterSeconds"/> of real time, counting down on its caption.
/// </summary>
internal sealed class HouseAdCard : Component
{
    /// <summary>Seconds of real time before the card can be closed.</summary>
    public const float CloseAfterSeconds = 2f;

    private ButtonWidget close = null!;
    private TextWidget caption = null!;
    private Action<AdResult> ended = null!;
    private float shownFor;
    private bool closed;

    /// <summary>True once the close button closes the card.</summary>
    public bool CanClose => shownFor >= CloseAfterSeconds;

    /// <summary>Builds the card on <paramref name="layer"/>; <paramref name="ended"/> hears when the player closes it.</summary>
    public static HouseAdCard Build(SceneObject layer, HouseAds.Promotion promotion, Action<AdResult> ended)
    {
        var overlay = Fill(layer, "AdCard");
        Backdrop(overlay, "Shade", new Colour(0f, 0f, 0f, 0.78f));
        var card = Card(overlay, promotion.Title, new Vector2(760f, 440f), HudStyle.Header);
        Panel(card, "Band", Row(HudStyle.CardTitleBottom + 6f, 700f, 170f), promotion.Colour);
        Icon(card, "Picture", promotion.Picture(), Row(HudStyle.CardTitleBottom + 14f, 240f, 154f));
        Label(card, "Line", promotion.Line, HudStyle.BodySize + 2f, Row(HudStyle.CardTitleBottom + 186f, 680f, 70f));
        Label(card, "Mark", "Ad", HudStyle.SmallSize, At(0f, 0f, 22f, 20f, 60f, 28f, 0f, 0f), colour: HudStyle.Gold);
        var button = Button(card, "CloseAd", "Close in 2", At(0.5f, 1f, 0f, -24f, 260f, 64f, 0.5f, 1f), HudStyle.Neutral);
        var focus = overlay.Add<FocusPanel>();
        focus.FirstButton = button;
        focus.BackButton = button;
        var component = overlay.Add<HouseAdCard>(c =>
        {
            c.close = button;
            c.caption = button.SceneObject.Transform.GetChild(0).SceneObject.Get<TextWidget>()!;
            c.ended = ended;
        });
        button.OnClick(component.Close);
        return component;
    }

    /// <summary>Closes the card once its wait is over; before that the press does nothing.</summary>
    public void Close()
    {
        if (!CanClose || closed)
        {
            return;
        }

        closed = true;
        ended(AdResult.Finished);
        SceneObject.Destroy();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        shownFor += Time.UnscaledDeltaTime;
        if (CanClose)
        {
            caption.Text = "Close";
            close.SceneObject.Get<ImageWidget>()!.Colour = HudStyle.Go;
        }
        else
        {
            caption.Text = $"Close in {Math.Ceiling(CloseAfterSeconds - shownFor):0}";
        }
    }
}
