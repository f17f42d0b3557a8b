namespace SnakeArena.Protocol.Saved;

// The client has classes of the same names, so these keep out of the namespace that it imports everywhere.

/// <summary>The count of one kind of fragment in the save.</summary>
[SdpRecord]
public sealed partial class FragmentData
{
    [Tag(0)] public uint uiItemID;
    [Tag(1)] public uint uiCount;
}

/// <summary>An owned character and its level in the save.</summary>
[SdpRecord]
public sealed partial class CharacterData
{
    [Tag(0)] public uint uiCharID;
    [Tag(1)] public uint uiLv;
}

/// <summary>The state of one seasonal task in the save.</summary>
[SdpRecord]
public sealed partial class TaskInfoState
{
    [Tag(0)] public uint taskID;
    [Tag(1)] public uint state;
    [Tag(2)] public uint progress;
}

/// <summary>The state of one task or trade of a template activity in the save.</summary>
[SdpRecord]
public sealed partial class ActivityTaskState
{
    [Tag(0)] public uint taskID;
    [Tag(1)] public uint state;
    [Tag(2)] public uint progress;
}

/// <summary>The tasks or trades of one template activity in the save.</summary>
[SdpRecord]
public sealed partial class CommonActivityState
{
    [Tag(0)] public uint activityId;
    [Tag(1)] public XList<ActivityTaskState>? vStateData;
}
