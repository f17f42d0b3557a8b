namespace SnakeArena.Client.Homeland;

// What photo mode calls of the main screen while the screen is not there.
public abstract partial class Form_Home_Lobby
{
    public static Form_Home_Lobby? instance;

    public void HideAllOverlayUI() { }

    public void ReShowAllOverlayUI() { }
}
