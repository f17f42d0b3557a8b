namespace SnakeArena.Client.Script;

/// <summary>Folder names for build tools; the running client does not read them.</summary>
public static class ScriptPathConfig
{
    public const string CodePath = "Scripts/iscode/Scripts";
    public const string DllPath = "Scripts/iscode";
    public const string VyrPluginPath = "Scripts/isplugin";
}
