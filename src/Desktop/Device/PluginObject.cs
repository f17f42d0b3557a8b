using SnakeArena.Client.Platform;

namespace SnakeArena.Desktop.Device;

/// <summary>One served class or object: a table of methods and fields. A member that is not listed fails.</summary>
public sealed class PluginObject(string name) : IPluginObject
{
    private readonly Dictionary<string, Func<object?[], object?>> _methods = [];
    private readonly Dictionary<string, object?> _fields = [];

    /// <summary>Lists a method with a fixed answer.</summary>
    public PluginObject Answers(string method, object? answer) => Computes(method, _ => answer);

    /// <summary>Lists a method that works out its answer from the arguments at each call.</summary>
    public PluginObject Computes(string method, Func<object?[], object?> compute)
    {
        _methods[method] = compute;
        return this;
    }

    /// <summary>Lists a method without an answer.</summary>
    public PluginObject Does(string method, Action<object?[]> act) =>
        Computes(
            method,
            args =>
            {
                act(args);
                return null;
            }
        );

    public PluginObject Holds(string field, object? value)
    {
        _fields[field] = value;
        return this;
    }

    public object? Invoke(string method, object?[] args) =>
        (
            _methods.GetValueOrDefault(method)
            ?? throw new MissingMethodException($"{name}.{method} is not available on the desktop.")
        )(args);

    public object? Read(string field) =>
        _fields.TryGetValue(field, out var value) ? value : throw new MissingFieldException(name, field);

    /// <summary>Served objects are managed ones, so a proxy has nothing to give back.</summary>
    public void Dispose() { }
}

/// <summary>Reads the arguments of a served method.</summary>
public static class PluginArguments
{
    public static string Text(this object?[] args, int index) => (string?)args[index] ?? "";

    /// <summary>A text given as a string or as characters that are good only during the call.</summary>
    public static ReadOnlySpan<char> Chars(this object?[] args, int index) =>
        args[index] is ReadOnlyMemory<char> characters ? characters.Span : args.Text(index);

    public static PluginObject Object(this object?[] args, int index) =>
        args[index] as PluginObject ?? throw new ArgumentException($"Argument {index} is not a plug-in object.");
}
