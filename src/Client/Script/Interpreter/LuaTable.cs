namespace SnakeArena.Client.Script;

/// <summary>A table of the scripts.</summary>
[HiddenFromScripts]
public sealed class LuaTable : LuaReference
{
    internal LuaTable(LuaEnv env, int reference, nint address)
        : base(env, reference, address) { }

    /// <summary>Reads a key as a script would, through metatables. A function can be read as any delegate type.</summary>
    /// <exception cref="LuaException">The value cannot be read as that type.</exception>
    public T? Get<T>(object key) => Env.Index<T>(this, key);

    public void Set(object key, object? value) => Env.Assign(this, key, value);

    /// <summary>Follows a path such as "Shop.Prices.Refresh"; null when a step is missing.</summary>
    public T? GetInPath<T>(string path)
        where T : class =>
        path.Split('.', 2) is [var first, var rest]
            ? (Get<object>(first) as LuaTable)?.GetInPath<T>(rest)
            : Get<T>(path);

    /// <summary>A copy of the table's own entries, in Lua's order.</summary>
    public IEnumerable<(TKey Key, TValue Value)> Pairs<TKey, TValue>() =>
        RawPairs().Select(pair => (LuaConvert.To<TKey>(pair.Key)!, LuaConvert.To<TValue>(pair.Value)!));

    internal List<(object? Key, object? Value)> RawPairs()
    {
        using var call = Env.Enter();
        var pairs = new List<(object?, object?)>();
        Env.PushAny(this);
        for (Env.Stack.PushNil(); Env.Stack.Next(-2); Env.Stack.Pop(1))
            pairs.Add((Env.ReadRaw(-2), Env.ReadRaw(-1)));
        return pairs;
    }

    /// <summary>The values at 1, 2, 3 and so on.</summary>
    internal object?[] RawSequence()
    {
        using var call = Env.Enter();
        Env.PushAny(this);
        var values = new object?[Env.Stack.RawLen(-1)];
        for (var i = 0; i < values.Length; i++)
        {
            Env.Stack.RawGetInteger(-1, i + 1);
            values[i] = Env.ReadRaw(-1);
            Env.Stack.Pop(1);
        }
        return values;
    }
}
