namespace Furrow.Game;

/// <summary>The mission text and cash reward of every level index, 0 to 24.</summary>
public partial class MissionDescription
{
    private const string AnimalsText = "Harvest The Corn Field and Deliver sell some Animals in City";

    /// <summary>The mission text of each level index. The spelling and spacing are the level designers' own.</summary>
    public static readonly string[] Objective_Text =
    {
        "Let's Go To ShowRoom And Buy Tractor",
        "Nice Now let's Drive Machine  And Loaded on Truck",
        "Nice Now let's Go To Village And Store Machine",
        "Welcome To Village Now let's Drive Machine And Store ",
        "You Have Successfully Store The Machine",
        "Let's Have Fun In the Fields Go and Use Plaining Machine",
        "Now,It's Time To Make the Field ready for Seeding",
        "Its time for Seeding the Fields",
        "Let's Water The Fields",
        "Time To have More Fun let's Spray to remove Pesticides",
        "FInally wait is Over Harvest The Wheat Farm Using Wheat Harvestor",
        "It's Time to Collect some money Go,and sell out Wheat In city",
        "After Party Now come back to work and Clear The Corn Field",
        "Harvest Both Corn And Wheat Crops",
        AnimalsText,
        AnimalsText,
        AnimalsText,
        AnimalsText,
        AnimalsText,
        AnimalsText,
        AnimalsText,
        AnimalsText,
        AnimalsText,
        AnimalsText,
        AnimalsText,
    };

    /// <summary>The cash reward of each level index, added to "money" on completion.</summary>
    public static readonly int[] rewards =
    {
        200, 300, 400, 500, 500, 600, 700, 700, 800, 900, 1000, 1100, 1200, 1300, 1400,
        1500, 1600, 1700, 1800, 1900, 2000, 2100, 2200, 2300, 2400,
    };
}
