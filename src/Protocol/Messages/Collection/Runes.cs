namespace SnakeArena.Protocol.Messages;

/// <summary>The rune page.</summary>
[SdpRecord]
public sealed partial class RunePage
{
    [Tag(0)] public uint iPageId;
    [Tag(1)] public uint iLevel;
    [Tag(2)] public uint uiTotalTalentPoint;
    [Tag(3)] public XDictionary<SdpUInt, TalentTree>? mapTalentTree;
}

/// <summary>The talent tree.</summary>
[SdpRecord]
public sealed partial class TalentTree
{
    [Tag(0)] public string strName = "";
    [Tag(1)] public XDictionary<SdpUInt, SdpUInt>? mapPoints;
    [Tag(2)] public bool bIsEnable;
}

/// <summary>The rune item.</summary>
[SdpRecord]
public sealed partial class RuneItem
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iNum;
}

/// <summary>Request: rune get all data.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_GetAllData_CS;

/// <summary>Answers <see cref="Cmd_Rune_GetAllData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_GetAllData_SC
{
    [Tag(0)] public XList<RuneItem>? vecItems;
    [Tag(1)] public XList<RunePage>? vecPages;
}

/// <summary>Request: rune upgrade suit.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_UpgradeSuit_CS
{
    [Tag(0)] public uint iPageId;
    [Tag(1)] public bool bIsOneKeyUp;
    [Tag(2)] public bool bIsUseCommonChip;
}

/// <summary>Answers <see cref="Cmd_Rune_UpgradeSuit_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_UpgradeSuit_SC
{
    [Tag(0)] public uint iPageId;
    [Tag(1)] public uint iNewLevel;
    [Tag(2)] public XList<RuneItem>? vecItemsNew;
    [Tag(3)] public uint uiTalentPoint;
}

/// <summary>Request: rune unlock suit.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_UnlockSuit_CS
{
    [Tag(0)] public uint iPageId;
    [Tag(1)] public uint iUnlockType;
}

/// <summary>Answers <see cref="Cmd_Rune_UnlockSuit_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_UnlockSuit_SC
{
    [Tag(0)] public uint iPageId;
    [Tag(1)] public uint iUnlock;
    [Tag(2)] public XList<RuneItem>? vecItemsNew;
    [Tag(3)] public RunePage? stPage;
}

/// <summary>Request: rune reset talent.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_ResetTalent_CS
{
    [Tag(0)] public uint uiPageID;
    [Tag(1)] public uint uiIndex;
}

/// <summary>Answers <see cref="Cmd_Rune_ResetTalent_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_ResetTalent_SC
{
    [Tag(0)] public uint uiPageID;
    [Tag(1)] public uint uiIndex;
}

/// <summary>Request: rune set talent.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_SetTalent_CS
{
    [Tag(0)] public uint uiPageID;
    [Tag(1)] public uint uiIndex;
    [Tag(2)] public uint uiTalentID;
}

/// <summary>Answers <see cref="Cmd_Rune_SetTalent_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_SetTalent_SC
{
    [Tag(0)] public uint uiPageID;
    [Tag(1)] public uint uiIndex;
    [Tag(2)] public uint uiTalentID;
    [Tag(3)] public TalentTree? stTalentTree;
}

/// <summary>Request: rune set talent name.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_SetTalentName_CS
{
    [Tag(0)] public uint uiPageID;
    [Tag(1)] public uint uiIndex;
    [Tag(2)] public string strName = "";
}

/// <summary>Answers <see cref="Cmd_Rune_SetTalentName_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_SetTalentName_SC
{
    [Tag(0)] public uint uiPageID;
    [Tag(1)] public uint uiIndex;
    [Tag(2)] public string strName = "";
}

/// <summary>Request: rune modify talent.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_ModifyTalent_CS
{
    [Tag(0)] public uint uiPageID;
    [Tag(1)] public uint uiIndex;
    [Tag(2)] public uint uiOldTalentID;
    [Tag(3)] public uint uiNewTalentID;
}

/// <summary>Answers <see cref="Cmd_Rune_ModifyTalent_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_ModifyTalent_SC
{
    [Tag(0)] public uint uiPageID;
    [Tag(1)] public uint uiIndex;
    [Tag(2)] public uint uiOldTalentID;
    [Tag(3)] public uint uiNewTalentID;
    [Tag(4)] public TalentTree? stTalentTree;
}

/// <summary>Request: rune buy new talent tree.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_BuyNewTalentTree_CS
{
    [Tag(0)] public uint uiPageID;
    [Tag(1)] public uint uiIndex;
}

/// <summary>Answers <see cref="Cmd_Rune_BuyNewTalentTree_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_BuyNewTalentTree_SC
{
    [Tag(0)] public uint uiPageID;
    [Tag(1)] public uint uiIndex;
}

/// <summary>Request: rune set all talent.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_SetAllTalent_CS
{
    [Tag(0)] public uint uiPageID;
    [Tag(1)] public uint uiIndex;
    [Tag(2)] public XList<SdpUInt>? vTalentID;
}

/// <summary>Answers <see cref="Cmd_Rune_SetAllTalent_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_SetAllTalent_SC
{
    [Tag(0)] public uint uiPageID;
    [Tag(1)] public uint uiIndex;
    [Tag(2)] public TalentTree? stTalentTree;
}
