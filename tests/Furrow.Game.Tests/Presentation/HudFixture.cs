/*
 * Builds a one-scene world with a complete level display and gives tests short access to its
 * parts. GameWorld runs Build, which creates the slots and assigns Hud; the constructor then steps
 * one frame so the components have started. Banner and Counter read through Hud, so they work only
 * after that.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Presentation;

/// <summary>A level display with one banner slot and one counter slot built the way the scenes build them.</summary>
internal sealed class HudFixture
{
    /// <summary>
    /// Waits in tests are multiples of this. Seconds rounds the quotient before the cast, so 0.95
    /// gives 19 frames even when the float division lands just under it.
    /// </summary>
    public const float Dt = 0.05f;

    public HudFixture()
    {
        World = new GameWorld(("Hud", Build));
        World.Step();
    }

    public GameWorld World { get; }

    public vHUDController Hud { get; private set; } = null!;

    public Message Banner => Hud.banners[0];

    public Message Counter => Hud.counter[0];

    /// <summary>
    /// Filled by an initialiser, so the sprites exist before the constructor body runs Build, which
    /// hands them to the controller.
    /// </summary>
    public Sprite[] VehicleSprites { get; } = { Sprite("tractor"), Sprite("harvester") };

    public static Sprite Sprite(string name) => new(name, Images.Solid(4, 4, Colour.White));

    /// <summary>
    /// Reads the animator's target state, which flips at once, while the fade and slide take
    /// further frames.
    /// </summary>
    public static bool Shown(Message slot) => slot.anim.GetBool(vHUDController.AnimateParameter);

    /// <summary>Runs frames of <see cref="Dt"/> game seconds.</summary>
    public void Seconds(float seconds) => World.Step((int)MathF.Round(seconds / Dt), Dt);

    private static Message Slot(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.Add<WidgetRect>(r => r.PlaceAt(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(400f, 60f)));
        var text = o.CreateChild("text").Add<TextWidget>();
        // The offset is relative to the slot's home, so the hidden position is 60 - 80 = -20.
        return new Message { msg = text, anim = HudAnimations.SlotMachine(o, new Vector2(0f, -80f)) };
    }

    private void Build(Scene scene)
    {
        var canvas = scene.CreateObject("HUD");
        canvas.Add<Canvas>();
        var group = canvas.Add<WidgetGroup>();
        var banner = Slot(canvas, "banner");
        var counter = Slot(canvas, "counter");
        // Starts inactive so that tests can see the controller switch the counter's object on.
        counter.anim.SceneObject.SetActive(false);
        var change = canvas.CreateChild("change");
        change.Add<ImageWidget>();
        var highlights = new[] { canvas.CreateChild("v0"), canvas.CreateChild("v1") };
        var bars = canvas.CreateChild("bars");
        // Arguments are evaluated left to right, which makes the top bar child 0.
        var cinematics = HudAnimations.CinematicBars(bars, bars.CreateChild("top").Add<WidgetRect>(), bars.CreateChild("bottom").Add<WidgetRect>());
        Hud = canvas.Add<vHUDController>(h =>
        {
            h.banners = new[] { banner };
            h.counter = new[] { counter };
            h.changeVehicle = change;
            h.vehicleSelection = highlights;
            h.vehicleSprites = VehicleSprites;
            h.cinematicsBorder = cinematics;
            h.hudCanvasGroup = group;
            h.machineReady = canvas.CreateChild("ready");
            h.machineMounted = canvas.CreateChild("mounted");
        });
    }
}
