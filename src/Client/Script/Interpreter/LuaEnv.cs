using System.Text;
using KeraLua;

namespace SnakeArena.Client.Script;

/// <summary>One sandboxed Lua interpreter, with the game's types under its global table "Game". Main thread only.</summary>
/// <remarks>
/// A Lua error is a native long jump, which must never pass a managed frame. So this side uses only raw accesses and
/// protected calls, and a failed host function returns its error for a Lua wrapper to raise.
/// </remarks>
[HiddenFromScripts]
public sealed partial class LuaEnv : IDisposable
{
    public const string ChunkName = "chunk";

    private const int Registry = (int)LuaRegistry.Index;
    private const int AllResults = -1;

    private readonly LuaStack _main = new() { Encoding = Encoding.UTF8 };
    private readonly List<Func<string, byte[]?>> _loaders = [];
    private readonly Dictionary<string, Func<LuaEnv, object>> _builtIns = [];
    private readonly LuaFunction _index;
    private readonly LuaFunction _assign;
    private readonly LuaFunction _makeMetatable;
    private readonly int _errorHandler;
    private readonly int _userdataBySlot;

    public LuaEnv()
    {
        // Closing runs Lua's finalizers, which call back into this object: never on the finalizer thread.
        GC.SuppressFinalize(_main);
        Stack = _main;
        _main.PushGlobalTable();
        Global = (LuaTable)ReadRaw(-1)!;

        RunPrelude();
        _index = Read<LuaFunction>(-5)!;
        _assign = Read<LuaFunction>(-4)!;
        _makeMetatable = Read<LuaFunction>(-3)!;
        _userdataBySlot = _main.Ref(LuaRegistry.Index);
        _errorHandler = _main.Ref(LuaRegistry.Index);
        _main.SetTop(0);
    }

    public LuaTable Global { get; }

    public bool IsClosed { get; private set; }

    /// <summary>The script heap in kilobytes.</summary>
    public int Memory => IsClosed ? 0 : _main.GarbageCollector(LuaGC.Count, 0);

    public int StackHeight => Stack.GetTop();

    public nint MainState => _main.Handle;

    /// <summary>The stack of the coroutine that is calling the client, or else the main one.</summary>
    internal LuaStack Stack { get; private set; }

    /// <summary>Runs Lua text, which gets the arguments as "...", and returns its results.</summary>
    public object?[] DoString(string chunk, string chunkName = ChunkName, params object?[] arguments) =>
        Compile(Encoding.UTF8.GetBytes(chunk), chunkName).Call(arguments);

    /// <summary>Adds a source of script text for <c>require</c>; it answers null for a module that it lacks.</summary>
    public void AddLoader(Func<string, byte[]?> loader) => _loaders.Add(loader);

    public void RemoveLoader(Func<string, byte[]?> loader) => _loaders.Remove(loader);

    /// <summary>Adds a module that the opener makes when it is first required.</summary>
    public void AddBuiltIn(string name, Func<LuaEnv, object> opener) => _builtIns[name] = opener;

    public LuaTable NewTable()
    {
        using var call = Enter();
        Stack.NewTable();
        return (LuaTable)ReadRaw(-1)!;
    }

    public void FullGc()
    {
        using var call = Enter();
        Tick();
        Stack.GarbageCollector(LuaGC.Collect, 0);
    }

    /// <summary>Closes the interpreter; when a script is running, as soon as that has returned.</summary>
    public void Dispose()
    {
        IsClosed = true;
        CloseWhenIdle();
    }

    internal T? Index<T>(LuaTable table, object key) => _index.Evaluate<LuaTable, object, T>(table, key);

    internal void Assign(LuaTable table, object key, object? value) => _assign.Invoke(table, key, value);

    private static byte[] EmbeddedScript(string name)
    {
        using var stream = typeof(LuaEnv).Assembly.GetManifestResourceStream(name)!;
        var source = new byte[stream.Length];
        stream.ReadExactly(source);
        return source;
    }

    /// <summary>Leaves the prelude's five results on the stack.</summary>
    private void RunPrelude()
    {
        const int arguments = 6;
        var prelude = Compile(EmbeddedScript("Prelude.lua"), "=binding");
        Push(prelude);
        Stack.PushCFunction(Keep(Dispatch));
        Stack.PushCFunction(Keep(ReleaseUserdata));
        Push(Register(asked => [ScriptTypes.Find(LuaConvert.To<string>(asked[0]) ?? "")]));
        Push(Register(asked => [FindModule(LuaConvert.To<string>(asked[0]) ?? "")]));
        Push(Register(pair => [Equals(pair[0], pair[1])]));
        Push(Compile(EmbeddedScript("Snapshot.lua"), "=snapshot"));
        ThrowOnError(Stack.PCall(arguments, AllResults, 0));
    }

    /// <summary>A function to run for the module, or the finished module if it is built in.</summary>
    private object? FindModule(string name)
    {
        if (_builtIns.TryGetValue(name, out var opener))
            return opener(this);
        var source = _loaders.Select(loader => loader(name)).FirstOrDefault(text => text is not null);
        return source is null ? null : Compile(source, $"@{name}.lua");
    }

    private LuaFunction Compile(byte[] source, string chunkName)
    {
        using var call = Enter();

        // Text only: the interpreter does not check precompiled code.
        ThrowOnError(Stack.LoadBuffer(source, chunkName, "t"));
        return (LuaFunction)ReadRaw(-1)!;
    }

    private void ThrowOnError(LuaStatus status)
    {
        if (status != LuaStatus.OK)
            throw new LuaException(Stack.Type(-1) == LuaType.String ? Stack.ToString(-1, false) : status.ToString());
    }
}
