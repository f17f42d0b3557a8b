namespace SnakeArena.Client.Save.Records;

/// <summary>One equipment set of a hero.</summary>
[SdpRecord]
public sealed partial class EquipInfo
{
    [Tag(0)]
    public string des = "";

    [Tag(1)]
    public XList<SdpUInt>? equips;

    [Tag(2)]
    public uint index;
}

/// <summary>A hero's equipment sets.</summary>
[SdpRecord]
public sealed partial class HeroData
{
    [Tag(0)]
    public uint heroId;

    [Tag(1)]
    public XList<EquipInfo>? equips;
}

/// <summary>The heroes of one zone.</summary>
[SdpRecord]
public sealed partial class ZoneData
{
    [Tag(0)]
    public XList<HeroData>? heroData;
}

/// <summary>The equipment sets of every zone.</summary>
[SdpRecord]
public sealed partial class EquipSave
{
    [Tag(0)]
    public XDictionary<SdpUInt, ZoneData>? equipData;
}

/// <summary>The set chosen for a hero.</summary>
[SdpRecord]
public sealed partial class ChooseItem
{
    [Tag(0)]
    public uint heroId;

    [Tag(1)]
    public uint index;
}

/// <summary>The chosen sets of one zone.</summary>
[SdpRecord]
public sealed partial class ChooseData
{
    [Tag(0)]
    public XList<ChooseItem>? items;
}

/// <summary>The chosen sets of every zone.</summary>
[SdpRecord]
public sealed partial class ChooseSave
{
    [Tag(0)]
    public XDictionary<SdpUInt, ChooseData>? chooseData;
}

/// <summary>A battle skill with its talents.</summary>
[SdpRecord]
public sealed partial class BattleSkillItem
{
    [Tag(0)]
    public uint battleSkillId;

    [Tag(1)]
    public uint talentTreeId;

    [Tag(2)]
    public uint talentPageId;
}

/// <summary>Each hero's battle skill.</summary>
[SdpRecord]
public sealed partial class BattleSkillUseData
{
    [Tag(0)]
    public XDictionary<SdpUInt, BattleSkillItem>? chooseData;
}

/// <summary>The runes of one zone.</summary>
[SdpRecord]
public sealed partial class RuneInfo
{
    [Tag(0)]
    public XDictionary<SdpUInt, SdpUInt>? runeInfo;
}

/// <summary>The runes of every zone.</summary>
[SdpRecord]
public sealed partial class RuneData
{
    [Tag(0)]
    public XDictionary<SdpUInt, RuneInfo>? zoneInfo;
}
