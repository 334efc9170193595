/*
 * Encodes small clips with WavEncoder and reads the bytes back at fixed offsets: a 44-byte header,
 * then two bytes per sample. Text, Int32 and Int16 decode the fields, with numbers taken as
 * little-endian whatever the machine's own byte order.
 */
using System.Buffers.Binary;
using System.Text;

namespace Furrow.Engine.Tests.Audio;

public class WavEncoderTests
{
    /// <summary>
    /// The case with no samples must still give a complete header, 44 bytes long with a data size
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData(44100, 441)]
    [InlineData(22050, 3)]
    [InlineData(8000, 0)]
    public void Header_describes_16_bit_mono_pcm_of_the_clip(int sampleRate, int sampleCount)
    {
        var clip = new AudioClip("test", sampleRate, new float[sampleCount]);

        var wav = WavEncoder.Encode(clip);

        Assert.Equal(44 + (2 * sampleCount), wav.Length);
        Assert.Equal("RIFF", Text(wav, 0));
        // The size field leaves out the first 8 bytes: three samples make 50 bytes, and the field
        // holds 42.
        Assert.Equal(wav.Length - 8, Int32(wav, 4));
        Assert.Equal("WAVE", Text(wav, 8));
        Assert.Equal("fmt ", Text(wav, 12));
        Assert.Equal(16, Int32(wav, 16));
        Assert.Equal(1, Int16(wav, 20));
        Assert.Equal(1, Int16(wav, 22));
        Assert.Equal(sampleRate, Int32(wav, 24));
        Assert.Equal(sampleRate * 2, Int32(wav, 28));
        Assert.Equal(2, Int16(wav, 32));
        Assert.Equal(16, Int16(wav, 34));
        Assert.Equal("data", Text(wav, 36));
        Assert.Equal(2 * sampleCount, Int32(wav, 40));
    }

    [Fact]
    public void Samples_come_back_within_one_step_of_16_bit_resolution()
    {
        // The last two values lie outside -1 to 1 and are expected back as the nearest limit.
        var samples = new[] { 0f, 1f, -1f, 0.5f, -0.25f, 0.123456f, 1.7f, -3f };
        var clip = new AudioClip("levels", 44100, samples);

        var wav = WavEncoder.Encode(clip);

        for (var i = 0; i < samples.Length; i++)
        {
            var decoded = Int16(wav, 44 + (2 * i)) / 32767f;
            Assert.True(MathF.Abs(Math.Clamp(samples[i], -1f, 1f) - decoded) <= 1f / 32767f, $"sample {i}: {samples[i]} came back as {decoded}");
        }

        Assert.Equal(short.MaxValue, Int16(wav, 44 + 2));
        // Full negative scale is -32767, not -32768, so both directions share the divisor 32767.
        Assert.Equal(-short.MaxValue, Int16(wav, 44 + 4));
    }

    private static string Text(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);

    private static int Int32(byte[] bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));

    private static short Int16(byte[] bytes, int at) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at));
}
