namespace SnakeArena.Client.Core;

/// <summary>The managers' priorities: they are initialised and ticked in ascending order.</summary>
public enum ManagerType
{
    FLogManager = 0,
    PoolManager = 1,
    NetworkManager = 2,
    ResourceManager = 3,
    SettingManager = 4,
    MultiLanguageManager = 5,
    UIManager = 6,
    PlatformManager = 7,
    GameTimeManager = 8,
    LuaManager = 9,
    ApplicationManager = 10,
    InstallManager = 11,
    UIEffectManager = 12,
}
