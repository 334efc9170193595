namespace Furrow.Engine;

/// <summary>
/// One voice of the <see cref="SoftwareMixer"/>: where it is in its clip and the left and right gains it
/// glides towards. Used only under the mixer's lock.
/// </summary>
internal sealed class MixVoice
{
    private readonly AudioClip clip;
    private readonly bool loop;
    private readonly double baseStep;
    private double position;
    private float pitch = 1f;
    private float movingPitch = 1f;
    private float targetLeft;
    private float targetRight;
    private float left;
    private float right;
    private float fadeStep;
    private bool fadingOut;

    public MixVoice(AudioClip clip, bool loop, double baseStep)
    {
        this.clip = clip;
        this.loop = loop;
        this.baseStep = baseStep;
    }

    /// <summary>True once a fading voice has reached silence.</summary>
    public bool IsSilent => fadingOut && left <= 0f && right <= 0f;

    /// <summary>New volume (0..1), pitch and pan (-1 left .. 1 right); a pitch of 0 or less fades the voice to silence and then holds it still.</summary>
    public void Set(float volume, float newPitch, float pan)
    {
        pan = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
        pitch = float.IsFinite(newPitch) ? Math.Clamp(newPitch, 0f, AudioSource.MaxPitch) : 0f;
        if (pitch > 0f)
        {
            movingPitch = pitch;
        }

        targetLeft = volume * MathF.Min(1f, 1f - pan);
        targetRight = volume * MathF.Min(1f, 1f + pan);
    }

    /// <summary>From now on the voice only fades out, by <paramref name="step"/> of full volume a frame.</summary>
    public void FadeOut(float step)
    {
        fadingOut = true;
        fadeStep = step;
        targetLeft = 0f;
        targetRight = 0f;
    }

    /// <summary>Adds the voice to the stereo frames; returns true when it has played to the end of its clip.</summary>
    public bool MixInto(Span<float> frames, float rampStep)
    {
        var samples = clip.Samples;
        var count = samples.Length;
        var step = fadingOut ? fadeStep : rampStep;
        for (var i = 0; i + 1 < frames.Length; i += 2)
        {
            var held = pitch <= 0f && !fadingOut;
            left += Math.Clamp((held ? 0f : targetLeft) - left, -step, step);
            right += Math.Clamp((held ? 0f : targetRight) - right, -step, step);
            if (held && left <= 0f && right <= 0f)
            {
                // Held at pitch 0 and already silent: stand still until the pitch rises again.
                continue;
            }

            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < count ? samples[index + 1] : loop ? samples[0] : 0f;
            var sample = samples[index] + ((next - samples[index]) * fraction);
            frames[i] += sample * left;
            frames[i + 1] += sample * right;

            position += baseStep * (pitch > 0f ? pitch : movingPitch);
            if (position >= count)
            {
                if (!loop)
                {
                    return true;
                }

                position %= count;
            }

            if (fadingOut && left <= 0f && right <= 0f)
            {
                return false;
            }
        }

        return false;
    }
}
