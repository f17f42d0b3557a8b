namespace SnakeArena.Client.Homeland;

// What the building taps read of the main screen while the screen is not there.
public abstract partial class Form_Home_Lobby
{
    /// <summary>1 while the login reward is hidden until the next level.</summary>
    public static int m_nLoginRewardStatus;
}
