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
}
