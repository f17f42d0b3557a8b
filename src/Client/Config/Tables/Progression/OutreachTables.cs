namespace SnakeArena.Client.Config;

/// <summary>A day of the newcomers' sign-in; the save keeps one flag for each row.</summary>
[Table]
public sealed partial class CData_SignNew_Element : TableRow
{
    public int m_Id;
    public int m_SignN;
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward; // item, count
    public int m_SerReward;
    public int[] m_ADReward;
    public int m_Color;
    public string m_Icon;
}

/// <summary>A day of the weekly sign-in.</summary>
[Table]
public sealed partial class CData_SignWeek_Element : TableRow
{
    public int m_Id;
    public int m_DayN;
    public string m_ShowUI;
    public int[] m_RewardItemID;
    public int m_SerReward;
    public int m_DoubleReward;
}

/// <summary>The template of a mail.</summary>
[Table]
public sealed partial class CData_Email_Element : TableRow
{
    public int m_EmailID;
    public string m_mEmailTitle;
    public string m_mEmailContent;
    public int[][] m_Accessory;
    public int m_AutoDelete;
    public int m_SpecialIcon;
    public int m_ShowCommunity;
}

/// <summary>An offer to share a result after a battle, with the titles of its picture.</summary>
[Table]
public sealed partial class CData_Share_Element : TableRow
{
    public int m_ID;
    public int m_Trigger; // 1 after an endless battle, 2 after a snowball battle, otherwise any
    public int m_BattleNums; // fewest battles finished
    public int m_Condition1; // a ShareCondition
    public int m_Param1; // its threshold
    public int m_Priority; // lower is offered first
    public int m_ShareNumMax; // how often it may be offered unasked
    public string m_mDesc1;
    public string m_mDesc2;
    public string m_mDesc3;
    public string m_mDesc4;
}

/// <summary>The text of a reminder shown by the device.</summary>
[Table]
public sealed partial class CData_LocalPush_Element : TableRow
{
    public int m_id;
    public string m_mPushTitle;
    public string m_mPushBody;
}

/// <summary>An in-house advert.</summary>
[Table]
public sealed partial class CData_AdsLocal_Element : TableRow
{
    public int m_ID;
    public int m_Time; // seconds until it can be closed
    [Asset(AssetKind.Sprite)] public string m_AdsResource;
    public string m_LinkUrl;
    public string m_mAdsTips;
    public string m_mButtonText;
}

/// <summary>When a feature of the lobby opens.</summary>
[Table]
public sealed partial class CData_SystemUnlock_Element : TableRow
{
    public int m_Id;
    public int[][] m_Limit;
    public int m_AniShow;
}
