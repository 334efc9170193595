/*
 * Checks which objects hear trigger callbacks, in what order, and how activity switches and
 * ignored layers change that. Most tests use Scene to build a listening trigger zone and a
 * kinematic tractor, move the tractor by setting its position, step the world and compare the
 * whole Heard list. Heard only grows, so tests clear it between phases to see the callbacks of one
 * phase alone.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The zone is centred here with half-size 2, covering z 8 to 12. A tractor with half-size 1 is
    /// clear of it both at the origin and at Away.
    /// </summary>
    private static readonly Vector3 Inside = new(0f, 0f, 10f);
    private static readonly Vector3 Away = new(0f, 0f, 30f);

    /// <summary>
    /// With the collider on a child, both the child and the body's object hear the contact. With
    /// the collider on the body's own object, that object must hear it once, not twice.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Zone: enter Hitbox", "Hitbox: enter Zone", "Tractor: enter Zone" })]
    [InlineData(false, new[] { "Zone: enter Tractor", "Tractor: enter Zone" })]
    public void Enter_and_leave_reach_both_sides_and_the_bodys_object_once(bool colliderOnChild, string[] entered)
    {
        var world = new PhysicsFixture();
        var (tractor, _) = Scene(world, colliderOnChild);

        world.Run(3);
        Assert.Empty(world.Heard);

        tractor.Transform.Position = Inside;
        world.Run(3);
        Assert.Equal(entered, world.Heard);

        world.Heard.Clear();
        tractor.Transform.Position = Away;
        world.Run(3);
        // Leaves are expected in the same receiver order as the enters.
        Assert.Equal(entered.Select(l => l.Replace("enter", "leave", StringComparison.Ordinal)), world.Heard);
    }

    [Fact]
    public void Callbacks_of_one_step_come_leaves_first_then_enters_by_the_newer_colliders_creation()
    {
        var world = new PhysicsFixture();
        world.Box("North", new Vector3(0f, 0f, 10f), new Vector3(4f), trigger: true);
        world.Box("South", new Vector3(0f, 0f, -10f), new Vector3(4f), trigger: true);
        var cart = world.Create("Cart", new Vector3(0f, 0f, 10f));
        cart.Add<PhysicsBody>(b => b.IsKinematic = true);
        var west = world.Box("West", Vector3.Zero, Vector3.One, parent: cart);
        var east = world.Box("East", Vector3.Zero, Vector3.One, parent: cart);
        world.Listen(cart);
        world.Run(1);
        // Only the cart listens so far, and it hears one enter for each of its two child
        // colliders, hence the same line twice.
        Assert.Equal(new[] { "Cart: enter North", "Cart: enter North" }, world.Heard);

        // East and West are the newer side of each pair, so their order decides; leaves come before enters.
        world.Heard.Clear();
        world.Listen(west);
        world.Listen(east);
        // One jump takes both colliders out of North and into South, so leaves and enters fall
        // within a single step.
        cart.Transform.Position = new Vector3(0f, 0f, -10f);
        world.Run(1);
        Assert.Equal(
            new[]
            {
                "West: leave North", "Cart: leave North", "East: leave North", "Cart: leave North",
                "West: enter South", "Cart: enter South", "East: enter South", "Cart: enter South",
            },
            world.Heard);
    }

    /// <summary>
    /// Switching either side off drops the contact silently, so switching it on again while still
    /// overlapping counts as a new enter.
    /// </summary>
    [Theory]
    [InlineData("zone object")]
    [InlineData("zone collider")]
    [InlineData("tractor object")]
    public void Switching_off_sends_no_leave_and_switching_back_on_enters_again(string what)
    {
        var world = new PhysicsFixture();
        var (tractor, zone) = Scene(world, colliderOnChild: true);
        tractor.Transform.Position = Inside;
        world.Run(2);
        world.Heard.Clear();

        // The last arm takes any other name, so a new case needs its own arm or it will switch the
        // tractor.
        Action<bool> set = what switch
        {
            "zone object" => on => zone.SetActive(on),
            "zone collider" => on => zone.Get<Collider>()!.Enabled = on,
            _ => on => tractor.SetActive(on),
        };
        set(false);
        world.Run(5);
        Assert.Empty(world.Heard);

        // Queries no longer see the switched-off side either.
        var found = new List<Collider>();
        // The query sphere overlaps both Zone and Hitbox, so finding exactly one shows that the
        // other was left out.
        world.Physics.OverlapSphere(Inside, 1f, -1, found, includeTriggers: true);
        Assert.Equal(what == "tractor object" ? "Zone" : "Hitbox", Assert.Single(found).Name);

        set(true);
        world.Run(2);
        Assert.Equal(new[] { "Zone: enter Hitbox", "Hitbox: enter Zone", "Tractor: enter Zone" }, world.Heard);
    }

    [Fact]
    public void Ignored_layers_neither_enter_nor_stay_in_contact()
    {
        var world = new PhysicsFixture();
        var (tractor, zone) = Scene(world, colliderOnChild: false);
        tractor.Layer = 9;
        zone.Layer = 10;
        world.Physics.IgnoreLayerCollision(9, 10);
        tractor.Transform.Position = Inside;
        world.Run(3);
        Assert.Empty(world.Heard);

        // The layers are given in reverse order to show that the pair has none. The tractor
        // already overlaps the zone, so lifting the rule is enough to cause an enter without any
        // movement.
        world.Physics.IgnoreLayerCollision(10, 9, ignore: false);
        world.Run(1);
        Assert.Equal(new[] { "Zone: enter Tractor", "Tractor: enter Zone" }, world.Heard);

        // Ignoring a pair that overlaps ends the contact.
        world.Heard.Clear();
        world.Physics.IgnoreLayerCollision(9, 10);
        world.Run(1);
        Assert.Equal(new[] { "Zone: leave Tractor", "Tractor: leave Zone" }, world.Heard);
    }

    [Fact]
    public void The_layer_matrix_is_symmetric_and_masks_have_a_bit_per_layer_met()
    {
        var world = new PhysicsFixture();
        var physics = world.Physics;
        // -1 has all 32 bits set: at first every layer meets every layer.
        Assert.All(Enumerable.Range(0, 32), layer => Assert.Equal(-1, physics.CollisionMaskFor(layer)));

        physics.IgnoreLayerCollision(9, 10);
        // A layer can ignore itself. For layer 31 this clears the sign bit, which turns -1 into
        // int.MaxValue.
        physics.IgnoreLayerCollision(31, 31);
        Assert.True(physics.IsIgnored(10, 9));
        Assert.False(physics.IsIgnored(9, 9));
        Assert.Equal(~(1 << 10), physics.CollisionMaskFor(9));
        Assert.Equal(~(1 << 9), physics.CollisionMaskFor(10));
        Assert.Equal(int.MaxValue, physics.CollisionMaskFor(31));

        // Layers run from 0 to 31. An ignore call with 32 and a mask query for -1 must not throw;
        // the query gives an empty mask, and the two together log one error.
        physics.IgnoreLayerCollision(9, 32);
        Assert.Equal(0, physics.CollisionMaskFor(-1));
        Assert.Single(world.Errors);
    }

    /// <summary>
    /// Creates the zone before the tractor, and the expected lists rely on Zone's line coming
    /// first. The tractor starts outside the zone, with its collider either on a listening child or
    /// on itself.
    /// </summary>
    private static (SceneObject Tractor, SceneObject Zone) Scene(PhysicsFixture world, bool colliderOnChild)
    {
        var zone = world.Box("Zone", Inside, new Vector3(4f), trigger: true);
        world.Listen(zone);
        var tractor = world.Create("Tractor", Vector3.Zero);
        tractor.Add<PhysicsBody>(b => b.IsKinematic = true);
        world.Listen(tractor);
        if (colliderOnChild)
        {
            var hitbox = world.Box("Hitbox", Vector3.Zero, new Vector3(2f), parent: tractor);
            world.Listen(hitbox);
        }
        else
        {
            tractor.Add<CollisionBox>(c => c.Size = new Vector3(2f));
        }

        return (tractor, zone);
    }
}
