namespace SnakeArena.Client.Config;

/// <summary>A general task.</summary>
[Table(Keys = 2)]
public sealed partial class CData_Task_Element : TableRow
{
    public int m_Type;
    public int m_ID;
    public string m_mTaskDesc;
    public int[] m_TaskCondition;
    public int m_TaskLevel;
    public int m_TimeLimit;
    public int m_RewardItem;
}

/// <summary>A daily task of the season pass.</summary>
[Table]
public sealed partial class CData_Task_BPDaily_Element : TableRow
{
    public int m_ID;
    [RefersTo<CData_BattlePass_Info_Element>] public int m_SeasonID;
    public int[] m_Player_Level;
    public int[] m_BP_Level;
    public int m_Rare; // quality; the list shows higher first
    public string m_Icon;
    public int[] m_Mode_Type; // these three filter the battles that count; 0 admits all, an empty list none
    public int[] m_Character_Type;
    public int[] m_Skin_Type;
    public int m_Count_Type; // 2 adds up across battles; otherwise each battle stands alone
    public int[] m_Condition; // an ETaskType, the target, a parameter
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward1; // item, count; item 114 is pass experience
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward2;
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward3;
    public string m_mTitle;
    public int m_Describle;
    public int m_Weight;
    public int m_Group; // one task of each group is drawn a day
    public string m_MiniIcon;
    public int m_MiniDescribe;
    public int m_MiniTag;
    public int m_Sort;
    public int m_TaskResult;
}

/// <summary>A season-pass task for new players.</summary>
[Table]
public sealed partial class CData_Task_BPFresh_Element : TableRow
{
    public int m_ID;
    public int[] m_Player_Level;
    public int[] m_BP_Level;
    public string m_Icon;
    public int m_Rare;
    public int[] m_Mode_Type;
    public int[] m_Character_Type;
    public int[] m_Skin_Type;
    public int m_Count_Type;
    public int[] m_Condition;
    public int[] m_Reward1;
    public int[] m_Reward2;
    public int[] m_Reward3;
    public string m_mTitle;
    public string m_mDescrible;
    public int[] m_Pre_TaskID;
}

/// <summary>A themed task of the season pass.</summary>
[Table]
public sealed partial class CData_Task_BPTheme_Element : TableRow
{
    public int m_ID;
    public int[] m_Player_Level;
    public int[] m_BP_Level;
    public int m_Rare;
    public string m_Icon;
    public int[] m_Mode_Type;
    public int[] m_Character_Type;
    public int[] m_Skin_Type;
    public int m_Count_Type;
    public int[] m_Condition;
    public int[] m_Reward1;
    public int[] m_Reward2;
    public int[] m_Reward3;
    public string m_mTitle;
    public string m_mDescrible;
    public string m_Time_Start;
    public string m_Time_End;
    public int m_Weight;
    public int m_Theme_Group;
    public int m_Group;
}

/// <summary>A daily task of the Christmas mode; filters and condition are those of Task_BPDaily.</summary>
[Table]
public sealed partial class CData_Task_ChristmasMode_Element : TableRow
{
    public int m_ID;
    public int[] m_Mode_Type;
    public int m_Count_Type;
    public int[] m_Character_Type;
    public int[] m_Skin_Type;
    public int[] m_Condition;
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward1; // item, count
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward2;
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward3;
    public int m_Description;
    public string m_FreshDay; // "yyyy-MM-dd_HH:mm:ss"; offered on that month and day of every year
}

/// <summary>A reward of the Christmas mode; the save keeps one claimed flag for each row.</summary>
[Table]
public sealed partial class CData_Reward_ChristmasMode_Element : TableRow
{
    public int m_ID;
    public int[] m_Need;
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward; // item, count
    public string m_Icon;
    public int m_Description;
}

/// <summary>A quest offered while a snake battle runs.</summary>
[Table]
public sealed partial class CData_Task_Endless_Element : TableRow
{
    public int m_TaskID;
    public string m_Desc;
    public int m_Weight;
    public int m_Player_Level; // lowest player level
    public int m_BP_Level; // lowest pass level
    public int[] m_Condition; // an EBattleTaskType, the target
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward; // food item, count; spawned around the player
    public string m_mDescrible; // {0} is the target
    [Asset(AssetKind.Sprite)] public string m_TaskIcon;
}

/// <summary>A link in the chain of battle quests, which starts at group 1.</summary>
[Table]
public sealed partial class CData_Task_Endless_Group_Element : TableRow
{
    public int m_GroupID;
    public string m_Desc;
    [RefersTo<CData_Task_Endless_Element>] public int[] m_TaskGroup; // one is drawn
    [RefersTo<CData_Task_Endless_Group_Element>] public int m_NextTask; // 0 ends the chain
}
