using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The formulas behind the game's machine, work, event and ambience sounds. Loops are seamless and a
/// second or more long; one-shots start and end at silence. Noise comes from fixed seeds, so every run
/// sounds the same.
/// </summary>
internal static class SoundRecipes
{
    private const float Rate = ClipSynth.DefaultSampleRate;

    /// <summary>A diesel engine at idle: a decaying pulse per firing, a half-speed rumble and a little breath of noise; pitch and volume rise with the throttle at play time.</summary>
    public static AudioClip Engine(string name, float firing, float rumble, int seed) => ClipSynth.Shaped(name, 1f, i =>
    {
        var t = i / Rate;
        var phase = (t * firing) % 1f;
        var pulse = MathF.Pow(1f - phase, 4f);
        var body = MathF.Sin(2f * MathF.PI * firing * 0.5f * t);
        var breath = ClipSynth.Noise(seed, i) * 0.15f * (1f - phase);
        return pulse + (rumble * body) + breath;
    }, volume: 0.5f, loop: true);

    /// <summary>Filtered noise that swells at <paramref name="wobbleHz"/>: soil, water and spray.</summary>
    public static AudioClip Noise(string name, float brightness, float wobbleHz, float wobble, float volume, int seed)
    {
        var state = 0f;
        return ClipSynth.Shaped(name, 1.5f, i =>
        {
            state += brightness * (ClipSynth.Noise(seed, i) - state);
            var swell = 1f - (wobble * 0.5f * (1f + MathF.Sin(2f * MathF.PI * wobbleHz * i / Rate)));
            return state * swell;
        }, volume, loop: true);
    }

    /// <summary>Little knocks at about <paramref name="perSecond"/> a second, each a short ringing tone: seed rattle, trolley, idle implement.</summary>
    public static AudioClip Rattle(string name, float perSecond, float ring, float volume, int seed)
    {
        var spacing = (int)(Rate / perSecond);
        return ClipSynth.Shaped(name, 1f, i =>
        {
            var slot = i / spacing;
            var jitter = (int)((ClipSynth.Noise(seed, slot) + 1f) * 0.25f * spacing);
            var since = (i % spacing) - jitter;
            if (since < 0)
            {
                return 0f;
            }

            var t = since / Rate;
            return MathF.Exp(-t * 60f) * (MathF.Sin(2f * MathF.PI * ring * t) + (0.5f * ClipSynth.Noise(seed + 1, i)));
        }, volume, loop: true);
    }

    /// <summary>The harvester's header: a fast chatter of blades over a thin whine.</summary>
    public static AudioClip Cutter(string name) => ClipSynth.Shaped(name, 1f, i =>
    {
        var t = i / Rate;
        var chatter = ((t * 24f) % 1f) < 0.5f ? 1f : -1f;
        return (0.4f * chatter * ClipSynth.Noise(41, i)) + (0.2f * MathF.Sin(2f * MathF.PI * 660f * t)) + (0.3f * MathF.Sin(2f * MathF.PI * 48f * t));
    }, volume: 0.35f, loop: true);

    /// <summary>The thresher's drum: a deep beating hum under rushing grain.</summary>
    public static AudioClip Thresher(string name)
    {
        var state = 0f;
        return ClipSynth.Shaped(name, 2f, i =>
        {
            var t = i / Rate;
            state += 0.1f * (ClipSynth.Noise(42, i) - state);
            return (MathF.Sin(2f * MathF.PI * 40f * t) * (0.7f + (0.3f * MathF.Sin(2f * MathF.PI * 2f * t)))) + (1.5f * state);
        }, volume: 0.4f, loop: true);
    }

    /// <summary>The hitch closing: a low thud and a short metallic ping.</summary>
    public static AudioClip Clunk(string name) => ClipSynth.Shaped(name, 0.3f, i =>
    {
        var t = i / Rate;
        return (MathF.Exp(-t * 25f) * MathF.Sin(2f * MathF.PI * 85f * t)) + (0.4f * MathF.Exp(-t * 40f) * MathF.Sin(2f * MathF.PI * 1250f * t));
    }, volume: 0.6f);

    /// <summary>The fuel pump running: a motor hum with fuel gurgling, two seconds.</summary>
    public static AudioClip Pump(string name)
    {
        var state = 0f;
        return ClipSynth.Shaped(name, 2f, i =>
        {
            var t = i / Rate;
            state += 0.05f * (ClipSynth.Noise(51, i) - state);
            var gurgle = 1f + MathF.Sin(2f * MathF.PI * 6f * t);
            return (0.5f * MathF.Sin(2f * MathF.PI * 120f * t)) + (2f * state * gurgle);
        }, volume: 0.4f);
    }

    /// <summary>A crash: a loud noise burst with clanging metal that dies away over <paramref name="seconds"/>.</summary>
    public static AudioClip Crash(string name, float seconds, int seed) => ClipSynth.Shaped(name, seconds, i =>
    {
        var t = i / Rate;
        var decay = MathF.Exp(-t * 4f / seconds);
        var clang = MathF.Sin(2f * MathF.PI * 310f * t) + MathF.Sin(2f * MathF.PI * 447f * t) + MathF.Sin(2f * MathF.PI * 71f * t);
        return decay * (ClipSynth.Noise(seed, i) + (0.3f * clang * MathF.Exp(-t * 6f)));
    }, volume: 0.7f);

    /// <summary>A cow: a falling, buzzing low note with a slow wobble.</summary>
    public static AudioClip Moo(string name)
    {
        var phase = 0f;
        return ClipSynth.Shaped(name, 1.3f, i =>
        {
            var t = i / Rate;
            var pitch = 120f - (25f * t) + (3f * MathF.Sin(2f * MathF.PI * 5f * t));
            phase = (phase + (pitch / Rate)) % 1f;
            var envelope = MathF.Min(t * 6f, 1f) * MathF.Min((1.3f - t) * 3f, 1f);
            return envelope * ((0.6f * ((2f * phase) - 1f)) + (0.4f * MathF.Sin(2f * MathF.PI * phase * 3f)));
        }, volume: 0.5f);
    }

    /// <summary>The farm: a soft wind that swells and falls, with birds chirping now and then.</summary>
    public static AudioClip Farm(string name)
    {
        var wind = 0f;
        return ClipSynth.Shaped(name, 8f, i =>
        {
            var t = i / Rate;
            wind += 0.01f * (ClipSynth.Noise(61, i) - wind);
            var gust = 0.6f + (0.4f * MathF.Sin(2f * MathF.PI * t / 4f));
            var chirpAt = t % 1.3f;
            var chirp = chirpAt < 0.12f && ClipSynth.Noise(62, (int)(t / 1.3f)) > -0.2f
                ? MathF.Sin(2f * MathF.PI * (3200f + (9000f * chirpAt)) * chirpAt) * MathF.Sin(MathF.PI * chirpAt / 0.12f)
                : 0f;
            return (6f * wind * gust) + (0.35f * chirp);
        }, volume: 0.3f, loop: true);
    }

    /// <summary>The city: a low rumble of traffic with cars passing by.</summary>
    public static AudioClip City(string name)
    {
        var rumble = 0f;
        return ClipSynth.Shaped(name, 8f, i =>
        {
            var t = i / Rate;
            rumble += 0.02f * (ClipSynth.Noise(71, i) - rumble);
            var passing = 0.5f + (0.5f * MathF.Pow(MathF.Sin(MathF.PI * t / 2.7f), 2f));
            return (5f * rumble * passing) + (0.1f * MathF.Sin(2f * MathF.PI * 55f * t) * passing);
        }, volume: 0.3f, loop: true);
    }
}
