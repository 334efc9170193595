namespace Furrow.Engine;

/// <summary>
/// Runs the game: owns the scenes, the clock, the stored settings, the input and the services, and
/// runs one frame per <see cref="Step"/>, identically headless and in the window:
/// <list type="number">
/// <item><see cref="FrameStep.Input"/>: the input source fills this frame's input state, then pointer events reach the widgets (presses, releases, clicks, drags), then the keyboard and the gamepad work the topmost focus panel, then the two ads services deliver their due callbacks (loads, show results, banners) by the real frame time.</item>
/// <item><see cref="FrameStep.Start"/>: start callbacks of components enabled since the last frame, in creation order.</item>
/// <item><see cref="FrameStep.Physics"/>: physics at the fixed step (0..n steps, scaled with the time scale), delivering trigger callbacks.</item>
/// <item><see cref="FrameStep.Update"/>: the per-frame update of every started, enabled component on an active object, in creation order.</item>
/// <item><see cref="FrameStep.Routines"/>: timed routines resume (frame, seconds and condition waits); then due delayed calls run; then widget tweens move on.</item>
/// <item><see cref="FrameStep.LateUpdate"/>: the late per-frame update, in creation order; then sound advances by the real frame time.</item>
/// <item><see cref="FrameStep.Draw"/>: draw (window only); then routines waiting for the end of the frame resume.</item>
/// <item><see cref="FrameStep.EndOfFrame"/>: destroyed objects and components leave; a requested scene load replaces the active
/// scene; the stored settings are saved when a change is a second old.</item>
/// </list>
/// <see cref="CurrentFrameStep"/> tells which step is running. Messages by name are delivered at once inside the caller. An exception in a callback is logged with
/// its stack and ends that callback only.
/// </summary>
public sealed class GameHost
{
    [ThreadStatic]
    private static GameHost? current;

    private readonly SettingsAutosave autosave;
    private long creationCounter;

