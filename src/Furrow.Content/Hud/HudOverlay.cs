/*
 * Builds the whole in-play display once, as a tree of widgets under one full-screen layer, and
 * hands the handles that the level needs back in a Parts record. Build calls one helper for each
 * region, and siblings made later lie over earlier ones, so the order of the calls is also the
 * stacking order. The helpers keep no state of their own: they share only the layout constants,
 * which tie the round buttons, their tags, the hint arrow and the tip banner to the same centres.
 * The two round buttons must exist before the hint arrow, which is given both. Banners, tags, the
 * damage flash, the selection marks and the arrow start hidden and wait for other code to show
 * them.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>The running display over the level: cash, countdown, banners and slots, machine buttons and indicators, the driven vehicle, the hint arrow.</summary>
internal static class HudOverlay
{
    /// <summary>The gap between the display and the screen's edges, in reference units.</summary>
    public const float Edge = 24f;
    private const float RoundButtonSize = 124f;
    // The key chip hangs from the button's rim, its top edge across the circle's bottom.
    private const float KeyChipGap = -8f;
    private const float KeyChipHeight = 26f;

    // Narrow enough that one button's chip, grown by the pulse, stays clear of its neighbour's.
    private const float KeyChipWidth = 136f;

    // How far the hint arrow's pulse grows the button it points at, key chip and all.
    private const float PulseGrowth = 1.15f;

    // The round buttons stand high enough that the key chip under them, at the top of the pulse, keeps
    // this far clear of the screen's bottom edge.
    private const float ChipClearance = 8f;
    /// <summary>
    /// Measured up from the bottom edge to the button's centre, since y grows downwards: half the
    /// button (62), less the 8 of overlap, plus the chip's 26 gives 80; at full pulse that is 92,
    /// and the clearance makes it 100, so the value is -100. The pulse scales about the centre,
    /// which is why the whole reach is multiplied and not just the button.
    /// </summary>
    private const float RoundButtonsY = -((((RoundButtonSize / 2f) + KeyChipGap + KeyChipHeight) * PulseGrowth) + ChipClearance);

    // Below the field bar and the second bar under it in the left column.
    private const float ObjectiveBannerTop = 216f;
    /// <summary>
    /// The vehicle box spans 24 to 156 from the left edge, so the tip banner starts 20 units beyond
    /// it.
    /// </summary>
    private const float TutorialLeft = 176f;
    /// <summary>
    /// The machine button's chip reaches 244 + 68 = 312 units from the right edge, and about 322 at
    /// the top of its pulse, so 330 keeps the banner clear of it.
    /// </summary>
    private const float TutorialRight = 330f;
    private static readonly Vector2 MountCentre = new(-92f, RoundButtonsY);
    /// <summary>
    /// The centres lie 152 units apart. A chip at full pulse reaches 78.2 from its centre and the
    /// resting one beside it 68, 146.2 together, so moving the buttons closer by more than about 5
    /// units makes the chips touch.
    /// </summary>
    private static readonly Vector2 MachineCentre = new(-244f, RoundButtonsY);

    /// <summary>What the running display gives the level.</summary>
    public sealed record Parts(
        SceneObject Layer,
        WidgetGroup Group,
        TextWidget Time,
        TextWidget Cash,
        ButtonWidget Pause,
        ButtonWidget Help,
        ButtonWidget Camera,
        DragArea CameraPad,
        SceneObject Controls,
        ButtonWidget Mount,
        ButtonWidget Machine,
        SceneObject DamageNumbers,
        SceneObject HitpointTemplate,
        SceneObject MachineReady,
        SceneObject MachineMounted,
        Level_Manager.UI_Banner ObjBanner,
        Level_Manager.UI_Banner TutorialBanner,
        Message[] Banners,
        Message[] Counters,
        SceneObject ChangeVehicle,
        SceneObject VehicleBox,
        SceneObject[] VehicleSelection,
        ImageWidget DamageFlash,
        DetectionMine Hint);

    /// <summary>
    /// Makes the display under the given root. All widgets go under the new layer, while the two
    /// hint components are added to the root itself. Each call adds another layer, so it is meant
    /// to run once for a root.
    /// </summary>
    public static Parts Build(SceneObject root)
    {
        var layer = Fill(root, "HudLayer");
        var group = layer.Add<WidgetGroup>();

        // Under everything else: a drag that starts on the open screen turns the orbit camera.
        var cameraPad = Fill(layer, "CameraPad").Add<DragArea>();
        // Made straight after the camera pad so that it tints the level without covering the
        // panels; it must let the pointer through, or it would take the drags meant for the pad
        // beneath it.
        var flash = Backdrop(layer, "DamageFlash", Colour.Clear, blocksPointer: false);
        flash.Enabled = false;

        var (time, cash, pause, help, camera) = TopBar(layer);
        var objBanner = ObjectiveBanner(layer);
        var tutorialBanner = TutorialBanner(layer);
        // The slots form one column at the right: 64 high at steps of 72, which leaves gaps of 8.
        // The third ends at 308, so the counters carry on at 316 with the same gap; changing a
        // height means moving everything below it.
        var banners = new[]
        {
            Slot(layer, "BannerSlot0", At(1f, 0f, -Edge, 100f, 420f, 64f, 1f, 0f), HudIcons.Pointer),
            Slot(layer, "BannerSlot1", At(1f, 0f, -Edge, 172f, 420f, 64f, 1f, 0f), HudIcons.Pointer),
            Slot(layer, "BannerSlot2", At(1f, 0f, -Edge, 244f, 420f, 64f, 1f, 0f), HudIcons.Pointer),
        };
        var counters = new[]
        {
            Slot(layer, "CounterSlot0", At(1f, 0f, -Edge, 316f, 200f, 60f, 1f, 0f), HudIcons.Clock),
            Slot(layer, "CounterSlot1", At(1f, 0f, -Edge, 384f, 200f, 60f, 1f, 0f), HudIcons.Clock),
        };

        // The vehicle box and both round buttons share this parent, so they can be switched
        // together. The indicator tags and the hint arrow hang from the layer instead and do not
        // follow it.
        var controls = Fill(layer, "Controls");
        var (vehicleBox, changeVehicle, selection) = VehicleBox(controls);
        var machine = RoundButton(controls, "Machine", "Machine", HudIcons.Power, MachineCentre, HudStyle.Machine, InputActions.Machine);
        var mount = RoundButton(controls, InputActions.Mount, "Mount", HudIcons.Hitch, MountCentre, HudStyle.Go, InputActions.Mount);
        // Press and release go to the virtual input as a pair, so the action stays held for as
        // long as the button is; dropping the release would leave it held. The machine button gets
        // no handler here and is only handed back.
        mount.OnPress(() => mount.Host.VirtualInput.Press(InputActions.Mount));
        mount.OnRelease(() => mount.Host.VirtualInput.Release(InputActions.Mount));

        var mounted = Indicator(layer, "MachineMounted", "Mounted", MountCentre);
        var ready = Indicator(layer, "MachineReady", "Machine on", MachineCentre);

        var damageNumbers = Fill(layer, "DamageNumbers");
        var hitpoint = DamageNumberTemplate(damageNumbers);

        var hint = Hint(layer, root, machine, mount);
        // The arguments go by position, and several neighbours share a type, so a swap would still
        // compile. Note that the record takes the vehicle picture before its box, while VehicleBox
        // returns the box first, and that it takes the ready tag before the mounted one.
        return new Parts(layer, group, time, cash, pause, help, camera, cameraPad, controls, mount, machine, damageNumbers, hitpoint, ready, mounted,
            objBanner, tutorialBanner, banners, counters, changeVehicle, vehicleBox, selection, flash, hint);
    }

    private static (TextWidget Time, TextWidget Cash, ButtonWidget Pause, ButtonWidget Help, ButtonWidget Camera) TopBar(SceneObject layer)
    {
        var cashBox = Panel(layer, "CashBox", At(0f, 0f, Edge, 20f, 230f, 60f, 0f, 0f), HudStyle.PanelSoft).SceneObject;
        Icon(cashBox, "Coin", HudIcons.Coin, At(0f, 0.5f, 10f, 0f, 42f, 42f, 0f, 0.5f));
        var cash = Label(cashBox, "Cash", "0000", 32f, At(0f, 0.5f, 62f, 0f, 158f, 50f, 0f, 0.5f), HorizontalTextAlignment.Left, colour: HudStyle.Gold);

        var timeBox = Panel(layer, "TimeBox", At(0.5f, 0f, 0f, 16f, 196f, 68f, 0.5f, 0f), HudStyle.PanelSoft).SceneObject;
        Icon(timeBox, "Clock", HudIcons.Clock, At(0f, 0.5f, 14f, 0f, 38f, 38f, 0f, 0.5f));
        var time = Label(timeBox, "Time", "00:00", 40f, At(0f, 0.5f, 58f, 0f, 128f, 60f, 0f, 0.5f));

        // The empty caption makes Button leave out its label, so the icon has the face to itself.
        // The three buttons step left by 76, which is their width of 64 and a gap of 12.
        var pause = Button(layer, "Pause", string.Empty, At(1f, 0f, -Edge, 18f, 64f, 64f, 1f, 0f), HudStyle.PanelSoft);
        Icon(pause.SceneObject, "Icon", HudIcons.Pause, r => r.FillParent(12f));
        var help = Button(layer, "Help", "?", At(1f, 0f, -Edge - 76f, 18f, 64f, 64f, 1f, 0f), HudStyle.PanelSoft, HudStyle.LargeSize);
        var camera = Button(layer, LevelHud.CameraButton, string.Empty, At(1f, 0f, -Edge - 152f, 18f, 64f, 64f, 1f, 0f), HudStyle.PanelSoft);
        Icon(camera.SceneObject, "Icon", HudIcons.Camera, r => r.FillParent(10f));
        return (time, cash, pause, help, camera);
    }

    private static Level_Manager.UI_Banner ObjectiveBanner(SceneObject layer)
    {
        // Narrow enough to leave the mission lines on the right free on a 4:3 screen; room for three lines.
        // It stands below the two bars of the left column, and shrinks round the line it holds.
        var banner = Panel(layer, "ObjectiveBanner", At(0f, 0f, Edge, ObjectiveBannerTop, 480f, 140f, 0f, 0f), HudStyle.PanelDark).SceneObject;
        Panel(banner, "Accent", r =>
        {
            // Anchored along the full left edge, so its height follows the banner as that shrinks:
            // the size's -24 is taken off the parent's height, giving 116 in a banner of 140 and
            // 56 in one of 80.
            r.Stretch(Vector2.Zero, new Vector2(0f, 1f));
            r.AnchoredPosition = new Vector2(12f, 0f);
            r.Size = new Vector2(8f, -24f);
        }, HudStyle.Gold, HudStyle.Bar);
        Label(banner, "Heading", "OBJECTIVE", HudStyle.SmallSize, At(0f, 0f, 28f, 8f, 400f, 28f, 0f, 0f), HorizontalTextAlignment.Left, colour: HudStyle.Gold);
        var msg = Label(banner, "Text", string.Empty, HudStyle.BodySize, At(0f, 0f, 28f, 38f, 440f, 96f, 0f, 0f), HorizontalTextAlignment.Left, VerticalTextAlignment.Top);
        msg.SmallestFontSize = HudStyle.LeastLineSize;
        banner.Add<SizeToText>(f =>
        {
            f.Text = msg;
            // The first two numbers repeat the text's own offset of 28 and 38 inside the banner;
            // move the label and these must move with it, or the panel will no longer fit round
            // its line.
            f.Margin = new Vector4(28f, 38f, 16f, 12f);
            f.Least = new Vector2(220f, 80f);
        });
        banner.Add<ObjectiveBanner>(b => b.timeDelay = 6f);
        banner.SetActive(false);
        return new Level_Manager.UI_Banner { banner = banner, msg = msg };
    }

    private static Level_Manager.UI_Banner TutorialBanner(SceneObject layer)
    {
        // Stretched between the vehicle picture and the machine buttons, whatever the screen's width.
        var banner = Panel(layer, "TutorialBanner", r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0f, 1f);
            r.AnchoredPosition = new Vector2(TutorialLeft, -Edge);
            // With the anchors at both sides, the width is added to the parent's. On a layer 1920
            // wide it comes to 1920 - 506 = 1414, so the banner runs from 176 to 1590, which is
            // 330 short of the right edge.
            r.Size = new Vector2(-TutorialLeft - TutorialRight, 88f);
        }, HudStyle.PanelDark).SceneObject;
        Panel(banner, "Tag", At(0f, 0.5f, 12f, 0f, 72f, 36f, 0f, 0.5f), HudStyle.HeaderCalm, HudStyle.Bar);
        Label(banner, "TagText", "TIP", HudStyle.SmallSize, At(0f, 0.5f, 12f, 0f, 72f, 36f, 0f, 0.5f));
        var msg = Label(banner, "Text", string.Empty, HudStyle.BodySize, r => r.Stretch(Vector2.Zero, Vector2.One), HorizontalTextAlignment.Left);
        msg.SmallestFontSize = HudStyle.LeastLineSize;
        msg.Rect!.AnchoredPosition = new Vector2(45f, 0f);
        // Taken about a centred pivot, 114 less width and a shift of 45 inset the text by 102 on
        // the left, past the tag that ends at 84, and by 12 on the right.
        msg.Rect.Size = new Vector2(-114f, -8f);
        banner.SetActive(false);
        return new Level_Manager.UI_Banner { banner = banner, msg = msg };
    }

    // A slot rests out of sight at the right edge; its machine slides it in. Its line shrinks to stay in it.
    private static Message Slot(SceneObject layer, string name, Action<WidgetRect> place, Sprite icon)
    {
        var slot = Panel(layer, name, place, HudStyle.PanelDark).SceneObject;
        var img = Icon(slot, "Icon", icon, At(0f, 0.5f, 12f, 0f, 34f, 34f, 0f, 0.5f), HudStyle.Gold);
        var msg = Label(slot, "Text", string.Empty, HudStyle.SlotSize, r => r.Stretch(Vector2.Zero, Vector2.One), HorizontalTextAlignment.Left);
        msg.SmallestFontSize = HudStyle.LeastLineSize;
        msg.Rect!.AnchoredPosition = new Vector2(28f, 0f);
        msg.Rect.Size = new Vector2(-72f, -8f);
        // The offset has to exceed a slot's width plus the edge gap for it to rest fully off the
        // screen: 420 + 24 = 444 for the widest, so 460 leaves 16 to spare.
        var anim = HudAnimations.SlotMachine(slot, new Vector2(460f, 0f));
        return new Message { img = img, msg = msg, anim = anim };
    }

    // The key chip under the button names what is bound to its action, in the short names.
    private static ButtonWidget RoundButton(SceneObject parent, string name, string caption, Sprite icon, Vector2 centre, Colour colour, string action)
    {
        var button = Panel(parent, name, At(1f, 1f, centre.X, centre.Y, RoundButtonSize, RoundButtonSize), colour, HudStyle.Circle, blocksPointer: true).SceneObject;
        // The first child carries the icon that the touch controls swap.
        Icon(button, "Icon", icon, At(0.5f, 0.5f, 0f, -14f, 54f, 54f));
        Label(button, "Caption", caption, HudStyle.SmallSize, At(0.5f, 1f, 0f, -16f, 112f, 28f, 0.5f, 1f));
        // Hung by its top from the button's bottom edge, and a child of the button, so it grows
        // with the pulse; the button's height above the screen's edge allows for that.
        var chip = Panel(button, "KeyChip", At(0.5f, 1f, 0f, KeyChipGap, KeyChipWidth, KeyChipHeight, 0.5f, 0f), HudStyle.PanelSoft, HudStyle.Bar).SceneObject;
        var keys = Label(chip, "Keys", string.Empty, 18f, r => r.FillParent(1f), colour: HudStyle.Gold);
        keys.RaycastTarget = false;
        chip.Add<KeyChipText>(k =>
        {
            k.action = action;
            k.text = keys;
        });
        button.Add<GrowAndShrink>(g =>
        {
            g.approachSpeed = 0.5f;
            // The layout constants reckon with this same bound, so a larger pulse has to be set
            // through PulseGrowth to keep the chips clear of each other and of the screen's edge.
            g.growthBound = PulseGrowth;
            g.shrinkBound = 0.92f;
            // Starts switched off, so the button rests at its plain size until something enables
            // the pulse.
            g.Enabled = false;
        });
        return button.Add<ButtonWidget>(b =>
        {
            b.HoverTint = new Colour(1f, 1f, 0.9f);
            b.PressedTint = new Colour(0.72f, 0.72f, 0.72f);
        });
    }

    private static SceneObject Indicator(SceneObject layer, string name, string text, Vector2 buttonCentre)
    {
        // The tag's centre is 86 above the button's, so its lower edge clears the resting button
        // by 6 (86 - 18 - 62), and its top stays 4 below the hint arrow.
        var tag = Panel(layer, name, At(1f, 1f, buttonCentre.X, buttonCentre.Y - 86f, 146f, 36f), HudStyle.Lit, HudStyle.Bar).SceneObject;
        Label(tag, "Text", text, HudStyle.SmallSize, r => r.FillParent(2f));
        tag.SetActive(false);
        return tag;
    }

    private static (SceneObject Box, SceneObject Picture, SceneObject[] Selection) VehicleBox(SceneObject controls)
    {
        var box = Panel(controls, "VehicleBox", At(0f, 1f, Edge, -Edge, 132f, 150f, 0f, 1f), HudStyle.PanelSoft).SceneObject;
        // Shows the first vehicle to begin with, so the sprite array must hold at least one entry;
        // an empty one throws here.
        var picture = Icon(box, "ChangeVehicle", HudIcons.VehicleSprites[0], At(0.5f, 0f, 0f, 8f, 112f, 104f, 0.5f, 0f)).SceneObject;
        var sprites = HudIcons.VehicleSprites;
        var selection = new SceneObject[sprites.Length];
        const float step = 22f;
        // Centres the row of dots whatever their number: three start at -22 and run -22, 0, 22,
        // and four start at -33. The box of 132 has room for six, which take 124; a seventh would
        // spill over its sides.
        var first = -step * (sprites.Length - 1) * 0.5f;
        for (var i = 0; i < sprites.Length; i++)
        {
            var socket = Panel(box, $"Slot{i}", At(0.5f, 1f, first + (i * step), -12f, 14f, 14f, 0.5f, 1f), HudStyle.Shade, HudStyle.Circle).SceneObject;
            // The negative margin makes the gold disc 2 units larger on each side than its 14-unit
            // socket, so it shows as 18 wide and still leaves 4 between neighbours.
            selection[i] = Panel(socket, "Selected", r => r.FillParent(-2f), HudStyle.Gold, HudStyle.Circle).SceneObject;
            selection[i].SetActive(false);
        }

        return (box, picture, selection);
    }

    private static SceneObject DamageNumberTemplate(SceneObject container)
    {
        // Anchored at the container's top-left corner with a centred pivot, so a position given to
        // it is where the middle of the number lands, counted from that corner.
        var number = Node(container, "DamageNumber", At(0f, 0f, 0f, 0f, 180f, 48f));
        var text = number.Add<TextWidget>(t =>
        {
            t.FontSize = HudStyle.LargeSize;
            t.Colour = new Colour(1f, 0.42f, 0.30f);
            t.HorizontalAlignment = HorizontalTextAlignment.Centre;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            t.Wrap = false;
        });
        number.Add<Hitpoint_Text>(h => h.hitpointText = text);
        number.SetActive(false);
        return number;
    }

    // Hint button 0 is the machine button, 1 the mount button; the arrow stands above the one highlighted.
    private static DetectionMine Hint(SceneObject layer, SceneObject root, ButtonWidget machine, ButtonWidget mount)
    {
        // Empty nodes that only mark places. Their order must match the button array and the
        // action list below, machine first and mount second, or the arrow would point at one
        // button and name the other's keys.
        var arrowAt = new[]
        {
            Node(layer, "HintPosMachine", At(1f, 1f, MachineCentre.X, MachineCentre.Y - 140f, 52f, 64f)),
            Node(layer, "HintPosMount", At(1f, 1f, MountCentre.X, MountCentre.Y - 140f, 52f, 64f)),
        };
        var arrow = Icon(layer, "HintArrow", HudIcons.HintArrow, At(1f, 1f, MachineCentre.X, MachineCentre.Y - 140f, 52f, 64f)).SceneObject;
        // Sits above the arrow and 40 to the left of its centre, so that over the mount button the
        // box ends 47 units from the screen's right edge instead of 7.
        var words = Panel(arrow, "HintKeysBox", At(0.5f, 0f, -40f, -4f, 170f, 56f, 0.5f, 1f), HudStyle.PanelDark, HudStyle.Bar).SceneObject;
        var caption = Label(words, "HintKeys", string.Empty, HudStyle.SmallSize, r => r.FillParent(2f), colour: HudStyle.Gold);
        caption.RaycastTarget = false;
        arrow.SetActive(false);
        var hint = root.Add<DetectionMine>(d =>
        {
            d.m_Buttons = new[] { machine.SceneObject, mount.SceneObject };
            d.Arrow_Pos = arrowAt;
            d.ArrowSelf = arrow;
        });
        root.Add<HintArrowKeys>(k =>
        {
            k.hint = hint;
            k.actions = [InputActions.Machine, InputActions.Mount];
            k.caption = caption;
        });
        return hint;
    }
}
