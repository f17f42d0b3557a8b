namespace SnakeArena.Protocol.Messages;

/// <summary>A rune page and its talent trees.</summary>
[SdpRecord]
public sealed partial class RunePage
{
    [Tag(0)] public uint iPageId;
    [Tag(1)] public uint iLevel;
    [Tag(2)] public uint uiTotalTalentPoint;
    [Tag(3)] public XDictionary<SdpUInt, TalentTree>? mapTalentTree;
}

/// <summary>The points spent in one talent tree.</summary>
[SdpRecord]
public sealed partial class TalentTree
{
    [Tag(0)] public string strName = "";
    [Tag(1)] public XDictionary<SdpUInt, SdpUInt>? mapPoints;
    [Tag(2)] public bool bIsEnable;
}

/// <summary>A stack of one rune.</summary>
[SdpRecord]
public sealed partial class RuneItem
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iNum;
}

/// <summary>Asks for the player's runes and rune pages.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_GetAllData_CS;

/// <summary>Answers <see cref="Cmd_Rune_GetAllData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rune_GetAllData_SC
{
    [Tag(0)] public XList<RuneItem>? vecItems;
    [Tag(1)] public XList<RunePage>? vecPages;
}

/// <summary>Raises the level of a rune page's suit.</summary>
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

/// <summary>Unlocks a rune page's suit.</summary>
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

/// <summary>Takes all points out of a talent tree.</summary>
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

/// <summary>Picks one talent of a tree.</summary>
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

/// <summary>Names a talent tree.</summary>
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

/// <summary>Swaps one talent of a tree for another.</summary>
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

/// <summary>Buys a further talent tree for a page.</summary>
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

/// <summary>Picks every talent of a tree at once.</summary>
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
