/*
 * Pins down colour conversion to and from bytes, and blending, including inputs outside the normal
 * range.
 */
namespace Furrow.Engine.Tests.Render;

public class ColourTests
{
    [Fact]
    public void Bytes_survive_a_round_trip_and_out_of_range_channels_clamp()
    {
        // All 256 values are tried because a conversion that truncated instead of rounding could
        // lose one step on only some of them.
        for (var value = 0; value <= 255; value++)
        {
            var b = (byte)value;
            Assert.Equal((b, b, b, b), Colour.FromBytes(b, b, b, b).ToBytes());
        }

        // 1.5 clamps to 255, while -0.2 and NaN become 0; the omitted alpha means opaque.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), new Colour(1.5f, -0.2f, float.NaN).ToBytes());
        Assert.Equal(1f, Colour.FromBytes(1, 2, 3).A);
    }

    [Fact]
    public void Lerp_blends_every_channel_and_clamps_its_amount()
    {
        var from = new Colour(0f, 0.2f, 1f, 0f);
        var to = new Colour(1f, 0.4f, 0f, 1f);

        Assert.Equal(new Colour(0.5f, 0.3f, 0.5f, 0.5f), Colour.Lerp(from, to, 0.5f));
        Assert.Equal(from, Colour.Lerp(from, to, -3f));
        Assert.Equal(to, Colour.Lerp(from, to, 7f));
        Assert.Equal(new Colour(1f, 1f, 1f, 0.25f), Colour.White.WithAlpha(0.25f));
    }
}