    /// <summary>Builds a host; no scene is loaded until <see cref="StartScene(string)"/>.</summary>
    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Log = options.Log ?? new GameLog(new ConsoleLogSink());
        Settings = options.Settings ?? new MemorySettingsStore(Log);
        InputSource = options.InputSource;
        UrlOpener = options.UrlOpener ?? new RecordingUrlOpener(Log);
        Reachability = options.Reachability ?? new FixedReachability(false);
        ScreenSleep = options.ScreenSleep ?? new ScreenSleep(Log);
        Calendar = options.Calendar ?? new FixedCalendar();
        var ads = new AdSimulation(this, options.Ads ?? new SimulatedAdOptions());
        PrimaryAds = options.PrimaryAds ?? new SimulatedPrimaryAds(ads);
        SecondaryAds = options.SecondaryAds ?? new SimulatedSecondaryAds(ads);
        Random = new GameRandom(options.Seed);
        Lifecycle = new ComponentLifecycle(this);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Tweens = new WidgetTweens(this);
        Messages = new MessageDispatcher(this);
        Scenes = new SceneLoader(this, options.Scenes);
        Physics = new PhysicsWorld(this);
        Widgets = new WidgetSystem(this);
        Render = new RenderWorld();
        Audio = new AudioSystem(this);
        DataFolder = options.DataFolder;
        IsReplay = options.IsReplay;
        autosave = new SettingsAutosave(Settings);
        current = this;
    }

    /// <summary>The host whose frame is running on this thread (or that was created last on it); what static look-ups search.</summary>
    public static GameHost? Current => current;

    /// <summary>The game's time.</summary>
    public Clock Time { get; } = new();

    /// <summary>The log every part of the game writes to.</summary>
    public GameLog Log { get; }

    /// <summary>The stored settings.</summary>
    public IStoredSettings Settings { get; }

    /// <summary>Scene registry, active scene and loading.</summary>
    public SceneLoader Scenes { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>The on-screen buttons and axes (such as "Mount"), latched at frame step <see cref="FrameStep.Input"/>.</summary>
    public VirtualInput VirtualInput { get; } = new();

    /// <summary>Where input comes from; may be replaced between frames.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>The physics world.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The running moves of widget rectangles, advanced at frame step <see cref="FrameStep.Routines"/>.</summary>
    public WidgetTweens Tweens { get; }

    /// <summary>The canvases and widgets: pointer handling at frame step <see cref="FrameStep.Input"/>, the selected widget and the widget draw list.</summary>
    public WidgetSystem Widgets { get; }

    /// <summary>What the window draws: mesh renderers, cameras, lights, ambient light and fog.</summary>
    public RenderWorld Render { get; }

    /// <summary>The sound player: listener volume, the sound device and the playing voices.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The game's seeded random numbers.</summary>
    public GameRandom Random { get; }

    /// <summary>Opens web addresses.</summary>
    public IUrlOpener UrlOpener { get; }

    /// <summary>Internet reachability.</summary>
    public IReachability Reachability { get; }

    /// <summary>The primary ads service: banners, full-screen ads and rewarded videos; its callbacks come at frame step <see cref="FrameStep.Input"/>.</summary>
    public IPrimaryAds PrimaryAds { get; }

    /// <summary>The secondary ads service: its placements and banner; its callbacks come at frame step <see cref="FrameStep.Input"/>.</summary>
    public ISecondaryAds SecondaryAds { get; }

    /// <summary>The screen sleep timeout.</summary>
    public IScreenSleep ScreenSleep { get; }

    /// <summary>Today's date, for once-a-day things such as daily rewards.</summary>
    public ICalendar Calendar { get; }

    /// <summary>The folder for the game's files besides the settings (recorded runs); null when they are kept in memory only.</summary>
    public string? DataFolder { get; }

    /// <summary>True for a host that plays a recorded run back: the game keeps nothing it does there.</summary>
    public bool IsReplay { get; }

    /// <summary>
    /// A second host shown in place of this one's world while set (a recorded run played back): the
    /// window draws its world and its widgets, then this host's widgets over them. This host steps it
    /// through <see cref="RunInGuest"/>.
    /// </summary>
    public GameHost? ShownGuest { get; set; }

    /// <summary>Draws frames; null when headless.</summary>
    public IFrameDrawer? Drawer { get; set; }

    /// <summary>What the window made of the graphics settings left on auto; empty when headless.</summary>
    public GraphicsInUse Graphics { get; } = new();

    /// <summary>True once the game asked to quit; the host's owner stops stepping.</summary>
    public bool QuitRequested { get; private set; }

    internal ComponentLifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; }

    internal DelayedCalls DelayedCalls { get; }

    internal MessageDispatcher Messages { get; }

    internal bool InEndOfFramePassOrLater { get; private set; }

    /// <summary>Loads the named scene at once, outside any frame: how a run begins. Returns false (logged) for an unknown name.</summary>
    public bool StartScene(string name)
    {
        if (Scenes.Registry.Find(name) is null)
        {
            Log.Error($"scene '{name}' is not registered");
            return false;
        }

        current = this;
        Scenes.Load(name);
        Scenes.EndOfFrame(0f);
        return true;
    }

    /// <summary>Loads the scene at the build index at once, outside any frame. Returns false (logged) for an unknown index.</summary>
    public bool StartScene(int buildIndex) =>
        Scenes.Registry.Find(buildIndex) is { } definition && StartScene(definition.Name);

    /// <summary>The step of the frame that is running now; <see cref="FrameStep.None"/> between frames.</summary>
    public FrameStep CurrentFrameStep { get; private set; }

    /// <summary>Runs one frame that lasted <paramref name="realDeltaSeconds"/> of real time, in the order written on this class.</summary>
    public void Step(float realDeltaSeconds)
    {
        current = this;
        InEndOfFramePassOrLater = false;
        Time.BeginFrame(realDeltaSeconds);

        CurrentFrameStep = FrameStep.Input;
        Input.BeginFrame();
        InputSource?.Fill(Input, Time.FrameCount);
        VirtualInput.BeginFrame(Input);
        Widgets.DispatchPointer();
        PrimaryAds.DeliverDue(Time.UnscaledDeltaTime);
        SecondaryAds.DeliverDue(Time.UnscaledDeltaTime);

        CurrentFrameStep = FrameStep.Start;
        Lifecycle.RunPendingStarts();

        CurrentFrameStep = FrameStep.Physics;
        while (Time.PhysicsDebt >= Time.FixedStep - 1e-6f)
        {
            Time.PhysicsDebt -= Time.FixedStep;
            Physics.Step(Time.FixedStep);
        }

        CurrentFrameStep = FrameStep.Update;
        Lifecycle.RunFrame();

        CurrentFrameStep = FrameStep.Routines;
        Routines.ResumeFrameWaits();
        DelayedCalls.RunDue();
        Tweens.Advance();

        CurrentFrameStep = FrameStep.LateUpdate;
        Lifecycle.RunLateFrame();

        // Sound runs on real time: it keeps playing while the game is paused unless stopped.
        Audio.Advance(Time.UnscaledDeltaTime);

        CurrentFrameStep = FrameStep.Draw;
        InEndOfFramePassOrLater = true;
        if (Drawer is not null)
        {
            try
            {
                Drawer.Draw(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, "drawing the frame failed");
            }
        }

        Routines.ResumeEndOfFrameWaits();

        CurrentFrameStep = FrameStep.EndOfFrame;
        Lifecycle.FlushDestroys();
        Scenes.EndOfFrame(Time.UnscaledDeltaTime);
        autosave.Tick(Time.UnscaledDeltaTime);
        CurrentFrameStep = FrameStep.None;
    }

    /// <summary>
    /// Runs <paramref name="work"/> with <paramref name="guest"/> as the current host (its first scene
    /// start, one of its frames, a call into its objects), then makes this host current again with its
    /// frame step as it was, so the rest of this frame finds its own objects. The guest draws nothing itself;
    /// it is shown in this host's window, so it keeps the same strip free at the top for the banners
    /// (<see cref="WidgetSystem.ReservedTop"/>) and nothing of it lies under them.
    /// </summary>
    public void RunInGuest(GameHost guest, Action work)
    {
        ArgumentNullException.ThrowIfNull(guest);
        ArgumentNullException.ThrowIfNull(work);
        if (guest == this)
        {
            throw new ArgumentException("a host cannot be its own guest", nameof(guest));
        }

        var step = CurrentFrameStep;
        guest.Widgets.ReservedTop = Widgets.ReservedTop;
        current = guest;
        try
        {
            work();
        }
        finally
        {
            current = this;
            CurrentFrameStep = step;
        }
    }

    /// <summary>Asks the game to quit: the stored settings are saved now and <see cref="QuitRequested"/> becomes true.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        autosave.SaveNow();
        Log.Info("quit requested");
    }

    /// <summary>The first active object with the name in the loaded scenes, or null.</summary>
    public SceneObject? FindObject(string name) =>
        ActiveObjects().FirstOrDefault(o => o.Name == name);

    /// <summary>The first active object with the tag in the loaded scenes, or null.</summary>
    public SceneObject? FindWithTag(string tag) =>
        ActiveObjects().FirstOrDefault(o => o.Tag == tag);

    /// <summary>Every active object with the tag in the loaded scenes.</summary>
    public List<SceneObject> FindAllWithTag(string tag) =>
        ActiveObjects().Where(o => o.Tag == tag).ToList();

    /// <summary>The first live component of the type on an object in the loaded scenes (active objects only unless asked), or null.</summary>
    public T? FindComponent<T>(bool includeInactive = false)
        where T : class =>
        AllObjects(includeInactive).Select(o => o.Get<T>()).FirstOrDefault(c => c is not null);

    /// <summary>Every live component of the type on objects in the loaded scenes (active objects only unless asked).</summary>
    public List<T> FindComponents<T>(bool includeInactive = false)
        where T : class =>
        AllObjects(includeInactive).SelectMany(o => o.GetAll<T>()).Where(c => c is not Component k || !k.IsDestroyRequested).ToList();

    /// <summary>How many scene objects and components this host has made so far; moves on with each one made, never back.</summary>
    public long CreationCount => creationCounter;

    internal long NextCreationNumber() => ++creationCounter;

    internal void OnSceneReplaced()
    {
        Time.SceneLoaded();
        autosave.SaveNow();
    }

    private IEnumerable<SceneObject> ActiveObjects() => AllObjects(includeInactive: false);

    private IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        foreach (var scene in Scenes.Loaded())
        {
            foreach (var o in scene.AllObjects())
            {
                if (o.IsLive && !o.IsDestroyRequested && (includeInactive || o.ActiveInHierarchy))
                {
                    yield return o;
                }
            }
        }
    }
}
