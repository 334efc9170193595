/*
 * Builds the page that shows one level's story and reward before play. Build reads the chosen
 * level from the static Level_Manager.levels once, so the text is fixed from then on and a later
 * change needs the scene built again. A Story_Selectins_ component receives the loader, and the
 * play and back buttons are bound to its methods, so it is added before them.
 */
using System.Numerics;
using Furrow.Content.Frontend;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Scenes;

/// <summary>The story selection: the chosen level's story and reward, a button that starts it and one back to the mode selection.</summary>
public static class StorySelectionScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = ModeSelections.StoryScene;

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        MenuBackground.Build(scene);
        var root = MenuKit.Canvas(scene, "StoryCanvas");
        var screen = MenuKit.Screen(root, "StoryPanel", "The Story");
        var level = Level_Manager.levels;
        // Levels count from 0, so level 0 is titled "Level 1". An index outside Objective_Text
        // leaves both labels blank instead of throwing; the same test guards rewards, which must
        // therefore be at least as long.
        var known = level >= 0 && level < MissionDescription.Objective_Text.Length;
        var card = Card(screen, $"Level {level + 1}", new Vector2(820f, 380f), HudStyle.Header);
        Label(card, "Story", known ? MissionDescription.Objective_Text[level] : string.Empty, HudStyle.LargeSize, Row(HudStyle.CardTitleBottom + 10f, 740f, 180f));
        Label(card, "Reward", known ? $"Reward: {MissionDescription.rewards[level]}" : string.Empty, HudStyle.BodySize, Row(HudStyle.CardTitleBottom + 200f, 740f, 40f), colour: HudStyle.Gold);
        var loader = MenuKit.Loading(root, out _, out _);
        var story = root.Add<Story_Selectins_>(s => s.loader = loader);
        MenuKit.Button(screen, "Play", "Play", At(1f, 1f, -32f, -28f, 260f, 72f, 1f, 1f), MenuKit.Primary, HudStyle.LargeSize).OnClick(story.StorySelection_);
        MenuKit.Back(screen).OnClick(story.Back);
    }
}
