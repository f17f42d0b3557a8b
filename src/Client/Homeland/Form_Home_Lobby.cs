namespace SnakeArena.Client.Homeland;

/// <summary>The homeland's main screen. The homeland is not in the game yet, so the form factory makes none.</summary>
public abstract partial class Form_Home_Lobby : UIBase
{
    public WorldNode? m_ProsperityTipGroup { get; protected set; }

    /// <summary>Leaves the homeland for the main city; there is no homeland to leave yet.</summary>
    public static void BackToMaincity() { }
}
