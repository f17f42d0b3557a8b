namespace SnakeArena.Client.Core;

/// <summary>The event center as scripts see it, and the events whose one argument is an untyped object.</summary>
public static class EventCenterUtility
{
    public static void MarkHasLuaListener(int id, bool hasLua) =>
        EventCenter.GetLuaEventCenter().MarkShouldBroadcastLua(id, hasLua);

    /// <summary>Raises an event from a script; its arguments follow the id on the script stack.</summary>
    public static void InverseBroadcast(int id) => EventCenter.GetLuaEventCenter().InverseBroadCast(id);

    public static void SetMarkEventCenterChangeCallback(Callback<int, bool>? callback) =>
        EventCenter.SetMarkEventCenterChangeCallback(callback);

    /// <summary>Writes every event id into the table under its name and returns the largest.</summary>
    public static int InitEventDefines(LuaTable table) =>
        Math.Max(WriteIds<VYREventDefine>(table), WriteIds<EGameEvent>(table));

    /// <summary>Adds a listener and returns its handle packed into one number.</summary>
    public static ulong AddListener(EGameEvent id, Callback<object?> callback) =>
        EventCenter.AddListener(id, callback).ToUInt64();

    public static void RemoveListener(EGameEvent id, Callback<object?> callback) =>
        EventCenter.RemoveListener(id, callback);

    public static void Broadcast(EGameEvent id, object? arg) => EventCenter.Broadcast(id, arg);

    private static int WriteIds<TIds>(LuaTable table)
        where TIds : struct, Enum
    {
        var largest = int.MinValue;
        foreach (var member in Enum.GetValues<TIds>())
        {
            var id = (int)(object)member;
            table.Set(member.ToString(), id);
            largest = Math.Max(largest, id);
        }
        return largest;
    }
}
