using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// Builds the controls card of the settings screen: one row per bindable action with a key button and
/// a pad button (named "Get on or off keys", "Get on or off pad"), the line that says what a press did,
/// Reset controls and Back; with its <see cref="ControlsScreen"/>.
/// </summary>
internal static class ControlsCard
{
    private const float RowHeight = 46f;

    /// <summary>Builds the hidden card under <paramref name="screen"/>; Back brings <paramref name="returnTo"/> back.</summary>
    public static ControlsScreen Build(SceneObject screen, SceneObject returnTo)
    {
        var actions = ControlBindings.Defaults;
        var height = HudStyle.CardTitleBottom + (actions.Count * RowHeight) + 150f;
        var card = Card(screen, "Controls", new Vector2(900f, height), HudStyle.HeaderCalm);
        var rows = new List<ControlRow>();
        for (var i = 0; i < actions.Count; i++)
        {
            var node = Node(card, actions[i].Caption, Row(HudStyle.CardTitleBottom + (i * RowHeight), 860f, RowHeight - 6f));
            Label(node, "Caption", actions[i].Caption, HudStyle.BodySize, At(0f, 0.5f, 10f, 0f, 330f, 40f, 0f, 0.5f), HorizontalTextAlignment.Left);
            var keys = Button(node, $"{actions[i].Caption} keys", "-", At(0f, 0.5f, 350f, 0f, 230f, 40f, 0f, 0.5f), HudStyle.Neutral, HudStyle.SmallSize);
            var pad = Button(node, $"{actions[i].Caption} pad", "-", At(0f, 0.5f, 590f, 0f, 270f, 40f, 0f, 0.5f), HudStyle.Neutral, HudStyle.SmallSize);
            rows.Add(new ControlRow
            {
                action = actions[i].Action,
                keyButton = keys,
                padButton = pad,
                keyText = Caption(keys),
                padText = Caption(pad),
            });
        }

        var message = Label(card, "Message", string.Empty, HudStyle.SmallSize, At(0.5f, 1f, 0f, -96f, 840f, 44f, 0.5f, 1f), colour: HudStyle.Gold);
        var reset = Button(card, "ResetControls", "Reset controls", At(0.5f, 1f, -150f, -22f, 280f, 62f, 0.5f, 1f), HudStyle.Neutral);
        var back = Button(card, "ControlsBack", "Back", At(0.5f, 1f, 150f, -22f, 240f, 62f, 0.5f, 1f), HudStyle.Go);
        card.Add<FocusPanel>(f =>
        {
            f.FirstButton = rows[0].keyButton;
            f.BackButton = back;
        });
        var controls = card.Add<ControlsScreen>(c =>
        {
            c.rows = rows;
            c.message = message;
            c.resetButton = reset;
            c.backButton = back;
            c.card = card;
            c.returnTo = returnTo;
        });
        card.SetActive(false);
        return controls;
    }

    private static TextWidget Caption(ButtonWidget button) => button.SceneObject.Transform.FindChild("Caption")!.SceneObject.Get<TextWidget>()!;
}
