using System.Reflection;

namespace SnakeArena.Client.Script;

/// <summary>The overloads of one name; a call goes to the one that its arguments fit best.</summary>
/// <remarks>A generic method takes its type arguments as classes in front: <c>node:GetInTree(Game.Label)</c>.</remarks>
internal sealed class MethodGroup(string name, MethodBase[] methods) : IReadsArgumentsFirst
{
    private readonly Overload[] _overloads = [.. methods.Select(method => new Overload(method))];
    private readonly PlainCall? _plain = PlainCall.For(methods);

    /// <summary>Every way of calling reads the arguments before the method runs, and keeps none of them.</summary>
    public bool ReadsArgumentsFirst => _plain is not null;

    public object?[] Call(object?[] arguments)
    {
        if (_plain is not null && _plain.TryCall(arguments, out var results))
            return results;
        (Overload? Overload, object?[] Arguments, int Cost) best = (null, arguments, LuaConvert.NoFit);
        foreach (var candidate in _overloads)
        {
            var (overload, values) = candidate.Specialise(arguments);
            if (overload?.CostOf(values) is { } cost && cost < best.Cost)
                best = (overload, values, cost);
        }
        return best.Overload?.Call(best.Arguments)
            ?? throw new LuaException(
                $"{name} does not take ({string.Join(", ", arguments.Select(LuaConvert.Describe))})."
            );
    }
}

/// <summary>
/// A function that reads its arguments before anything else can call in, and keeps none of them: it may be handed a
/// shared array.
/// </summary>
internal interface IReadsArgumentsFirst
{
    bool ReadsArgumentsFirst { get; }
}
