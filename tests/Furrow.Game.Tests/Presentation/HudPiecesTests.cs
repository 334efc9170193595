/*
 * Checks three small display pieces: the floating damage number, the attack button's icon choice
 * and the red damage flash. The first two build their own scene, while the flash test adds an
 * image to a HudFixture.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Presentation;

public sealed class HudPiecesTests
{
    [Fact]
    public void A_damage_number_shows_for_two_seconds_and_is_gone_three_seconds_after_it_was_shown()
    {
        SceneObject number = null!;
        var world = new GameWorld(("Hits", s =>
        {
            number = s.CreateObject("hitpoint");
            var text = number.Add<TextWidget>();
            number.Add<Hitpoint_Text>(h => h.hitpointText = text);
        }));
        world.Step();

        number.Send("Show", 250);
        // 39 frames of 0.05 s are 1.95 s, one frame short of the two-second limit.
        world.Step(39, 0.05f);
        Assert.Equal("250", number.Get<TextWidget>()!.Text);
        Assert.True(number.ActiveSelf);

        world.Step(1, 0.05f);
        Assert.False(number.ActiveSelf);
        // Hiding and destroying are separate steps: the number is inactive at 2 s but still live,
        // and its removal at 3 s happens although it is already switched off.
        Assert.True(number.IsLive);

        world.Step(20, 0.05f);
        Assert.False(number.IsLive);
    }

    /// <summary>
    /// Names are matched with case, so "bomb" misses just as the unknown "Laser" does, and both get
    /// the first entry of the list.
    /// </summary>
    [Theory]
    [InlineData("Bomb", "bomb icon")]
    [InlineData("Gun", "gun icon")]
    [InlineData("bomb", "gun icon")]
    [InlineData("Laser", "gun icon")]
    public void The_attack_button_shows_the_icon_named_exactly_or_else_the_first(string name, string expected)
    {
        MobileControlsUI controls = null!;
        var world = new GameWorld(("Controls", s =>
        {
            var root = s.CreateObject("controls");
            var attack1 = root.CreateChild("attack1");
            attack1.CreateChild("icon").Add<ImageWidget>();
            controls = root.Add<MobileControlsUI>(c =>
            {
                c.joystick = root.CreateChild("joystick");
                c.touchPad = root.CreateChild("pad");
                c.attack1 = attack1;
                c.attack2 = root.CreateChild("attack2");
                c.attacksIcons = new[]
                {
                    new IconImages { _name = "Gun", _sprite = HudFixture.Sprite("gun icon") },
                    new IconImages { _name = "Bomb", _sprite = HudFixture.Sprite("bomb icon") },
                };
            });
        }));

        // Called before any frame has been stepped, so the icon change works directly on the scene
        // objects.
        controls.ChangeAttackButtonImage(name);

        Assert.Equal(expected, controls.attack1.Transform.GetChild(0).SceneObject.Get<ImageWidget>()!.Sprite!.Name);
        controls.DisableAllControls();
        Assert.False(controls.joystick.ActiveSelf || controls.attack1.ActiveSelf || controls.attack2.ActiveSelf);
        // The touch pad stays on when the other controls are switched off.
        Assert.True(controls.touchPad.ActiveSelf);
        world.Step();
    }

    [Fact]
    public void The_damage_flash_starts_red_and_fades_towards_clear_and_without_an_image_only_clears_the_hit()
    {
        var f = new HudFixture();
        var flash = f.World.Host.Scenes.Active.CreateObject("flash").Add<ImageWidget>(i => i.Enabled = false);
        f.Hud.damageImage = flash;

        f.Hud.EnableDamageSprite();
        Assert.True(flash.Enabled);
        f.World.Step();
        // A pending hit paints the flash red at alpha 0.1 and is consumed by the same call, so the
        // next call fades instead.
        f.Hud.ShowDamageSprite();
        Assert.Equal(new Colour(1f, 0f, 0f, 0.1f), flash.Colour);
        Assert.False(f.Hud.damaged);

        f.World.Step(1, 0.1f);
        f.Hud.ShowDamageSprite();
        // With no new hit, a frame of 0.1 s moves the colour halfway to clear, a rate of 5 per
        // second.
        Assert.Equal(Colour.Lerp(new Colour(1f, 0f, 0f, 0.1f), Colour.Clear, 0.5f), flash.Colour);

        // Without an image both calls must still run through and consume the hit.
        f.Hud.damageImage = null;
        f.Hud.EnableDamageSprite();
        f.Hud.ShowDamageSprite();
        Assert.False(f.Hud.damaged);
    }
}
