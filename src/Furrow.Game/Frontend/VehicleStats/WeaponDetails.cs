namespace Furrow.Game;

/// <summary>
/// One entry of the statistic bars: a vehicle's name, what it is best at, and its four values in the
/// bars' own units (power, speed, grip and load on the screen; the field names stay those of the code).
/// </summary>
public sealed record WeaponDetails(string name, string specialisedName, float Hp, float Armor, float Speed, float Turn);
