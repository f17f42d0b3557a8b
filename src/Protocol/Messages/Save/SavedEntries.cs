namespace SnakeArena.Protocol.Saved;

// The client has classes of the same names, so these keep out of the namespace that it imports everywhere.

/// <summary>The fragment data.</summary>
[SdpRecord]
public sealed partial class FragmentData
{
    [Tag(0)] public uint uiItemID;
    [Tag(1)] public uint uiCount;
}

/// <summary>The character data.</summary>
[SdpRecord]
public sealed partial class CharacterData
{
    [Tag(0)] public uint uiCharID;
    [Tag(1)] public uint uiLv;
}

/// <summary>The task info state.</summary>
[SdpRecord]
public sealed partial class TaskInfoState
{
    [Tag(0)] public uint taskID;
    [Tag(1)] public uint state;
    [Tag(2)] public uint progress;
}

/// <summary>The activity task state.</summary>
[SdpRecord]
public sealed partial class ActivityTaskState
{
    [Tag(0)] public uint taskID;
    [Tag(1)] public uint state;
    [Tag(2)] public uint progress;
}

/// <summary>The common activity state.</summary>
[SdpRecord]
public sealed partial class CommonActivityState
{
    [Tag(0)] public uint activityId;
    [Tag(1)] public XList<ActivityTaskState>? vStateData;
}
