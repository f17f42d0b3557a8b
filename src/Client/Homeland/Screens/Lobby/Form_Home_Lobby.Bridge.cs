namespace SnakeArena.Client.Homeland;

// What the request layer calls of the homeland's main screen while the screen itself is not there.
public abstract partial class Form_Home_Lobby
{
    /// <summary>Leaves the homeland for the main city.</summary>
    public static void BackToMaincity()
    {
        UIStatic.StackMain.DestroyAll(null);
        UIStatic.StackFlow.DestroyAll(null);
        UIStatic.StackPopup.DestroyAll(null);
        SceneLoadingShow.Instance.LoadScene(SceneType.maincity, showLoading: true);
    }
}
