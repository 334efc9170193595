/*
 * Writes zero-filled files of several sizes and reads them with a cap of ten bytes: a file within
 * the cap comes back whole, and a larger one throws FileRefusedException.
 */
namespace Furrow.Engine.Tests.Settings;

/// <summary>The size cap of a bounded read holds to the byte.</summary>
public sealed class SafeFileReadTests : IDisposable
{
    private readonly SettingsFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Ten is the last size taken and 11 the first refused, so an off-by-one comparison fails.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(200_000, false)]
    public void A_read_takes_files_up_to_the_cap_and_refuses_larger_ones(int size, bool taken)
    {
        File.WriteAllBytes(fx.FilePath, new byte[size]);

        if (taken)
        {
            Assert.Equal(size, SafeFile.ReadAll(fx.FilePath, maxBytes: 10).Length);
        }
        else
        {
            var refused = Assert.Throws<FileRefusedException>(() => SafeFile.ReadAll(fx.FilePath, maxBytes: 10));
            Assert.Contains("larger than 10 bytes", refused.Message, StringComparison.Ordinal);
        }
    }
}
