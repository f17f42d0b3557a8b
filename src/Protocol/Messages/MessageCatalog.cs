namespace SnakeArena.Protocol.Messages;

/// <summary>Finds record classes by name and pairs them with command ids.</summary>
/// <remarks>The class <c>Cmd_X</c> is the body of the command <c>CmdId_X</c>; a few have no partner.</remarks>
public static class MessageCatalog
{
    private const string ClassPrefix = "Cmd_";
    private const string IdPrefix = "CmdId_";

    // The homeland comes first because it wins the numbers that it shares with the social commands.
    private static readonly Type[] IdEnums =
    [
        typeof(CmdId_HomeLand),
        typeof(CmdId_Login),
        typeof(CmdId_Battle),
        typeof(CmdId_Game),
        typeof(CmdId_GameEx),
        typeof(CmdId_Notify),
        typeof(CmdId_Act),
        typeof(CmdId_Act_ActTemplate),
        typeof(CmdId_Act_ActBP),
        typeof(CmdId_Team),
        typeof(CmdId_Social),
        typeof(CmdId_Circle),
    ];

    private static readonly Dictionary<string, Type> RecordsByName = typeof(MessageCatalog)
        .Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(SdpStruct)))
        .ToDictionary(type => type.Name);

    private static readonly Dictionary<string, uint> Ids = [];
    private static readonly Dictionary<uint, Type> MessagesById = [];
    private static readonly Dictionary<Type, uint> IdsByMessage = [];

    static MessageCatalog()
    {
        foreach (var idEnum in IdEnums)
        {
            foreach (var (name, id) in Enum.GetNames(idEnum).Zip((int[])Enum.GetValuesAsUnderlyingType(idEnum)))
                AddCommand(name, (uint)id);
        }
    }

    /// <summary>Every record class of the protocol.</summary>
    public static IReadOnlyCollection<Type> Records => RecordsByName.Values;

    /// <summary>Every command id by its member name, such as <c>CmdId_Net_Idle_CS</c>.</summary>
    public static IReadOnlyDictionary<string, uint> CommandIds => Ids;

    public static Type? FindRecord(string className) => RecordsByName.GetValueOrDefault(className);

    public static Type? FindMessage(uint commandId) => MessagesById.GetValueOrDefault(commandId);

    public static uint? FindCommandId(Type message) => IdsByMessage.TryGetValue(message, out var id) ? id : null;

    private static void AddCommand(string name, uint id)
    {
        Ids.Add(name, id);
        if (FindRecord(ClassPrefix + name[IdPrefix.Length..]) is not { } message)
            return;
        IdsByMessage.Add(message, id);
        MessagesById.TryAdd(id, message);
    }
}
