/*
 * Checks both outcomes of StepUntil: returning the number of frames it stepped once the condition
 * holds, and throwing the test framework's FailException when the limit runs out. Both tests read
 * the host's frame count afterwards, which shows that no extra frame ran.
 */
using Furrow.Testing;
using Xunit.Sdk;

namespace Furrow.Engine.Tests.Core;

public sealed class StepUntilTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    public void Steps_until_the_condition_holds_and_no_further(int holdsAfter, int stepped)
    {
        var world = new TestWorld();

        // With holdsAfter 0 the condition already holds at frame count 0, so it has to be tested
        // before the first step.
        var frames = world.Host.StepUntil(() => world.Host.Time.FrameCount >= holdsAfter, 10, "the frame count");

        Assert.Equal(stepped, frames);
        Assert.Equal(holdsAfter, world.Host.Time.FrameCount);
    }

    [Fact]
    public void A_condition_that_never_holds_fails_with_the_reason_the_frame_limit_and_what_was_seen()
    {
        var world = new TestWorld();

        var failure = Assert.Throws<FailException>(() =>
            world.Host.StepUntil(() => false, 5, "the gate to open", describe: () => "gate shut"));

        Assert.Equal("still waiting for the gate to open after 5 frames (gate shut)", failure.Message);
        Assert.Equal(5, world.Host.Time.FrameCount);
    }
}
