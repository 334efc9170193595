namespace Furrow.Game;

/// <summary>What a <see cref="WorkingEffect"/> throws about and how its bits move.</summary>
public enum WorkingEffectKind
{
    /// <summary>Brown clods that drift up and back and swell as they thin out (plough, leveller, harvester, thresher).</summary>
    Dust = 0,

    /// <summary>Pale droplets fanned out sideways and down (sprayer).</summary>
    Spray = 1,

    /// <summary>Blue drops that fall under their weight (waterer).</summary>
    Water = 2,

    /// <summary>Golden flakes tossed up and back, tumbling as they fall (harvester).</summary>
    Chaff = 3,

    /// <summary>Dark grey puffs that rise slowly and swell (a wreck's smoke).</summary>
    Smoke = 4,
}
