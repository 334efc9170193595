using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The hub of the level scene: when created it sets the scene up for the selected level (environment,
/// driven vehicle, spawn point, follow camera, extra objects) and then serves the other level components
/// through <see cref="instance"/>.
/// </summary>
public partial class Level_Manager : Component
{
    private static Level_Manager? _instance;

    /// <summary>Not read.</summary>
    public bool isDebuging;

    /// <summary>A level number of the scene data; read by the guidance pointer.</summary>
    public int LevelNo;

    /// <summary>Not read.</summary>
    public int VehicleNo;

    /// <summary>Ships counted by <see cref="Add_Kill"/>.</summary>
    public int ShipsDestroyed;

    /// <summary>Tanks and cannons counted by <see cref="Add_Kill"/>.</summary>
    public int TanksDestroyed;

    /// <summary>Aircraft carriers counted by <see cref="Add_Kill"/>.</summary>
    public int AircraftCarrierDestroyed;

    /// <summary>Oil tankers counted by <see cref="Add_Kill"/>.</summary>
    public int OilTankersDestroyed;

    /// <summary>Not read.</summary>
    public Vector3 position = new(1000f, 1000f, 1000f);

    /// <summary>Not read.</summary>
    public Vector3 resetPosition = new(1000f, 1000f, 1000f);

    /// <summary>Not read.</summary>
    public int PlayerIndex;

    /// <summary>The vehicle driven in this level; set by the level set-up.</summary>
    public SceneObject? player;

    /// <summary>The scene's vehicles; the level set-up uses entries 0 to 4.</summary>
    public SceneObject[] playerVehicles = Array.Empty<SceneObject>();

    /// <summary>Not read.</summary>
    public SceneObject[] playerVehiclesCameraTarget = Array.Empty<SceneObject>();

    /// <summary>Switched on by mission triggers.</summary>
    public SceneObject? LastObject;

    /// <summary>Carries the camera controller, whose chase mode is the level's follow camera (on itself or a parent).</summary>
    public SceneObject playerCamera = null!;

    /// <summary>The camera on <see cref="playerCamera"/>, or else the first one below it; set by the level set-up.</summary>
    public Camera? _playerCamera;

    /// <summary>[0] the on-screen controls, hidden while an objective is typed; [1] the canvas that holds damage numbers.</summary>
    public SceneObject[] playerUI = Array.Empty<SceneObject>();

    /// <summary>The level's pickups; objective scripts address entry (machine kind - 2).</summary>
    public SceneObject[] playerTools = Array.Empty<SceneObject>();

    /// <summary>Marker moved onto trigger points.</summary>
    public SceneObject? Elemental;

    /// <summary>Not read.</summary>
    public SceneObject? currentEnemy;

    /// <summary>Not read.</summary>
    public SceneObject[] EnemyObjects = Array.Empty<SceneObject>();

    /// <summary>What the scene holds for each level index (environment, time limit).</summary>
    public Level_Objects[] env_Objects = Array.Empty<Level_Objects>();

    /// <summary>Per-level extra objects switched on by the level set-up; entries 0 to 17 are used.</summary>
    public SceneObject[] tools_check = Array.Empty<SceneObject>();

    /// <summary>Template of a floating damage number.</summary>
    public SceneObject? hitpoint_Canvas;

    /// <summary>Not read.</summary>
    public SceneObject? Cube_Harves;

    /// <summary>The inactive copy of <see cref="hitpoint_Canvas"/> that damage numbers are copied from; made by <see cref="Load_CanvasPrefabs"/>.</summary>
    public SceneObject? _hitpoint_Canvas;

    /// <summary>Spawn points; the level set-up uses entries 0 to 23.</summary>
    public Transform[] playerpos_Level = Array.Empty<Transform>();

    /// <summary>Not read.</summary>
    public int index;

    /// <summary>The scene's sound player.</summary>
    public AudioManager? audio;

    /// <summary>The level's slow motion, for level events (the win); none, and they play at full speed.</summary>
    public TimeManager? _timeManager;

    /// <summary>The level's touch controls; not read.</summary>
    public MobileControlsUI? playerMobileControls;

    /// <summary>Not read.</summary>
    public AnimationStateMachine? fadeAnim;

    /// <summary>A wheat crop object hidden in levels 3 and 12.</summary>
    public SceneObject? wheat;

    /// <summary>The live level manager of the loaded scenes (null when there is none).</summary>
    public static Level_Manager instance => Instances.Find(ref _instance)!;

    private static int CurrentLevel => GameHost.Current?.Settings.GetInt(CurrentLevelKey) ?? 0;

    /// <summary>When the level is left: neither this manager nor the arrows' target, an object of this level, stays reachable from a static.</summary>
    protected override void OnDestroyed()
    {
        Instances.Forget(ref _instance, this);
        DirectionalArrow.ForgetTargetIn(SceneObject.Scene);
    }

    /// <summary>When the component is created: becomes the manager others find, then sets the level up.</summary>
    protected override void OnCreated()
    {
        _instance = this;
        Initialize();
    }

    /// <summary>
    /// <see cref="levels"/>, brought into 0 to 24 first when something stored or scripted put it
    /// outside, so that the per-level tables can be indexed with it; the correction is logged as an error.
    /// </summary>
    public static int CheckedLevels(GameLog? log)
    {
        var clamped = Math.Clamp(levels, 0, MissionDescription.rewards.Length - 1);
        if (clamped != levels)
        {
            log?.Error($"level index {levels} is outside 0 to {MissionDescription.rewards.Length - 1}; using {clamped}");
            LevelSelection.SelectIndexOnly(clamped);
        }

        return levels;
    }

    /// <summary>Sends "ChangeMachineStatus" to the driven vehicle; its machinery must answer.</summary>
    public void ActivateMachine() => playerVehicles[vehicle].Send(nameof(FarmingMachinery.ChangeMachineStatus));

    /// <summary>Shows a floating damage number at the screen place of a world point; needs <see cref="Load_CanvasPrefabs"/> first.</summary>
    public void ShowDamageOnCanvas(int damage, Vector3 hitpoint)
    {
        var template = _hitpoint_Canvas!;
        var parent = playerUI[1];
        var pixel = _playerCamera!.WorldToScreen(hitpoint, Host.Input.ScreenSize);
        var number = template.Copy(parent.Transform, rotation: template.Transform.Rotation);
        if (number.Get<WidgetRect>() is { } rect)
        {
            var canvas = parent.GetInParents<Canvas>();
            var place = new Vector2(pixel.X, pixel.Y);
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = canvas is null ? place : canvas.PixelsToReference(place);
        }

        number.SetActive(true);
        number.Send(nameof(Hitpoint_Text.Show), damage);
    }

    /// <summary>Makes the inactive copy of the damage-number template under <see cref="playerUI"/> entry 1.</summary>
    public void Load_CanvasPrefabs()
    {
        _hitpoint_Canvas = hitpoint_Canvas!.Copy(playerUI[1].Transform);
        _hitpoint_Canvas.SetActive(false);
    }

    /// <summary>Counts a destroyed enemy by kind; a transport is not counted.</summary>
    public void Add_Kill(EnemyType enemyType)
    {
        switch (enemyType)
        {
            case EnemyType.Crusier or EnemyType.BattleShip:
                ShipsDestroyed++;
                break;
            case EnemyType.Tank or EnemyType.Cannons:
                TanksDestroyed++;
                break;
            case EnemyType.AircraftCarrier:
                AircraftCarrierDestroyed++;
                break;
            case EnemyType.OilTankers:
                OilTankersDestroyed++;
                break;
        }
    }

    /// <summary>Selects the level and loads "Gameplay_city" at once.</summary>
    public void Load_level(int level)
    {
        LevelSelection.SelectIndexOnly(level);
        Host.Scenes.Load("Gameplay_city");
    }

    /// <summary>The next of levels 0 to 4 (after 4 comes 0), logged; loads "Gameplay_Tractor619" at once.</summary>
    public void Next()
    {
        LevelSelection.SelectIndexOnly(levels + 1 > 4 ? 0 : levels + 1);
        Log.Info(levels.ToString());
        Host.Scenes.Load("Gameplay_Tractor619");
    }

    /// <summary>Opens the developer's store page.</summary>
    public void moreapps() => Host.UrlOpener.Open(MenuLinks.MoreGames);
}
