using Furrow.Engine;

namespace Furrow.Game;

/// <summary>Kinds of enemy counted by <see cref="Level_Manager.Add_Kill"/>.</summary>
public enum EnemyType
{
    /// <summary>A cruiser; counts as a ship.</summary>
    Crusier = 0,

    /// <summary>A battleship; counts as a ship.</summary>
    BattleShip = 1,

    /// <summary>A tank.</summary>
    Tank = 2,

    /// <summary>Cannons; count as a tank.</summary>
    Cannons = 3,

    /// <summary>A transport; not counted.</summary>
    Transport = 4,

    /// <summary>An aircraft carrier.</summary>
    AircraftCarrier = 5,

    /// <summary>An oil tanker.</summary>
    OilTankers = 6,
}

public partial class Level_Manager
{
    /// <summary>Per-level lighting of the scene data; nothing applies it.</summary>
    public class LightSettings
    {
        /// <summary>Sky colour of the ambient light.</summary>
        public Colour SkyColor;

        /// <summary>Horizon colour of the ambient light.</summary>
        public Colour EquatorColor;

        /// <summary>Ground colour of the ambient light.</summary>
        public Colour GroundColor;

        /// <summary>Sky material.</summary>
        public Material? Skybox;

        /// <summary>The sun.</summary>
        public DirectionalLight? DirectionalLight;
    }

    /// <summary>What the scene holds for one level index.</summary>
    public class Level_Objects
    {
        /// <summary>Per-level lighting; not applied.</summary>
        public LightSettings light_setting = new();

        /// <summary>Root of the level's environment; active only while this level is played.</summary>
        public SceneObject? EnvObject;

        /// <summary>Not read; spawn points come from <see cref="playerpos_Level"/>.</summary>
        public Transform? player_SpawnPoint;

        /// <summary>The level's time limit in seconds.</summary>
        public float levelTime;
    }
}
