namespace Furrow.Game;

/// <summary>The statics that outlive a scene: the level flow's selections and the guidance pointers.</summary>
public static class CrossSceneState
{
    /// <summary>
    /// Puts every cross-scene static back to its start-of-run value: the selected level (5), vehicle,
    /// character, weapon and time, the menu flags, the arrows' target and the live checkpoint chain,
    /// hint and currency store, and the screen the paint shop goes back to. A new run and each test fixture call it before the first scene starts.
    /// </summary>
    public static void Reset()
    {
        Level_Manager.ResetStatics();
        UI_Handler.firstTime = true;
        DirectionalArrow.target = null;
        My_CheckPoints.instance = null;
        DetectionMine.m_instance = null;
        PlayerPrefManager._instance = null;
        ShopExits.Reset();
    }

    /// <summary>The menus' selections a level run starts from, as they stand now.</summary>
    public static RunSelections Selections() => new(
        Level_Manager.levels,
        Level_Manager.vehicle,
        Level_Manager.character,
        Level_Manager.weapons,
        Level_Manager.levelslection,
        Level_Manager.LevelComplete,
        Level_Manager.currentPlayer,
        UI_Handler.firstTime);

    /// <summary>Every cross-scene static as it stands now, to be put back with <see cref="Snapshot.Restore"/>.</summary>
    public static Snapshot Capture() => new(Selections(), Level_Manager.time, DirectionalArrow.target, My_CheckPoints.instance, DetectionMine.m_instance, PlayerPrefManager._instance);

    /// <summary>
    /// Every cross-scene static at one moment. A replayed run lives in a second host beside the running
    /// game, and the two take turns at these statics: each puts its own back before its frame.
    /// </summary>
    public sealed record Snapshot(
        RunSelections Selected,
        float Time,
        Engine.Transform? ArrowTarget,
        My_CheckPoints? Checkpoints,
        DetectionMine? Mine,
        PlayerPrefManager? Prefs)
    {
        /// <summary>The statics of a run that starts from <paramref name="selected"/>: the rest as <see cref="Reset"/> leaves them.</summary>
        public static Snapshot StartingFrom(RunSelections selected) => new(selected, 0f, null, null, null, null);

        /// <summary>Puts every static back as it was captured.</summary>
        public void Restore()
        {
            Level_Manager.levels = Selected.Level;
            Level_Manager.vehicle = Selected.Vehicle;
            Level_Manager.character = Selected.Character;
            Level_Manager.weapons = Selected.Weapons;
            Level_Manager.levelslection = Selected.LevelSelection;
            Level_Manager.LevelComplete = Selected.LevelComplete;
            Level_Manager.currentPlayer = Selected.CurrentPlayer;
            UI_Handler.firstTime = Selected.FirstTime;
            Level_Manager.time = Time;
            DirectionalArrow.target = ArrowTarget;
            My_CheckPoints.instance = Checkpoints;
            DetectionMine.m_instance = Mine;
            PlayerPrefManager._instance = Prefs;
        }
    }
}

/// <summary>What the menus had chosen when a level run began: the level, the vehicle and the other selections the level reads.</summary>
public readonly record struct RunSelections(
    int Level,
    int Vehicle,
    int Character,
    int Weapons,
    bool LevelSelection,
    bool LevelComplete,
    int CurrentPlayer,
    bool FirstTime);
