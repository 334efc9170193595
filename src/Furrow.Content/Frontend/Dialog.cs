using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Engine;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Frontend;

/// <summary>A hidden modal dialog: a shade over the screen, a card with a title, a line of text and one or two buttons.</summary>
internal sealed record Dialog(SceneObject Root, TextWidget Text, ButtonWidget Yes, ButtonWidget? No)
{
    /// <summary>
    /// Builds the dialog under <paramref name="parent"/>, hidden. The buttons are named after the dialog
    /// and their caption (<c>BuyDialogYes</c>), so that they can be found by name.
    /// </summary>
    public static Dialog Build(SceneObject parent, string name, string title, Colour header, string yes, string? no)
    {
        var root = Fill(parent, name);
        Backdrop(root, "Shade", HudStyle.Shade);
        var card = Card(root, title, new Vector2(640f, 340f), header);
        var text = Label(card, "Text", string.Empty, HudStyle.BodySize, Row(HudStyle.CardTitleBottom + 10f, 560f, 120f));
        ButtonWidget yesButton;
        ButtonWidget? noButton = null;
        if (no is null)
        {
            yesButton = Button(card, name + yes, yes, At(0.5f, 1f, 0f, -26f, 240f, 66f, 0.5f, 1f), HudStyle.Go);
        }
        else
        {
            yesButton = Button(card, name + yes, yes, At(0.5f, 1f, -130f, -26f, 220f, 66f, 0.5f, 1f), HudStyle.Go);
            noButton = Button(card, name + no, no, At(0.5f, 1f, 130f, -26f, 220f, 66f, 0.5f, 1f), HudStyle.Neutral);
        }

        root.SetActive(false);
        return new Dialog(root, text, yesButton, noButton);
    }
}
