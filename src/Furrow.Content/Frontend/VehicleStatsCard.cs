using Furrow.Content.Hud;
using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Frontend;

/// <summary>
/// The card of statistic bars beside the hub's vehicle stand: what the shown vehicle is best at, its
/// power, speed, grip and load as bars that ease to the vehicle's values, and a row of the four
/// vehicles whose first, framed slot is the one on show.
/// </summary>
internal static class VehicleStatsCard
{
    /// <summary>The words beside the four bars, in the order of the values.</summary>
    public static readonly string[] BarNames = { "Power", "Speed", "Grip", "Load" };

    /// <summary>The values of the four vehicles of the hub, out of 100.</summary>
    public static readonly WeaponDetails[] Vehicles =
    {
        new(MenuHubScene.VehicleNames[0], "All-round farm work", 55f, 60f, 50f, 45f),
        new(MenuHubScene.VehicleNames[1], "Sowing and spraying", 45f, 75f, 60f, 35f),
        new(MenuHubScene.VehicleNames[2], "Heavy ploughing", 85f, 50f, 90f, 60f),
        new(MenuHubScene.VehicleNames[3], "Hauling big loads", 70f, 40f, 65f, 95f),
    };

    private const float SlotStep = 62f;

    /// <summary>Builds the card under <paramref name="parent"/> at <paramref name="place"/> with its <see cref="WeaponSelection"/>.</summary>
    public static WeaponSelection Build(SceneObject parent, Action<WidgetRect> place)
    {
        var card = Panel(parent, "VehicleStats", place, HudStyle.PanelDark).SceneObject;
        var best = Label(card, "BestAt", string.Empty, HudStyle.BodySize, Row(14f, 280f, 36f), colour: HudStyle.Gold);
        var bars = new SliderWidget[BarNames.Length];
        for (var i = 0; i < BarNames.Length; i++)
        {
            var y = 64f + (i * 50f);
            Label(card, $"{BarNames[i]}Label", BarNames[i], HudStyle.BodySize, At(0f, 0f, 18f, y, 90f, 34f, 0f, 0f), HorizontalTextAlignment.Left);
            bars[i] = Bar(card, $"{BarNames[i]}Bar", At(0f, 0f, 112f, y + 8f, 166f, 18f, 0f, 0f), HudStyle.Gold, 100f);
        }

        // The row of vehicles: slot k holds vehicle k until the row turns; the frame marks the first slot.
        var row = Node(card, "VehicleRow", At(0.5f, 1f, 0f, -16f, 4 * SlotStep, 52f, 0.5f, 1f));
        Panel(row, "ShownFrame", At(0.5f, 0.5f, SlotX(0), 0f, 58f, 50f), HudStyle.Gold);
        var slots = new List<SceneObject>();
        var pictures = new SceneObject[Vehicles.Length];
        for (var k = 0; k < Vehicles.Length; k++)
        {
            slots.Add(Node(row, $"Slot{k}", At(0.5f, 0.5f, SlotX(k), 0f, 52f, 44f)));
            var tile = Panel(row, $"Thumb{k}", At(0.5f, 0.5f, SlotX(k), 0f, 52f, 44f), HudStyle.Neutral).SceneObject;
            Icon(tile, "Picture", HudIcons.VehicleSprites[k], r => r.FillParent(4f));
            pictures[k] = tile;
        }

        return card.Add<WeaponSelection>(w =>
        {
            w.weapons = pictures;
            w.points = slots;
            w.details = bars;
            w.weaponDetails = Vehicles;
            w.specialisedText = best;
        });
    }

    private static float SlotX(int slot) => (slot - 1.5f) * SlotStep;
}
