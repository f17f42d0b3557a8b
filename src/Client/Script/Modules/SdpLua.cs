using System.Collections;

namespace SnakeArena.Client.Script;

/// <summary>The module "sdplua", which packs plain tables as wire records and back.</summary>
/// <remarks>A record is named by its class, as "Cmd_Net_Idle_CS", or by the id of its command.</remarks>
internal sealed class SdpLua(LuaEnv env)
{
    public LuaTable Open()
    {
        var module = env.NewTable();
        module.Set("pack", (Delegate)Pack);
        module.Set("unpack", (Delegate)Unpack);
        module.Set("idOf", (object record) => MessageCatalog.FindCommandId(LayoutOf(record).Type));
        module.Set("nameOf", (uint commandId) => MessageCatalog.FindMessage(commandId)?.Name);
        return module;
    }

    private static RecordLayout LayoutOf(object record) =>
        RecordLayout.Of(
            record switch
            {
                string name => MessageCatalog.FindRecord(name),
                int commandId => MessageCatalog.FindMessage((uint)commandId),
                _ => null,
            } ?? throw new LuaException($"There is no record '{record}'.")
        );

    private static byte[] Pack(object record, LuaTable? fields)
    {
        var layout = LayoutOf(record);
        return PackUtil.ToSdpBytes((SdpStruct?)LuaConvert.To(fields, layout.Type) ?? layout.CreateRecord());
    }

    /// <summary>Absent fields get their defaults, and absent lists and maps are empty; an absent record stays nil.</summary>
    private LuaTable Unpack(object record, byte[]? bytes)
    {
        var layout = LayoutOf(record);
        var message = layout.CreateRecord();
        if (bytes is { Length: > 0 })
            message.Unpack(new SdpUnpacker(bytes));
        return ToTable(message, layout);
    }

    private LuaTable ToTable(object record, RecordLayout layout)
    {
        var table = env.NewTable();
        foreach (var field in layout.Fields)
            table.Set(field.Name, ToScript(field.Member.GetValue(record), field.Value));
        return table;
    }

    private object? ToScript(object? value, ValueLayout layout)
    {
        if (layout.Record is { } record)
            return value is null ? null : ToTable(value, record);
        if (layout.Element is not { } element)
            return value;

        var table = env.NewTable();
        if (value is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
                table.Set(ToScript(entry.Key, layout.Key!)!, ToScript(entry.Value, element));
        }
        else if (value is IList list)
        {
            for (var i = 0; i < list.Count; i++)
                table.Set(i + 1, ToScript(list[i], element));
        }
        return table;
    }
}
