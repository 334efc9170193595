using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Frontend;

/// <summary>
/// The common look of the front-end screens: a menu canvas, full-screen screens with a title, the menu
/// buttons, dialogs, the cash badge and the loading screen with its scene loader. Every menu screen
/// builds from these, so the menus look like one game and like its level panels. Screens and dialogs
/// built here work with the keyboard and the gamepad too: each is a focus panel, whose back button
/// (<see cref="Back"/>, a dialog's last button) Escape and the pad's right face button press.
/// </summary>
internal static class MenuKit
{
    /// <summary>The menu canvases draw above any 3D background.</summary>
    public const int CanvasOrder = 5;

    /// <summary>Width of a button in a column of menu buttons.</summary>
    public const float ColumnWidth = 380f;

    /// <summary>Height of a menu button.</summary>
    public const float ButtonHeight = 68f;

    /// <summary>Gap between two buttons of a column.</summary>
    public const float ButtonGap = 16f;

    /// <summary>The colour of the main action of a screen.</summary>
    public static readonly Colour Primary = HudStyle.Go;

    /// <summary>The colour of the other actions.</summary>
    public static readonly Colour Secondary = HudStyle.Neutral;

    /// <summary>The colour of going back and of declining.</summary>
    public static readonly Colour BackColour = new(0.52f, 0.30f, 0.20f, 1f);

    /// <summary>
    /// The least room the menu screens are laid out for, in reference units: a 4:3 window at the
    /// interface scale of 1. The menus' buttons and texts are already large, and their screens do not
    /// shrink themselves, so a larger interface scale leaves them at this size instead of pushing them
    /// out of the window; a smaller one still shrinks them.
    /// </summary>
    public static readonly Vector2 LeastRoom = new(960f, 720f);

