/*
 * Sends messages by name to Listener components and checks who heard them and what was logged.
 * Delivery happens inside the call, so the tests look at the lists straight away, without stepping
 * a frame.
 */
using Furrow.Engine;

namespace Furrow.Engine.Tests.Core;

public sealed class MessageTests
{
    [Fact]
    public void Messages_reach_matching_operations_at_once_with_or_without_an_argument()
    {
        var world = new TestWorld();
        var parent = world.Scene.CreateObject("field");
        var a = parent.Add<Listener>();
        var child = parent.CreateChild("patch");
        var b = child.Add<Listener>();
        var hidden = parent.CreateChild("hidden").Add<Listener>();
        hidden.SceneObject.SetActive(false);

        // Send stays on the object itself, while SendDown below also reaches its active children
        // and passes over the hidden one.
        parent.Send("Ping");
        Assert.Equal(new[] { "ping" }, a.Heard);
        Assert.Empty(b.Heard);

        parent.SendDown("Take", 5);
        Assert.Equal(new[] { "ping", "take 5" }, a.Heard);
        Assert.Equal(new[] { "take 5" }, b.Heard);
        Assert.Empty(hidden.Heard);

        // An argument the operation cannot take falls back to its no-argument form when there is one.
        child.Send("Ping", "ignored");
        Assert.Equal(new[] { "take 5", "ping" }, b.Heard);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_required_message_with_no_receiver_is_reported_and_the_sender_goes_on()
    {
        var world = new TestWorld();
        var o = world.Scene.CreateObject("tractor");
        o.Add<Listener>();

        // Three sends give two errors: the first has no receiver, the second is marked optional
        // and stays quiet, and the third finds Boom, whose exception is logged instead of reaching
        // the sender.
        o.Send("SwitchMachines");
        o.Send("SwitchMachines", receiver: MessageReceiver.Optional);
        o.Send("Boom");

        var errors = world.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("message 'SwitchMachines' has no receiver on 'tractor'", errors[0], StringComparison.Ordinal);
        Assert.Contains("failed", errors[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// The methods are matched by the strings in the tests, so renaming one here breaks delivery
    /// without a compile error.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = new();

        public void Ping() => Heard.Add("ping");

        public void Take(int amount) => Heard.Add("take " + amount);

        public void Boom() => throw new InvalidOperationException("receiver broke");
    }
}
