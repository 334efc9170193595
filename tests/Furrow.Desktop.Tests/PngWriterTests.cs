/*
 * Tests PngWriter against the independent decoder in PngPicture, so an encoding mistake cannot
 * cancel itself out. The saving tests work in temporary folders deleted in finally, and look at
 * which files remain after success and after failure.
 */
using Furrow.Desktop.Rendering;

namespace Furrow.Desktop.Tests;

public sealed class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(300, 200)]
    public void A_written_picture_reads_back_pixel_for_pixel(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Seeding by the pixel count gives the same noise on every run, so a failure can be
        // repeated.
        new Random(width * height).NextBytes(rgba);

        var picture = PngPicture.Decode(PngWriter.Encode(width, height, rgba));

        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.Equal(rgba, picture.Rgba);
    }

    [Fact]
    public void Saving_makes_the_folder_and_leaves_only_the_finished_file()
    {
        var folder = Directory.CreateTempSubdirectory("furrow-png-").FullName;
        try
        {
            var path = Path.Combine(folder, "a", "b", "shot.png");

            PngWriter.Save(path, 2, 2, new byte[16]);
            // The second save has another size, so reading back width 3 proves that it replaced
            // the first file.
            PngWriter.Save(path, 3, 1, new byte[12]);

            Assert.Equal(3, PngPicture.Read(path).Width);
            Assert.Equal(["shot.png"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_save_that_cannot_finish_fails_and_leaves_no_half_way_file()
    {
        var folder = Directory.CreateTempSubdirectory("furrow-png-").FullName;
        try
        {
            // A directory already holds the target name, so the file cannot be put in place.
            // GetFiles ignores directories, so anything it finds would be a leftover.
            var inTheWay = Directory.CreateDirectory(Path.Combine(folder, "shot.png")).FullName;

            Assert.ThrowsAny<IOException>(() => PngWriter.Save(inTheWay, 2, 2, new byte[16]));

            Assert.Empty(Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_pixel_count_that_does_not_match_the_size_is_refused()
    {
        // A 2x2 picture needs 2 * 2 * 4 = 16 bytes; 15 is one short.
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(2, 2, new byte[15]));
    }
}
