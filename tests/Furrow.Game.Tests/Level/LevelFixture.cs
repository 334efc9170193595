/*
 * Sets up a playable level on a GameWorld and keeps handles to the objects tests act on or
 * inspect. The constructor starts an empty Boot scene, selects the level in settings and index,
 * then starts GamePlay, whose builder Build creates the scene and fills the properties. Build runs
 * again on each load of GamePlay, so the properties follow the newest scene. Results are collected
 * through a static event, so a fixture has to be disposed.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Level;

/// <summary>
/// A level scene with the slots the level flow addresses: 5 vehicles (all active, kinematic and not
/// controllable at first), 24 spawn points, 18 extra objects (inactive), 25 environments (level i lasts
/// 100 + i seconds), a camera under a follow-camera rig, a fade image and the results panels.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public const float DefaultDistance = 8f, DefaultHeight = 4f;

    /// <summary>
    /// Called at the end of Build, so on a reload too: a changed limit or setting is applied again.
    /// </summary>
    private readonly Action<LevelFixture>? configure;

    /// <summary>
    /// The first argument goes to the settings, the second to the static index. LevelFixture(7,
    /// levels: 7) makes them agree; leaving the second at 2 with another first argument makes saved
    /// level and index differ.
    /// </summary>
    public LevelFixture(int currentLevel, int levels = 2, Action<LevelFixture>? configure = null, bool withMainMenu = false)
    {
        this.configure = configure;
        // Boot comes first because GameWorld starts the first scene within its own constructor.
        // Starting GamePlay there would run Build, and with it configure, before World is assigned
        // and before a level is selected.
        var scenes = new List<(string, Action<Scene>)> { ("Boot", _ => { }), ("GamePlay", Build) };
        if (withMainMenu)
        {
            scenes.Add(("MainMenu", _ => { }));
        }

        World = new GameWorld(scenes.ToArray());
        Level_Changer.ResultShown += Results.Add;
        // Selected as a player would, then (where a test wants the carriers apart) the index alone moved, as the direct level loader does.
        LevelSelection.Select(World.Settings, currentLevel);
        // Must follow Select, which sets the index as well and would overwrite this one.
        LevelSelection.SelectIndexOnly(levels);
        Host.StartScene("GamePlay");
    }

    public GameWorld World { get; }

    public GameHost Host => World.Host;

    public List<string> Results { get; } = new();

    public Level_Manager Manager { get; private set; } = null!;

    public Level_Changer Changer { get; private set; } = null!;

    public SceneObject[] Vehicles { get; private set; } = null!;

    public Transform[] Spawns { get; private set; } = null!;

    public SceneObject[] Tools { get; private set; } = null!;

    public SceneObject[] Environments { get; private set; } = null!;

    public SceneObject Wheat { get; private set; } = null!;

    public CameraController Follow { get; private set; } = null!;

    public SceneObject[] Panels { get; private set; } = null!;

    public SceneObject[] FailCases { get; private set; } = null!;

    public SceneObject Mask { get; private set; } = null!;

    public SceneObject NextButton { get; private set; } = null!;

    public TextWidget TimeText { get; private set; } = null!;

    public TextWidget CoinsText { get; private set; } = null!;

    public TextWidget ObjectiveText { get; private set; } = null!;

    public int Money => World.Settings.GetInt(Level_Manager.money);

    public int Unlocked => World.Settings.GetInt(UI_Handler.UnlockedLevels);

    public IEnumerable<string> Errors => World.Sink.At(LogLevel.Error);

    /// <summary>
    /// Counts lines whose whole message equals the text, at whatever log level; part of a message
    /// does not match.
    /// </summary>
    public int LogCount(string line) => World.Sink.Lines.Count(l => l.Message == line);

    public void Step(int frames, float dt) => World.Step(frames, dt);

    /// <summary>The briefing frame, then the player closes the objective panel.</summary>
    public void CloseBriefing(float dt)
    {
        // Without this step the briefing would not have opened yet, and OK_run would have nothing
        // to close.
        Step(1, dt);
        Changer.OK_run(Panels[Level_Changer.ObjectivePanel]);
    }

    /// <summary>
    /// The event is static and would otherwise keep this list and feed it later tests' results.
    /// Results is never reassigned, so the new delegate equals the subscribed one and is removed.
    /// </summary>
    public void Dispose() => Level_Changer.ResultShown -= Results.Add;

    private static SceneObject[] Objects(Scene scene, string prefix, int count, bool active) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var o = scene.CreateObject(prefix + i);
            o.SetActive(active);
            return o;
        }).ToArray();

    private void Build(Scene scene)
    {
        // Kinematic and free of gravity, the vehicles do not fall, so their positions can be
        // compared with the spawn points exactly.
        Vehicles = Enumerable.Range(0, Level_Manager.VehicleSlots).Select(i =>
        {
            var v = scene.CreateObject("V" + i);
            v.Add<PhysicsBody>(b =>
            {
                b.IsKinematic = true;
                b.UsesGravity = false;
            });
            v.Add<VehicleController>(c => c.CanControl = false);
            return v;
        }).ToArray();
        // Position and heading differ per slot, so a vehicle's place tells which spawn was used:
        // slot 3 is at x = 30, turned 0.3 rad about y.
        Spawns = Objects(scene, "P", Level_Manager.SpawnSlots, active: true).Select((o, i) =>
        {
            o.Transform.Position = new Vector3(10f * i, 0f, 3f);
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.1f);
            return o.Transform;
        }).ToArray();
        Tools = Objects(scene, "tool", Level_Manager.ToolSlots, active: false);
        // One environment per reward entry keeps a level index valid in both arrays.
        Environments = Objects(scene, "env", MissionDescription.rewards.Length, active: true);
        Wheat = scene.CreateObject("wheat");

        var rig = scene.CreateObject("CameraRig");
        Follow = rig.Add<CameraController>(f =>
        {
            f.smoothFollowSettings.distance = DefaultDistance;
            f.smoothFollowSettings.height = DefaultHeight;
        });
        var camera = rig.CreateChild("PlayerCamera");
        camera.Add<Camera>();

        var ui = scene.CreateObject("UI");
        ui.Add<Canvas>();
        var fade = ui.CreateChild("Fade");
        var fadeImage = fade.Add<ImageWidget>();
        var fadeMachine = HudAnimations.FadeMachine(fadeImage);
        fade.Add<ImageFader>(f =>
        {
            f.img = fadeImage;
            f.anim = fadeMachine;
        });

        // The limits differ, so levelTime shows which environment was chosen: index 4 gives 104 s.
        var environments = Environments.Select((e, i) => new Level_Manager.Level_Objects { EnvObject = e, levelTime = 100f + i }).ToArray();
        Manager = scene.CreateObject("LevelManager").Add<Level_Manager>(m =>
        {
            m.playerVehicles = Vehicles;
            m.playerpos_Level = Spawns;
            m.tools_check = Tools;
            m.env_Objects = environments;
            m.wheat = Wheat;
            m.playerCamera = camera;
            m.FadeImg = fade;
            m.playerUI = new[] { ui.CreateChild("Controls"), ui.CreateChild("Hitpoints") };
        });

        var results = ui.CreateChild("Results");
        // Hidden at first, so a panel that is active later was opened by the level flow.
        // Level_Changer's panel constants index this array, so its order and length matter.
        Panels = Enumerable.Range(0, 9).Select(i => Inactive(results.CreateChild("panel" + i))).ToArray();
        FailCases = Enumerable.Range(0, 3).Select(i => Inactive(results.CreateChild("fail" + i))).ToArray();
        Mask = Inactive(results.CreateChild("mask"));
        NextButton = results.CreateChild("next");
        TimeText = results.CreateChild("time").Add<TextWidget>();
        CoinsText = results.CreateChild("coins").Add<TextWidget>();
        // A child of the objective panel, so it is hidden and shown with it.
        ObjectiveText = Panels[Level_Changer.ObjectivePanel].CreateChild("objective").Add<TextWidget>();
        var loadingImage = Inactive(results.CreateChild("loading"));
        var bars = Enumerable.Range(0, 2).Select(i => loadingImage.CreateChild("bar" + i).Add<SliderWidget>(s => s.MaxValue = 100f)).ToArray();
        Changer = results.Add<Level_Changer>(c =>
        {
            c.timeText = TimeText;
            c.scoreText = results.CreateChild("score").Add<TextWidget>();
            c.scoreText1 = results.CreateChild("score1").Add<TextWidget>();
            c.coinsText = CoinsText;
            c.objectiveText = ObjectiveText;
            c.objectiveTexts = new[] { "objective" };
            c.panels = Panels;
            c.LevelFailedScenerios = FailCases;
            c.mask = Mask;
            c.Next = NextButton;
            c.loadingImage = loadingImage;
            c.loadingSlider = bars;
        });
        // Last, when the scene properties are set, yet before the level's first frame, so that a
        // limit changed here is the one the countdown uses.
        configure?.Invoke(this);
    }

    private static SceneObject Inactive(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
