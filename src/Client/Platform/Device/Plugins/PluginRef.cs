using System.Globalization;

namespace SnakeArena.Client.Platform;

/// <summary>Typed calls on a proxy; the objects they return belong to the same <see cref="PluginScope"/>.</summary>
[HiddenFromScripts]
public sealed class PluginRef(PluginScope scope, IPluginObject proxy)
{
    private IPluginObject Proxy => proxy;

    /// <summary>Calls a method whose answer is not wanted.</summary>
    public void Call(string method, params object?[] args) => Adopt(Invoke(method, args) as IPluginObject);

    /// <summary>Calls a method that answers a number or a flag.</summary>
    public T Call<T>(string method, params object?[] args)
        where T : struct, IConvertible => ToValue<T>(Invoke(method, args), method);

    public string? CallText(string method, params object?[] args) => (string?)Invoke(method, args);

    /// <summary>Calls a method that answers an object; a null answer is a failure.</summary>
    public PluginRef CallObject(string method, params object?[] args) =>
        CallOptional(method, args) ?? throw NullAnswer(method);

    public PluginRef? CallOptional(string method, params object?[] args) => Adopt((IPluginObject?)Invoke(method, args));

    public PluginRef[] CallObjects(string method, params object?[] args) =>
        Array.ConvertAll((IPluginObject[]?)Invoke(method, args) ?? throw NullAnswer(method), scope.Own);

    public T Get<T>(string field)
        where T : struct, IConvertible => ToValue<T>(proxy.Read(field), field);

    public string? GetText(string field) => (string?)proxy.Read(field);

    public PluginRef GetObject(string field) => Adopt((IPluginObject?)proxy.Read(field)) ?? throw NullAnswer(field);

    /// <summary>The arguments with each reference as its proxy; the same array where none is a reference.</summary>
    internal static object?[] Unwrap(object?[] args) =>
        Array.Exists(args, static arg => arg is PluginRef)
            ? Array.ConvertAll(args, static arg => arg is PluginRef reference ? reference.Proxy : arg)
            : args;

    private static T ToValue<T>(object? answer, string member) =>
        (T)Convert.ChangeType(answer ?? throw NullAnswer(member), typeof(T), CultureInfo.InvariantCulture);

    private static InvalidOperationException NullAnswer(string member) =>
        new($"The plug-in answered null for {member}.");

    private object? Invoke(string method, object?[] args) => proxy.Invoke(method, Unwrap(args));

    private PluginRef? Adopt(IPluginObject? answer) => answer is null ? null : scope.Own(answer);
}