    /// <summary>A menu canvas at the top of <paramref name="scene"/>, filling the window, never smaller than <see cref="LeastRoom"/>.</summary>
    public static SceneObject Canvas(Scene scene, string name, int order = CanvasOrder)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject(name);
        root.Add<WidgetRect>();
        root.Add<Canvas>(c =>
        {
            c.SortOrder = order;
            c.MinimumSize = LeastRoom;
        });
        return root;
    }

    /// <summary>A full-window screen under <paramref name="root"/>, with a soft shade over the background and a title that springs in across its top; a focus panel starting on its first button.</summary>
    public static SceneObject Screen(SceneObject root, string name, string title)
    {
        var screen = Fill(root, name);
        Backdrop(screen, "Shade", HudStyle.PanelSoft, blocksPointer: false);
        Title(SpringIn(screen, "TitleLayer"), title);
        Focus(screen);
        return screen;
    }

    /// <summary>
    /// Makes <paramref name="panel"/> a focus panel (or takes the one it has): the keyboard and the
    /// gamepad start on <paramref name="first"/> (null: its first button), and Escape or the pad's right
    /// face button press <paramref name="back"/> when given.
    /// </summary>
    public static FocusPanel Focus(SceneObject panel, ButtonWidget? first = null, ButtonWidget? back = null)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var focus = panel.Get<FocusPanel>() ?? panel.Add<FocusPanel>();
        focus.FirstButton = first ?? focus.FirstButton;
        focus.BackButton = back ?? focus.BackButton;
        return focus;
    }

    /// <summary>
    /// A layer filling <paramref name="screen"/> that springs in from above each time the screen opens
    /// and flies out when it closes (see <see cref="ChaptersMoveAnimation"/>); build the screen's moving
    /// content into it. It starts out of sight. The keyboard's mark skips buttons out of sight, so a
    /// layer for buttons suits screens worked with the mouse; titles and pictures suit every screen.
    /// </summary>
    public static SceneObject SpringIn(SceneObject screen, string name = "SpringIn")
    {
        var layer = Fill(screen, name);
        layer.Get<WidgetRect>()!.AnchoredPosition = ChaptersMoveAnimation.Away;
        layer.Add<ChaptersMoveAnimation>();
        return layer;
    }

    /// <summary>The title of a screen: a coloured pill across the top.</summary>
    public static TextWidget Title(SceneObject screen, string title)
    {
        var pill = Panel(screen, "Title", Row(28f, 440f, 78f), HudStyle.Header).SceneObject;
        return Label(pill, "Text", title, HudStyle.TitleSize + 6f, r => r.FillParent(4f));
    }

    /// <summary>A menu button named <paramref name="name"/> with its caption.</summary>
    public static ButtonWidget Button(SceneObject parent, string name, string caption, Action<WidgetRect> place, Colour? colour = null, float captionSize = HudStyle.ButtonTextSize) =>
        HudKit.Button(parent, name, caption, place, colour ?? Secondary, captionSize);

    /// <summary>The place of button <paramref name="index"/> of a column whose top is <paramref name="top"/> below the middle of the parent.</summary>
    public static Action<WidgetRect> ColumnSlot(int index, float top, float width = ColumnWidth) =>
        At(0.5f, 0.5f, 0f, top + (index * (ButtonHeight + ButtonGap)), width, ButtonHeight, 0.5f, 0f);

    /// <summary>The back button in the bottom-left corner of a screen; Escape and the pad's right face button press it when the screen is a focus panel.</summary>
    public static ButtonWidget Back(SceneObject screen, string name = "Back", string caption = "Back")
    {
        var back = Button(screen, name, caption, At(0f, 1f, 32f, -28f, 220f, 64f, 0f, 1f), BackColour);
        if (screen.Get<FocusPanel>() is { } focus)
        {
            focus.BackButton = back;
        }

        return back;
    }

    /// <summary>
    /// A hidden dialog over the whole window: a shade that stops clicks to what lies below, and a card
    /// with <paramref name="title"/>, <paramref name="message"/> and one button per caption, side by side.
    /// The buttons are named after their captions without spaces, prefixed by <paramref name="name"/>.
    /// The keyboard and the gamepad start on the first button; Escape presses the last one (no, OK).
    /// </summary>
    public static (SceneObject Dialog, ButtonWidget[] Buttons) Dialog(SceneObject root, string name, string title, string message, params string[] captions)
    {
        var dialog = Fill(root, name);
        Backdrop(dialog, "Shade", HudStyle.Dim);
        var card = Card(dialog, title, new Vector2(640f, 340f), HudStyle.HeaderCalm);
        Label(card, "Message", message, HudStyle.BodySize + 2f, Row(HudStyle.CardTitleBottom + 10f, 560f, 110f));
        var buttons = new ButtonWidget[captions.Length];
        var width = 220f;
        var left = -((captions.Length - 1) * (width + 24f)) / 2f;
        for (var i = 0; i < captions.Length; i++)
        {
            var colour = i == 0 ? Primary : BackColour;
            buttons[i] = Button(card, name + captions[i].Replace(" ", string.Empty, StringComparison.Ordinal), captions[i], At(0.5f, 1f, left + (i * (width + 24f)), -28f, width, 66f, 0.5f, 1f), colour);
        }

        if (buttons.Length > 0)
        {
            Focus(dialog, buttons[0], buttons[^1]);
        }

        dialog.SetActive(false);
        return (dialog, buttons);
    }

    /// <summary>The cash badge in the top-right corner: a coin and the amount, which the screen's own code writes.</summary>
    public static TextWidget CashBadge(SceneObject screen, string name = "Cash")
    {
        var badge = Panel(screen, name, At(1f, 0f, -28f, 36f, 230f, 62f, 1f, 0f), HudStyle.PanelDark).SceneObject;
        Icon(badge, "Coin", HudIcons.Coin, At(0f, 0.5f, 14f, 0f, 40f, 40f, 0f, 0.5f));
        return Label(badge, "Value", "0", HudStyle.LargeSize, At(0f, 0.5f, 64f, 0f, 150f, 52f, 0f, 0.5f), HorizontalTextAlignment.Left, colour: HudStyle.Gold);
    }

    /// <summary>A line of small text across the bottom of a screen, for reasons and hints; empty until written.</summary>
    public static TextWidget Notice(SceneObject screen, string name, float fromBottom = 110f) =>
        Label(screen, name, string.Empty, HudStyle.BodySize, At(0.5f, 1f, 0f, -fromBottom, 900f, 44f, 0.5f, 1f), colour: HudStyle.Gold);

    /// <summary>The loading screen on top of <paramref name="root"/> and the loader that shows it while a scene loads.</summary>
    public static LoadingScreenLoader Loading(SceneObject root, out SceneObject screen, out SliderWidget[] bars)
    {
        var loaderRoot = Fill(root, "Loading");
        screen = LoadingScreen.Build(loaderRoot, out bars, out var loader);
        return loader;
    }
}
