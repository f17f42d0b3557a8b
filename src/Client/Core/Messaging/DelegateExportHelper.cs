/*
 * Declares void callback shapes, from no argument to five untyped ones; Messenger stores its
 * handlers as Delegate_Param1.
 */
namespace SnakeArena.Client.Core;

/// <summary>The untyped callback types that script functions can be turned into.</summary>
public static class DelegateExportHelper
{
    public delegate void Delegate_Void();
    public delegate void Delegate_Bool(bool flag);
    public delegate void Delegate_BoolString(bool flag, string? str);
    /// <summary>
    /// A value type arrives boxed, so the handler must unbox it to its exact type.
    /// </summary>
    public delegate void Delegate_Param1(object? o1);
    public delegate void Delegate_Param2(object? o1, object? o2);
    public delegate void Delegate_Param3(object? o1, object? o2, object? o3);
    public delegate void Delegate_Param4(object? o1, object? o2, object? o3, object? o4);
    public delegate void Delegate_Param5(object? o1, object? o2, object? o3, object? o4, object? o5);
}
