/*
 * Holds script functions as static delegates through which the client calls the scripts. Init
 * fills them from the globals of the current environment and then runs the scripts' CSCallLuaInit;
 * Reset runs CSCallLuaReset and then empties them. LuaManager calls Init after the main module has
 * run, and Reset while the environment is still open.
 */
namespace SnakeArena.Client.Script;

/// <summary>The optional callbacks that the scripts define as globals, and their two mandatory entry points.</summary>
public static class CSCallLua
{
    /// <summary>
    /// Each signature fixes which arguments a script function receives and in what order, so a
    /// change here needs the same change in the scripts.
    /// </summary>
    public delegate void ReportServiceFunc(int iType, string key, string stackInfo, string header);
    public delegate void ResLoadWorldNodeFunc(int resObjType, string key, EngineObject res);
    public delegate void GameOverAction(byte[] data);
    public delegate void ResLoadTextFunc(int resObjType, string key, string res);
    public delegate void ResLoadTextAssetFunc(int resObjType, string key, string exkey, TextAsset res);
    public delegate void ResLoadTextureFunc(int resObjType, string key, Sprite res);
    public delegate void ResLoadAssetbundleFunc(int resObjType, string key, Bundle res);
    public delegate void ResLoadFailFunc(int resObjType, string key);
    public delegate void ResDependenceLoadFailFunc(int resObjType, string key);
    public delegate void RetryDownloadFunc(int resObjType, string key);
    public delegate void ResLoadProcessCallback(string strType, string strLoad);
    public delegate void ResLoadAnimFunc(int resObjType, string key, EngineObject res);
    /// <summary>
    /// The one callback here that hands a result back to the client.
    /// </summary>
    public delegate bool CheckOnBackPress();

    /// <summary>
    /// These are null before Init and after Reset, so a caller has to check before invoking.
    /// </summary>
    public static ReportServiceFunc? m_reportServiceFunc;
    public static ResLoadWorldNodeFunc? m_goFunc;
    public static GameOverAction? m_gameOverFunc;
    public static ResLoadTextFunc? m_textFunc;
    public static ResLoadTextAssetFunc? m_textassetFunc;
    public static ResLoadTextureFunc? m_textureFunc;
    public static ResLoadAssetbundleFunc? m_abFunc;
    public static ResLoadFailFunc? m_failFunc;
    public static ResDependenceLoadFailFunc? m_dependenceLoadFailFunc;
    public static RetryDownloadFunc? m_retryDownloadFunc;
    public static ResLoadProcessCallback? m_processFunc;
    public static ResLoadAnimFunc? m_animFunc;
    public static CheckOnBackPress? m_backKeyPress;

    /// <summary>
    /// Binding comes first, so the delegates are in place while CSCallLuaInit runs, but a global
    /// that CSCallLuaInit itself defines is not picked up. Throws if there is no environment.
    /// </summary>
    public static void Init()
    {
        Bind(LuaManager.Env.Global);
        LuaManager.Env.DoString("CSCallLuaInit();");
    }

    public static void Reset()
    {
        try
        {
            // Unlike Init, this tolerates a missing environment: the script call is skipped and
            // the delegates are still cleared.
            LuaManager.GetLuaEnv()?.DoString("CSCallLuaReset();");
        }
        finally
        {
            // Runs even when the script call fails, so no delegate into the old environment stays
            // behind; the error still reaches the caller.
            Bind(null);
        }
    }

    /// <summary>
    /// With null every lookup yields null, so one list serves both binding and clearing, and a new
    /// callback needs only one line here. The strings must match the scripts' globals exactly, and
    /// they follow no common pattern with the field names.
    /// </summary>
    private static void Bind(LuaTable? globals)
    {
        m_reportServiceFunc = globals?.Get<ReportServiceFunc>("ReportServiceCallLua");
        m_goFunc = globals?.Get<ResLoadWorldNodeFunc>("ResLoadWorldNodeOKCallLua");
        m_gameOverFunc = globals?.Get<GameOverAction>("GameOverAction");
        m_textFunc = globals?.Get<ResLoadTextFunc>("ResLoadTextOKCallLua");
        m_textassetFunc = globals?.Get<ResLoadTextAssetFunc>("ResLoadTextAssetOKCallLua");
        m_textureFunc = globals?.Get<ResLoadTextureFunc>("ResLoadTextureOKCallLua");
        m_abFunc = globals?.Get<ResLoadAssetbundleFunc>("ResLoadAssetbundleOKCallLua");
        m_failFunc = globals?.Get<ResLoadFailFunc>("ResLoadFailCallLua");
        m_dependenceLoadFailFunc = globals?.Get<ResDependenceLoadFailFunc>("ResDependenceLoadFailFunc");
        m_retryDownloadFunc = globals?.Get<RetryDownloadFunc>("RetryDownloadFunc");
        m_processFunc = globals?.Get<ResLoadProcessCallback>("ResLoadProcessCallback");
        m_animFunc = globals?.Get<ResLoadAnimFunc>("ResLoadAnimOKCallback");
        m_backKeyPress = globals?.Get<CheckOnBackPress>("OnBackKeyPressCheck");
    }
}
