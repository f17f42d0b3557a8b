using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Platform;

/// <summary>A feature module over one plug-in class, whose proxy it holds from its start to its end.</summary>
public abstract class PluginModule<T>(string className) : ISDKSingleton<T>
    where T : PluginModule<T>
{
    /// <summary>The error text for a caller of a module that has not started.</summary>
    protected const string NotStarted = "Not Validate";

    private readonly PluginScope _held = new();
    private PluginRef? _plugin;

    protected PluginRef Plugin => _plugin ?? throw new InvalidOperationException($"{TAG} has not been started.");

    /// <summary>Opens the class and runs its start-up calls; the module is valid when none of them failed.</summary>
    protected void Start(Action<PluginScope> startUp, Action<Exception>? onFailure = null)
    {
        if (IsValidate())
            return;
        _isValidate = PluginGuard.TryRun(
            scope =>
            {
                _plugin ??= _held.Class(className);
                startUp(scope);
            },
            onFailure ?? (static e => Guard.WarnFailure(e, nameof(OnInit)))
        );
    }

    /// <summary>Calls a method of the plug-in if the module is valid; a failure is only warned.</summary>
    protected void Tell(string method, object?[] args, [CallerMemberName] string member = "")
    {
        if (IsValidate())
            Guard.Run(_ => Plugin.Call(method, args), member);
    }

    /// <summary>The plug-in's answer; empty when the module is not valid or the call fails.</summary>
    protected string AskText(string method, object?[] args, [CallerMemberName] string member = "") =>
        IsValidate() ? Guard.Ask("", _ => Plugin.CallText(method, args) ?? "", member) : "";

    /// <summary>Starts work that the plug-in answers later. If it cannot be started, the failure's text is the answer.</summary>
    protected static void Request(
        Action<PluginScope> work,
        Action<string> fail,
        [CallerMemberName] string member = ""
    ) =>
        PluginGuard.TryRun(
            work,
            e =>
            {
                Guard.WarnFailure(e, member);
                fail(e.Message);
            }
        );

    /// <summary>Drops a pending callback and calls it, if there is one; what it raises is only warned.</summary>
    protected static void Answer<TCallback>(
        ref TCallback? pending,
        Action<TCallback> call,
        [CallerMemberName] string member = ""
    )
        where TCallback : Delegate
    {
        if (Interlocked.Exchange(ref pending, null) is { } callback)
            Guard.Run(_ => call(callback), member);
    }

    protected override void OnFini()
    {
        _held.Dispose();
        _plugin = null;
    }
}
