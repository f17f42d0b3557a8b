/*
 * Pins how the reflection helpers cache what they look up: the first test runs calls against one
 * ModifyInfo in an order that matters, since each first lookup decides how the next one behaves,
 * and the second checks the plugin type index.
 */
using System.Reflection;

namespace SnakeArena.Tests;

public class ReflectionUtilTests
{
    private static readonly string s_info = typeof(DataModifier.ModifyInfo).FullName!;

    [IsolatedFact]
    public void A_member_name_is_cached_for_the_kind_first_asked_and_a_missing_type_stays_missing()
    {
        Frames.Begin();
        var info = new DataModifier.ModifyInfo("Item");

        // The static lookup misses and the miss is kept, so the instance call after it fails too
        // and no value is set.
        Assert.Null(ReflectionUtil.InvokeStatic(s_info, "SetField", ("Price", "5")));
        Assert.Null(ReflectionUtil.Invoke(info, s_info, "SetField", ("Price", "5")));
        Assert.Empty(info.Values);

        ReflectionUtil.Invoke(info, s_info, "AddKey", ("ID", "1"));
        Assert.Equal([("ID", "1")], info.Keys);
        // AddKey was first found as an instance method, so the static call reuses it without a
        // target and reflection throws.
        Assert.Throws<TargetException>(() => ReflectionUtil.InvokeStatic(s_info, "AddKey", ("ID", "2")));

        var overload = typeof(Overload).FullName!;
        Assert.Equal(5, ReflectionUtil.InvokeStatic(overload, "Add", 2, 3));
        // Add was first found as static, so the unrelated target is ignored and 3 + 4 gives 7.
        Assert.Equal(7, ReflectionUtil.Invoke(info, overload, "Add", 3, 4));

        Assert.Null(ReflectionUtil.SearchType("SnakeArena.NoSuchType"));
        Assert.Null(ReflectionUtil.SearchType("SnakeArena.NoSuchType"));
        Assert.Equal(
            [$"method NOT found : {s_info}.SetField", $"method NOT found : {s_info}.SetField"],
            Frames.TakeErrors().Select(error => error[(error.IndexOf("method", StringComparison.Ordinal))..])
        );
    }

    [IsolatedFact]
    public void Plugin_types_are_indexed_once_from_the_first_module_named()
    {
        Frames.Begin();
        var own = typeof(ReflectionUtilTests);
        Assert.Same(own, PluginTypeUtils.FindType(own.FullName!, own.Assembly));
        // The index was already built from the test assembly, so naming a second assembly adds
        // nothing to it.
        Assert.Throws<KeyNotFoundException>(() =>
            PluginTypeUtils.FindType(typeof(Assert).FullName!, typeof(Assert).Assembly)
        );
        Assert.Same(typeof(DataModifier), PluginTypeUtils.FindType(typeof(DataModifier).FullName!));
    }
}
