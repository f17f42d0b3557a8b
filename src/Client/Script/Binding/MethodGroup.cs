using System.Reflection;

namespace SnakeArena.Client.Script;

/// <summary>The overloads of one name; a call goes to the one that its arguments fit best.</summary>
/// <remarks>A generic method takes its type arguments as classes in front: <c>node:GetInTree(Game.Label)</c>.</remarks>
internal sealed class MethodGroup(string name, MethodBase[] methods)
{
    private readonly Overload[] _overloads = [.. methods.Select(method => new Overload(method))];

    public object?[] Call(object?[] arguments)
    {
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
