using SnakeArena.Client.Platform;

namespace SnakeArena.Desktop.Device;

/// <summary>The plug-in classes that the desktop serves, by name. A class that is not listed fails to open.</summary>
public sealed class PluginTable : IPluginHost
{
    private readonly Dictionary<string, PluginObject> _classes = [];
    private readonly Dictionary<string, Func<object?[], PluginObject>> _constructors = [];

    public PluginTable()
    {
        Class(PluginHost.PlayerClass).Holds(PluginHost.ActivityField, Activity);
        Activity.Answers("getApplication", Activity).Answers("getApplicationContext", Activity);
        Activity.Computes("getSystemService", args => Services.GetValueOrDefault(args.Text(0)));
    }

    /// <summary>The one activity, which also stands for the application and its context.</summary>
    public PluginObject Activity { get; } = new("activity");

    /// <summary>The objects that the activity's "getSystemService" hands out.</summary>
    public Dictionary<string, PluginObject> Services { get; } = [];

    /// <summary>The static side of a class, listed on first use so that several stand-ins can add to it.</summary>
    public PluginObject Class(string className) =>
        _classes.TryGetValue(className, out var known) ? known : _classes[className] = new PluginObject(className);

    /// <summary>Lists a constructor, which is given the arguments and an empty object to fill in.</summary>
    public void Constructor(string className, Action<object?[], PluginObject> fill) =>
        _constructors[className] = args =>
        {
            var made = new PluginObject(className);
            fill(args, made);
            return made;
        };

    public IPluginObject OpenClass(string className) =>
        _classes.GetValueOrDefault(className) ?? throw NotServed(className);

    public IPluginObject Construct(string className, object?[] args) =>
        (_constructors.GetValueOrDefault(className) ?? throw NotServed(className))(args);

    private static TypeLoadException NotServed(string className) =>
        new($"{className} is not available on the desktop.");
}
