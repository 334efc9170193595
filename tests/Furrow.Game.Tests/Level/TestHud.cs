/*
 * Builds a vHUDController on its own canvas for tests that need a HUD but no full screen layout.
 * Build makes the child objects and animations first and assigns them in the callback of the final
 * Add, so the references are filled in as the controller is added. Slot supplies the banner and
 * counter messages, each a text with an animation.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Level;

/// <summary>The smallest heads-up display the level components accept: banner slots, indicators, one vehicle highlight.</summary>
internal static class TestHud
{
    public static vHUDController Build(Scene scene, int bannerSlots = 3)
    {
        var canvas = scene.CreateObject("HUD");
        canvas.Add<Canvas>();
        var group = canvas.Add<WidgetGroup>();
        // The position in this array is the slot number that tests read, so the default count
        // gives slots 0 to 2.
        var banners = Enumerable.Range(0, bannerSlots).Select(i => Slot(canvas, "banner" + i)).ToArray();
        var change = canvas.CreateChild("change");
        change.Add<ImageWidget>();
        var bars = canvas.CreateChild("bars");
        var cinematics = HudAnimations.CinematicBars(bars, bars.CreateChild("top").Add<WidgetRect>(), bars.CreateChild("bottom").Add<WidgetRect>());
        return canvas.Add<vHUDController>(h =>
        {
            h.banners = banners;
            h.counter = new[] { Slot(canvas, "counter") };
            h.changeVehicle = change;
            h.vehicleSelection = new[] { canvas.CreateChild("v0") };
            h.vehicleSprites = new[] { new Sprite("tractor", Images.Solid(4, 4, Colour.White)) };
            h.cinematicsBorder = cinematics;
            h.hudCanvasGroup = group;
            h.machineReady = canvas.CreateChild("ready");
            h.machineMounted = canvas.CreateChild("mounted");
        });
    }

    private static Message Slot(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.Add<WidgetRect>(r => r.PlaceAt(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(400f, 60f)));
        var text = o.CreateChild("text").Add<TextWidget>();
        // The animation is made for the slot object itself, not for the text child that shows the
        // message.
        return new Message { msg = text, anim = HudAnimations.SlotMachine(o, new Vector2(0f, -80f)) };
    }
}
