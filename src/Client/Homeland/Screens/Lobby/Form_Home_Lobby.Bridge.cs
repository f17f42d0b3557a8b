namespace SnakeArena.Client.Homeland;

// The main screen, as far as the edit screens call it while it is not there.
public abstract partial class Form_Home_Lobby
{
    public static bool isHidingAll { get; private set; }

    public static void HideAndShowSth(bool isShow, bool showSelf) { }

    public void FlyCoins(float x, float y, float z) { }
}
