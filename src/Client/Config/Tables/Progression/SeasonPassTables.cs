namespace SnakeArena.Client.Config;

/// <summary>A season of the pass; season 1 is the pre-season.</summary>
[Table]
public sealed partial class CData_BattlePass_Info_Element : TableRow
{
    public int m_ID;
    public string m_mName;
    public string m_mDescrible;
    public string m_Season_Pic;
    public string m_Main_Icon;
    public string m_Time_Start;
    public string m_Time_End; // "yyyy-MM-dd HH:mm:ss"
    public int m_Can_Buy_Level;
    public int m_ThemeTask_Refresh_Interval;
    public int m_ThemeTask_Refresh_Max_Times;
    public int[] m_ThemeTask_Group_ID;
}

/// <summary>A pass level of a season; a season's rows rise by level.</summary>
[Table]
public sealed partial class CData_BattlePass_Level_Element : TableRow
{
    public int m_ID;
    public int m_Level;
    public int m_Exp; // total points at which the level is left; 0 marks the top level
    [RefersTo<CData_BattlePass_Info_Element>] public int m_SeasonID;
    public int m_Res_Level;
}

/// <summary>A pass level of the pre-season; rows rise by level.</summary>
[Table]
public sealed partial class CData_BattlePass_Preseason_Element : TableRow
{
    public int m_Level;
    public int m_Exp; // total points at which the level is left
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward1; // item, count
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward2;
    public int m_Reward1Model;
    public string m_Reward1Icon;
    public int m_Reward2Model;
    public string m_Reward2Icon;
    public int m_MiniIcon;
}

/// <summary>The rewards of one pass level in one season.</summary>
[Table]
public sealed partial class CData_BattlePass_Reward_Element : TableRow
{
    public int m_ID;
    [RefersTo<CData_BattlePass_Info_Element>] public int m_BPSeasonID;
    public int m_Level;
    public int m_BPNeed;
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward1; // item, count
    public int m_SerReward1; // the server's id of that reward; below 1 there is none
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward2;
    public int m_SerReward2;
    public string m_Reward1Model;
    public string m_Reward1Icon;
    public string m_Reward2Model;
    public string m_Reward2Icon;
    public int m_MiniIcon;
    public int m_ShowinMain;
}

/// <summary>A reward of the season-pass activity.</summary>
[Table]
public sealed partial class CData_BP_ActReward_Element : TableRow
{
    public int m_ID;
    public int m_Type;
    public int m_BPSeasonID;
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward; // item, count
    public int m_NeedTaskNum;
    public string m_Icon;
    public int m_Describe;
}
