using System.Globalization;
using System.Reflection;

namespace SnakeArena.Client.Core;

/// <summary>One entry of the debug console: a button, or a field holding a number, a text or a flag.</summary>
public sealed record DebugOption(object Container, MemberInfo Member, DebugOptionAttribute Look)
{
    public bool IsButton => Member is MethodInfo;

    public object? Value => (Member as PropertyInfo)?.GetValue(Container);

    public string Text => Convert.ToString(Value, CultureInfo.InvariantCulture) ?? "";

    public static IEnumerable<DebugOption> Of(object container) =>
        from member in container.GetType().GetMembers()
        let look = member.GetCustomAttribute<DebugOptionAttribute>()
        where look is not null
        select new DebugOption(container, member, look);

    /// <summary>Runs a button's action, or flips a flag.</summary>
    public void Press()
    {
        if (Member is MethodInfo action)
            action.CreateDelegate<Action>(Container)();
        else if (Value is bool flag)
            Set(!flag);
    }

    /// <summary>Stores typed text; a number field refuses what is no number within its range.</summary>
    public bool TryEnter(string text)
    {
        if (Value is string)
            Set(text);
        else if (
            Value is int
            && int.TryParse(text, CultureInfo.InvariantCulture, out var number)
            && number >= Look.Min
            && number <= Look.Max
        )
            Set(number);
        else
            return false;
        return true;
    }

    private void Set(object value) => ((PropertyInfo)Member).SetValue(Container, value);
}
