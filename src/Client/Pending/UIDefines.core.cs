namespace SnakeArena.Client;

public partial class UIDefines
{
    public static readonly int ID_FORM_LOGIN = ResourceUtil.TextHash("Form_Login");
    public static readonly int ID_FORM_LOBBY = ResourceUtil.TextHash("Form_Lobby");
    public static readonly int ID_FORM_HOME_LOBBY = ResourceUtil.TextHash("Form_Home_Lobby");
    public static readonly int ID_FORM_BATTLELOADING = ResourceUtil.TextHash("Form_BattleLoading");
    public static readonly int ID_FORM_TRANSITION01 = ResourceUtil.TextHash("form_Transition01");
}
