using System.Collections;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The level manager's objective and tutorial banners: an objective is typed in letter by letter, then the tutorial banner takes over.</summary>
public partial class Level_Manager
{
    /// <summary>The delay the banner sequence waits after a banner, in seconds of game time.</summary>
    public const float BannerDelay = 3f;

    /// <summary>Seconds of game time between two typed letters of an objective.</summary>
    public const float TypingInterval = 0.09f;

    /// <summary>Set when a banner sequence has finished; the next one starts with the "TaskComplete" sound.</summary>
    public bool UI_updated;

    private bool keepControlsWhileTyping;

    /// <summary>The objective banner; its object carries an <see cref="ObjectiveBanner"/>.</summary>
    public UI_Banner ObjBanner = new();

    /// <summary>The tutorial banner.</summary>
    public UI_Banner TutorialBanner = new();

    /// <summary>
    /// Starts a banner sequence, stopping any running one: the objective typed in, then the tutorial,
    /// then back to the controls when a message follows. Any text may be null; of
    /// <paramref name="message"/> only its presence counts.
    /// </summary>
    public void ShowUI_Banners(string? obj, string? tutorial, string? message) => StartBanners(obj, tutorial, message, keepControls: false);

    /// <summary>
    /// Types an objective line in on the objective banner as <see cref="ShowUI_Banners"/> does (the letters'
    /// "Typing", a "TaskComplete" after an earlier sequence, the banner closing two seconds after the last
    /// letter), but leaves the on-screen controls up, so a player can hitch or drive while it types.
    /// </summary>
    public void TypeObjective(string text) => StartBanners(text, null, string.Empty, keepControls: true);

    private void StartBanners(string? obj, string? tutorial, string? message, bool keepControls)
    {
        keepControlsWhileTyping = keepControls;
        if (UI_updated)
        {
            audio!.PlayButtonSound("TaskComplete");
        }

        UI_updated = false;
        if (audio is not null)
        {
            audio.MusicDucked = false;
        }

        StopRoutine(nameof(Show_UI_Banners_Co));
        ObjBanner.banner.SetActive(false);
        TutorialBanner.banner.SetActive(false);
        StartRoutine(Show_UI_Banners_Co(obj, tutorial, message, BannerDelay), nameof(Show_UI_Banners_Co));
    }

    /// <summary>Shows <paramref name="str"/> on the objective banner.</summary>
    public void ShowObjective_Banner(string str)
    {
        ObjBanner.msg.Text = str;
        ObjBanner.banner.Get<SizeToText>()?.SizeFor(str);
        ObjBanner.banner.SetActive(true);
    }

    /// <summary>Shows <paramref name="str"/> on the tutorial banner.</summary>
    public void ShowTutorial_Banner(string str)
    {
        TutorialBanner.msg.Text = str;
        TutorialBanner.banner.SetActive(true);
    }

    /// <summary>The banner sequence; waits are in game time, so it stands still while paused.</summary>
    public IEnumerator Show_UI_Banners_Co(string? obj, string? tutorial, string? message, float d)
    {
        if (obj is not null)
        {
            if (!keepControlsWhileTyping)
            {
                playerUI[0].SetActive(false);
            }

            // Typed with the keys already named: a placeholder typed letter by letter would show as "{M".
            // The card takes the whole line's size before its first letter shows.
            var line = ControlHints.Fill(Host, obj);
            ObjBanner.banner.Get<ObjectiveBanner>()!.timerDisable = false;
            ObjBanner.msg.Text = string.Empty;
            ObjBanner.banner.Get<SizeToText>()?.SizeFor(line);
            ObjBanner.banner.SetActive(true);
            audio!.MusicDucked = true;

            foreach (var letter in line)
            {
                ObjBanner.msg.Text += letter;
                audio.PlayButtonSound("Typing");
                yield return Wait.Seconds(TypingInterval);
            }

            audio.MusicDucked = false;

            if (tutorial is not null)
            {
                yield return Wait.Seconds(d);
            }
            else if (message is not null)
            {
                yield return Wait.Seconds(d - 1f);
            }
        }

        if (tutorial is not null)
        {
            playerUI[0].SetActive(true);
            ObjBanner.banner.SetActive(false);
            ShowTutorial_Banner(tutorial);
            if (message is not null)
            {
                yield return Wait.Seconds(d - 1f);
            }
        }

        if (message is not null)
        {
            if (!keepControlsWhileTyping)
            {
                playerUI[0].SetActive(true);
            }

            ObjBanner.banner.SetActive(false);
            TutorialBanner.banner.SetActive(false);
        }

        UI_updated = true;
    }

    /// <summary>A banner of the level scene: the object shown and hidden as a whole and the text inside it.</summary>
    [CopyWithTemplate]
    public sealed class UI_Banner
    {
        /// <summary>Shown and hidden as a whole.</summary>
        public SceneObject banner = null!;

        /// <summary>The text inside it.</summary>
        public TextWidget msg = null!;
    }
}
