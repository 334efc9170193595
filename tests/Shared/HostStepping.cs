using Furrow.Engine;

namespace Furrow.Testing;

/// <summary>Steps a headless host frame by frame until something a test waits for holds.</summary>
internal static class HostStepping
{
    /// <summary>
    /// Steps <paramref name="host"/> by <paramref name="dt"/> until <paramref name="condition"/> holds
    /// (checked before each frame, so a condition that already holds steps nothing), calling
    /// <paramref name="eachFrame"/> after every frame. Fails the test, naming <paramref name="waitingFor"/>
    /// and the frame count, when it still does not hold after <paramref name="maxFrames"/> frames.
    /// <paramref name="describe"/>, when given, adds what the test sees at that moment to the failure.
    /// Returns the number of frames stepped.
    /// </summary>
    public static int StepUntil(
        this GameHost host,
        Func<bool> condition,
        int maxFrames,
        string waitingFor,
        float dt = 1f / 60f,
        Action? eachFrame = null,
        Func<string>? describe = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(condition);
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return frame;
            }

            host.Step(dt);
            eachFrame?.Invoke();
        }

        if (!condition())
        {
            var seen = describe is null ? string.Empty : $" ({describe()})";
            Assert.Fail($"still waiting for {waitingFor} after {maxFrames} frames{seen}");
        }

        return maxFrames;
    }
}
