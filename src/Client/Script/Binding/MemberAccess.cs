using System.Reflection;
using System.Reflection.Emit;

namespace SnakeArena.Client.Script;

/// <summary>
/// Reads and writes a field or property of a flag, number or state without a box: a few instructions made at the
/// member's first use, which costs about what some uses the general way do.
/// </summary>
internal static class MemberAccess
{
    /// <summary>Reads the member of the owner it is given, which is ignored for a static one.</summary>
    public static Func<object?, T> Reader<T>(MemberInfo member)
    {
        var method = new DynamicMethod($"read {member.Name}", typeof(T), [typeof(object)], typeof(MemberAccess), true);
        var code = method.GetILGenerator();
        switch (member)
        {
            case FieldInfo { IsStatic: true } field:
                code.Emit(OpCodes.Ldsfld, field);
                break;
            case FieldInfo field:
                LoadOwner(code, field.DeclaringType!);
                code.Emit(OpCodes.Ldfld, field);
                break;
            case PropertyInfo { GetMethod: { IsStatic: true } getter }:
                code.Emit(OpCodes.Call, getter);
                break;
            case PropertyInfo { GetMethod: { } getter }:
                LoadOwner(code, getter.DeclaringType!);
                code.Emit(getter.DeclaringType!.IsValueType ? OpCodes.Call : OpCodes.Callvirt, getter);
                break;
            default:
                throw new ArgumentException($"{member.Name} cannot be read.", nameof(member));
        }
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object?, T>>();
    }

    /// <summary>Writes the member of the owner it is given, which is ignored for a static one; not of a value type's box.</summary>
    public static Action<object?, T> Writer<T>(MemberInfo member)
    {
        var method = new DynamicMethod(
            $"write {member.Name}",
            typeof(void),
            [typeof(object), typeof(T)],
            typeof(MemberAccess),
            true
        );
        var code = method.GetILGenerator();
        switch (member)
        {
            case FieldInfo { IsStatic: true } field:
                code.Emit(OpCodes.Ldarg_1);
                code.Emit(OpCodes.Stsfld, field);
                break;
            case FieldInfo { DeclaringType.IsValueType: false } field:
                LoadOwner(code, field.DeclaringType!);
                code.Emit(OpCodes.Ldarg_1);
                code.Emit(OpCodes.Stfld, field);
                break;
            case PropertyInfo { SetMethod: { IsStatic: true } setter }:
                code.Emit(OpCodes.Ldarg_1);
                code.Emit(OpCodes.Call, setter);
                break;
            case PropertyInfo { SetMethod: { DeclaringType.IsValueType: false } setter }:
                LoadOwner(code, setter.DeclaringType!);
                code.Emit(OpCodes.Ldarg_1);
                code.Emit(OpCodes.Callvirt, setter);
                break;
            default:
                throw new ArgumentException($"{member.Name} cannot be written.", nameof(member));
        }
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object?, T>>();
    }

    /// <summary>The owner as its own type: an object checked to be one, or the value inside a box, in place.</summary>
    private static void LoadOwner(ILGenerator code, Type owner)
    {
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
    }
}
