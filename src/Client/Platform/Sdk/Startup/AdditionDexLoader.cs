namespace SnakeArena.Client.Platform;

/// <summary>Has the plug-in load the part of its code that ships in a package of its own.</summary>
public static class AdditionDexLoader
{
    private static readonly PluginGuard Guard = new(nameof(AdditionDexLoader));
    private static bool _isAdditionDexLoaded;

    public static void Load() =>
        _isAdditionDexLoaded =
            _isAdditionDexLoaded
            || Guard.Run(static scope =>
                scope.Class("com.tessel.vantorplugin.AddtionDexLoader").Call("Load", scope.Activity, "AdditionDex.apk")
            );
}
