using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Frontend;

/// <summary>The carousel of the 24 level thumbnails, each drawn in code: the level's world colour, its tractor, its number, a lock and a blur cover.</summary>
internal static class LevelCarousel
{
    /// <summary>The parts of the built carousel.</summary>
    public sealed record Parts(SliderMenu Menu, SceneObject[] Locks, SceneObject[] Labels, ButtonWidget[] Slides, SceneObject[] VideoButtons);

    // The world each run of levels plays in, by first level: fields, harvest, village, city.
    private static readonly (int From, string World, Colour Colour)[] Worlds =
    {
        (0, "Fields", new Colour(0.42f, 0.62f, 0.26f)),
        (5, "Harvest", new Colour(0.80f, 0.64f, 0.24f)),
        (10, "Village", new Colour(0.56f, 0.44f, 0.32f)),
        (16, "City", new Colour(0.36f, 0.44f, 0.58f)),
    };

    /// <summary>Builds the carousel in a strip across <paramref name="panel"/>, centred <paramref name="y"/> below its middle.</summary>
    public static Parts Build(SceneObject panel, float y, Action<int> onStart, Action? onWatchVideo = null)
    {
        var strip = Node(panel, "Carousel", At(0.5f, 0.5f, 0f, y, 1280f, 300f));
        var drag = strip.Add<DragArea>();
        var content = Node(strip, "Slides", r => r.FillParent());
        var bar = Node(panel, "CarouselBar", At(0.5f, 0.5f, 0f, y + 170f, 600f, 12f)).Add<ScrollBarWidget>();
        var locks = new SceneObject[Level_Manager.Total_Levels];
        var labels = new SceneObject[Level_Manager.Total_Levels];
        var blurs = new List<SceneObject>();
        var slides = new List<SceneObject>();
        var buttons = new ButtonWidget[Level_Manager.Total_Levels];
        var videos = new SceneObject[Level_Manager.Total_Levels];
        var badges = new SceneObject[Level_Manager.Total_Levels];
        var stars = new SceneObject[Level_Manager.Total_Levels * StarRule.MaxStars];
        var bestLines = new TextWidget[Level_Manager.Total_Levels];
        for (var level = 0; level < Level_Manager.Total_Levels; level++)
        {
            var world = Worlds.Last(w => w.From <= level);
            var button = MenuKit.Button(content, $"Level{level}", string.Empty, At(0.5f, 0.5f, 0f, 0f, 300f, 240f), world.Colour);
            var slide = button.SceneObject;
            Icon(slide, "Picture", HudIcons.VehicleSprites[level % HudIcons.VehicleSprites.Length], At(0.5f, 0.5f, 0f, -22f, 150f, 110f));
            Label(slide, "World", world.World, HudStyle.SmallSize, Row(10f, 268f, 30f), HorizontalTextAlignment.Left, colour: HudStyle.Text);
            labels[level] = Label(slide, "Number", $"Level {level + 1}", HudStyle.LargeSize, At(0.5f, 1f, 0f, -10f, 280f, 44f, 0.5f, 1f)).SceneObject;
            badges[level] = BestBadge(slide, level, stars, out bestLines[level]);
            var lockNode = Panel(slide, "Lock", r => r.FillParent(6f), new Colour(0.05f, 0.05f, 0.05f, 0.6f)).SceneObject;
            // Above the middle, clear of the video button that shows on the first locked slide.
            Label(lockNode, "Text", $"Locked\nLevel {level + 1}", HudStyle.LargeSize, Row(16f, 280f, 112f), colour: HudStyle.Gold);
            locks[level] = lockNode;
            blurs.Add(Panel(slide, "Blur", r => r.FillParent(), new Colour(0.9f, 0.95f, 0.9f, 0.28f)).SceneObject);

            // The first locked level's way in: a rewarded video unlocks it.
            var video = MenuKit.Button(slide, $"VideoUnlock{level}", "Watch Video to Unlock", At(0.5f, 0.5f, 0f, 62f, 270f, 52f), HudStyle.Machine, HudStyle.SmallSize);
            video.OnClick(() => onWatchVideo?.Invoke());
            video.SceneObject.SetActive(false);
            videos[level] = video.SceneObject;
            var chosen = level;
            button.OnClick(() => onStart(chosen));
            slides.Add(slide);
            buttons[level] = button;
        }

        var menu = strip.Add<SliderMenu>(m =>
        {
            m.HorizontalScrollBar = bar;
            m.ScrollContent = content.Get<WidgetRect>()!;
            m.LevelThumbnails = slides;
            m.LevelBlurs = blurs;
            m.Enable_Show_ScrollBar = true;
        });
        strip.Add<BestRunBadges>(b =>
        {
            b.Badges = badges;
            b.Stars = stars;
            b.BestLines = bestLines;
        });
        drag.Dragged += d => menu.DragBy(d.Delta.X);
        return new Parts(menu, locks, labels, buttons, videos);
    }

    // The slide's best run: the best time at the top right, the stars (dim places, gold when earned) under the picture.
    private static SceneObject BestBadge(SceneObject slide, int level, SceneObject[] stars, out TextWidget bestLine)
    {
        var badge = Fill(slide, "Best");
        bestLine = Label(badge, "Time", string.Empty, HudStyle.SmallSize, Row(10f, 268f, 30f), HorizontalTextAlignment.Right, colour: HudStyle.Gold);
        for (var i = 0; i < StarRule.MaxStars; i++)
        {
            var slot = At(0.5f, 0f, (i - 1) * 34f, 154f, 30f, 30f, 0.5f, 0f);
            Icon(badge, $"StarPlace{i}", HudIcons.Star, slot, new Colour(0.12f, 0.12f, 0.1f, 0.55f));
            var star = Icon(badge, $"Star{i}", HudIcons.Star, slot).SceneObject;
            star.SetActive(false);
            stars[(level * StarRule.MaxStars) + i] = star;
        }

        return badge;
    }
}
