using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The promotion icon of a menu: shows one of <see cref="Icons"/> and changes to the next every 2.5
/// seconds, remembering the one on show across runs ("IconNum"); a click opens the page of the picture
/// on show. Hidden, and opening nothing, while the machine is offline. A stored index outside the list
/// starts from the first picture.
/// </summary>
public sealed class Cross_promotion : Component
{
    /// <summary>The stored index of the picture on show.</summary>
    public const string IconNumKey = "IconNum";

    /// <summary>Seconds between two pictures.</summary>
    public const float ChangeSeconds = 2.5f;

    /// <summary>The pictures.</summary>
    public Sprite[] Icons = Array.Empty<Sprite>();

    /// <summary>The page of each picture.</summary>
    public string[] IconURLs = Array.Empty<string>();

    /// <summary>The number of pictures.</summary>
    public int TotalIcons;

    /// <summary>The page of the picture on show.</summary>
    public string LinkToOpen = string.Empty;

    /// <summary>The image the pictures show in; the one on this object unless set.</summary>
    public ImageWidget? image;

    /// <summary>Hides itself when offline, then shows the stored picture and starts the change every 2.5 s.</summary>
    protected override void OnStarted()
    {
        if (!Host.Reachability.IsInternetReachable)
        {
            SceneObject.SetActive(false);
        }

        image ??= SceneObject.Get<ImageWidget>();
        TotalIcons = Icons.Length;
        var index = Settings.GetInt(IconNumKey);
        if (index < 0 || index >= TotalIcons)
        {
            // A stored index outside the list (fewer pictures than last run) starts again from the first.
            index = 0;
            Settings.SetInt(IconNumKey, index);
        }

        Show(index);
        CallLater(nameof(ChangeIcon), ChangeSeconds);
    }

    /// <summary>Target of the delayed call "ChangeIcon": the next picture (after the last, or from outside the list, the first), stored, and the next change in 2.5 s.</summary>
    public void ChangeIcon()
    {
        var stored = Settings.GetInt(IconNumKey);
        var next = stored >= 0 && stored < TotalIcons - 1 ? stored + 1 : 0;
        Settings.SetInt(IconNumKey, next);
        Show(next);
        CallLater(nameof(ChangeIcon), ChangeSeconds);
    }

    /// <summary>Opens the page of the picture on show, when online.</summary>
    public void OpenCrossPromoLink()
    {
        if (Host.Reachability.IsInternetReachable)
        {
            Host.UrlOpener.Open(LinkToOpen);
        }
    }

    private void Show(int index)
    {
        if (index >= TotalIcons)
        {
            Log.Error($"'{SceneObject.Path}' has no promotion pictures");
            return;
        }

        if (image.Exists())
        {
            image!.Sprite = Icons[index];
        }

        LinkToOpen = index < IconURLs.Length ? IconURLs[index] : string.Empty;
    }
}
