namespace SnakeArena.Client.Config;

/// <summary>The pass level at which the homeland opens.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeOpen : SettingsElement
{
    public int m_iNeedBPLv;
}

/// <summary>The highest homeland level.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeLevelLimit : SettingsElement
{
    public int m_iHomeLevelLimit;
}

/// <summary>The most cells of a homeland.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeLatticeMax : SettingsElement
{
    public int m_iLatticeMax;
}

/// <summary>How long a shovel lasts and what each kind of digging takes from it.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeShovelDurability : SettingsElement
{
    public int m_iShovelDurabilityMax;
    public int m_iEditGround;
    public int m_iEditMountain;
    public int m_iEditPool;
}

/// <summary>The shovels of a new homeland.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeShovelInitialQuantity : SettingsElement
{
    public int m_iShovelInitialQuantity;
}

/// <summary>The top-left and bottom-right corner of the area in which the camera moves.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeCameraRange : SettingsElement
{
    public int m_iPosTLX;
    public int m_iPosTLY;
    public int m_iPosTLZ;
    public int m_iPosBRX;
    public int m_iPosBRY;
    public int m_iPosBRZ;
}

/// <summary>The distances of the homeland's camera.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeCamera : SettingsElement
{
    public float m_fHomeCameraMin;
    public float m_fHomeCameraMax;
    public float m_fHomeCameraDefault;
}

/// <summary>The level and seconds named by the tip about fast building.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeFastPass : SettingsElement
{
    public int m_iFastPassLv;
    public int m_iFastPassSec;
    public int m_iFastPassTip;
}

/// <summary>Adverts that shorten a construction.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeADPASS : SettingsElement
{
    public int m_iFreePassLv; // offered above this homeland level
    public int m_iADPassSec; // seconds that one advert skips
    public int m_iADMinSec; // offered while more seconds than this remain
    public int m_iADsCD; // seconds between adverts
}

/// <summary>The wait for a new order.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeOrderCD : SettingsElement
{
    public int m_iOrderCDMin;
    public int m_iOrderCDMax;
}

/// <summary>The homeland levels at which advanced orders open and grow.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeAdvOrder : SettingsElement
{
    public int m_iAdvancedOrderUnlock;
    public int m_iAdvancedOrderLv1;
    public int m_iAdvancedOrderLv2;
    public int m_iAdvancedOrderLv3;
}

/// <summary>How long the order balloon takes to leave and to arrive.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeAdvOrderSpeed : SettingsElement
{
    public int m_iBallonGoTime;
    public int m_iBallonEntryTime;
}

/// <summary>The height of the tip over the order centre.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeOrderCenterTip : SettingsElement
{
    public float m_fHomeHome_OrderCenterTipPos;
}

/// <summary>The seconds between two decisions of a strolling partner: from, up to.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeActAILoopTime : SettingsElement
{
    public int m_iHomeActAILoopTimeMin;
    public int m_iHomeActAILoopTimeMax;
}

/// <summary>The pause before the homeland tutorial begins.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeGuideFirstWaitSec : SettingsElement
{
    public int m_iHomeGuideFirstWaitSec;
}

/// <summary>Where each kind of homeland reward appears.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeRewardDisplay : SettingsElement
{
    public int m_iHomeItemOffsetX;
    public int m_iHomeItemOffsetY;
    public int m_iHomeExpOffsetX;
    public int m_iHomeExpOffsetY;
    public int m_iHomeProsperityOffsetX;
    public int m_iHomeProsperityOffsetY;
    public int m_iHomeBuildCoinOffsetX;
    public int m_iHomeBuildCoinOffsetY;
}

/// <summary>Where the login reward is shown.</summary>
[Section(SettingsDocument.General)]
public sealed partial class VHomeLoginRewardPos : SettingsElement
{
    public int m_iHomeRewardPreview;
    public int m_iHomeRewardMain;
}

/// <summary>The boxes that stand in for buildings still downloading.</summary>
[Section(SettingsDocument.General)]
public sealed partial class AHomeBuildingResBox : SettingsElement
{
    public readonly List<SBuildingResBox> m_lsSBuildingResBox = [];
}

/// <summary>The stand-in box for one footprint.</summary>
public sealed partial class SBuildingResBox : SettingsElement
{
    public string? m_sSize; // "x;z", each 0 to 5
    public string? m_sRes;
}
