/*
 * Checks the promotion widget in a world with a single picture: the world is stepped 151 frames
 * three times, and after each run the stored index must be 0 with the same sprite and link
 * showing, so the choice of a next picture has to stay within a one-element array.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Ads;

public sealed class CrossPromotionTests
{
    [Fact]
    public void With_one_picture_every_change_stores_0_and_shows_the_same_picture()
    {
        var picture = new Sprite("only", new ImageData(2, 2));
        Cross_promotion? promotion = null;
        var world = new GameWorld(("Menu", scene =>
        {
            var icon = scene.CreateObject("Promotion");
            icon.Add<WidgetRect>();
            icon.Add<ImageWidget>();
            promotion = icon.Add<Cross_promotion>(c =>
            {
                c.Icons = new[] { picture };
                c.IconURLs = new[] { "https://furrow.example/games/only" };
            });
        }));
        world.Settings.SetInt(Cross_promotion.IconNumKey, 0);

        for (var change = 0; change < 3; change++)
        {
            world.Step(151);
            Assert.Equal(0, world.Settings.GetInt(Cross_promotion.IconNumKey));
            Assert.Same(picture, promotion!.image!.Sprite);
            Assert.Equal("https://furrow.example/games/only", promotion.LinkToOpen);
        }

        // Read once after all three changes, so an error logged during any of them fails the test.
        Assert.Empty(world.Sink.At(LogLevel.Error));
    }
}
