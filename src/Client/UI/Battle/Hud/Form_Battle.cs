/*
 * Runs the HUD of a snake battle from activation to teardown. OnActive reads the mode once into
 * m_ModeType, resets the panels by it, subscribes to the events and then broadcasts that the
 * battle is set up. OnUpdate drains the skill slots and ticks the ranks while the battle isn't
 * paused, and the clock's setters do nothing until Inited is true. OnInactive takes back what
 * activation put on show, while OnDestroy releases the flags and icons.
 */
namespace SnakeArena.Client.UI;

/// <summary>
/// The HUD of the snake modes: time, lives, running skills and the live ranking. The battle needs it even when nobody
/// looks, since it announces the battle's start and keeps the ranks.
/// </summary>
public sealed partial class Form_Battle : BattleForm
{
    private eGameModeType m_ModeType = eGameModeType.TimeLimit;

    /// <summary>
    /// Looked up on the first read and then kept, so the view must be in place by then, and a node
    /// swapped in later would go unnoticed.
    /// </summary>
    private WorldNode TimePanel => field ??= View.Require("m_CountTime");
    private Label TimeLeft => field ??= TimePanel.Require<Label>("m_CountDown");
    private Label LivesLeft => field ??= TimePanel.Require<Label>("m_Life/m_Text_Life");
    private WorldNode FeastNotice => field ??= TimePanel.Require("m_FeastInfo");

    /// <summary>The mode's announcement panel and texts, which the view shows by itself.</summary>
    public Picture? m_GameTipsPanel { get; private set; }

    public Label? m_Text_ModeName { get; private set; }
    public Label? m_Text_ModeDesc { get; private set; }
    public Label? m_zText_GameStart { get; private set; }
    public Label? m_zText_GameOver { get; private set; }

    public override void Init(WorldNode view)
    {
        // A piece that this view lacks leaves its property null, so readers have to allow for
        // that.
        m_GameTipsPanel = view.Find("m_GameTipsPanel")?.Get<Picture>();
        m_Text_ModeName = view.Find("m_GameTipsPanel/m_Text_ModeName")?.Get<Label>();
        m_Text_ModeDesc = view.Find("m_GameTipsPanel/m_Text_ModeDesc")?.Get<Label>();
        m_zText_GameStart = view.Find("m_zText_GameStart")?.Get<Label>();
        m_zText_GameOver = view.Find("m_zText_GameOver")?.Get<Label>();
        BindButton("m_btnExit", OnBtnExitClicked);
        BindButton("m_btnCamera", OnBtnCameraClicked);
        BindButton("m_btnClose", OnBtnCloseClicked);
    }

    public override void OnActive()
    {
        m_canvas.Mode = CanvasMode.Overlay;
        m_ModeType = SystemData.m_GameModeType;
        ResetTimePanel();
        ResetRanks();
        FitRankPanel();
        HideReadOut();
        SkillTip.Active = false;
        MakeSkillSlots();
        FighterBadges.FetchEveryFlag(m_rankFlags);
        ResetKillSign();
        Listen();
        // Comes after the resets and Listen, so that a skill or life event raised in response
        // finds the handlers subscribed and the slots made.
        EventCenter.Broadcast(EGameEvent.eGameEvent_OnBattleInited);

        TimePanel.Require("m_Life").Active = m_ModeType == eGameModeType.Feast;
        // The event reports only later changes, so the first number is filled in by hand.
        OnLifeChange();
        // OnInactive removes this entry again; the two calls have to stay paired, as the list
        // outlives the form's showing.
        Form_HeadInfo.Covers.Add(RankBackground);
    }

    public override void OnUpdate(float dt)
    {
        // Stands before the pause check, so the panel is fitted in a paused battle too.
        FitRankPanel();
        if (BattleManager.Instance.bGamePause)
            return;
        DrainSkillSlots(dt);
        TickRanks(dt);
    }

    public override void OnInactive()
    {
        base.OnInactive();
        Form_HeadInfo.Covers.Remove(RankBackground);
        HideRanks();
        OnClearSkillShow();
        bShowKillSign = false;
    }

    public override void OnDestroy()
    {
        StopReadOut();
        m_rankFlags.Release();
        m_skillIcons.Release();
    }

    public void UpdateBattleTime(int seconds)
    {
        if (Inited)
            GameTimeManager.ShowClock(TimeLeft, seconds);
    }

    public void SetCountTimeShow(bool state)
    {
        if (!Inited)
            return;
        // The notice and the kill sign are hidden for either state, even when the panel is being
        // shown.
        TimePanel.Active = state;
        FeastNotice.Active = false;
        HideKillSign();
    }

    public void ShowSpecialEventStartInfo(int modeType)
    {
        // The notice announces a feast that is still to come, so it stays hidden once feast time
        // has begun.
        if (Inited && modeType == (int)eGameModeType.Feast && !BattleManager.Instance.m_bInFeastTime)
            FeastNotice.Active = true;
    }

    public void OnBtnExitClicked() => BattleLeaving.Finish();

    public void OnBtnCameraClicked() => BattleManager.Instance.ChangeCameraType(false);

    protected override void AfterInit()
    {
        InitAnimator();

        // Each second's digits fall at their own places between two pixels: drawn ahead, no second paints a glyph.
        TimeLeft.Reserve(GameTimeManager.LongestClock);
        TimeLeft.PrepareGlyphs(GameTimeManager.ClockCharacters);
    }

    private void ResetTimePanel()
    {
        // A feast shows the clock only until feast time begins. A mode that isn't listed leaves
        // the panel as it was.
        TimePanel.Active = m_ModeType switch
        {
            eGameModeType.TimeLimit => true,
            eGameModeType.EndLess => false,
            eGameModeType.Feast => !BattleManager.Instance.m_bInFeastTime,
            _ => TimePanel.Active,
        };
        FeastNotice.Active = false;
        TimeLeft.Text = "";
    }

    private void Listen()
    {
        Subscriptions.Add<int, string, ulong, bool, bool>(EGameEvent.eGameEvent_Skill, OnSkill);
        Subscriptions.Add<int, bool, float>(EGameEvent.eGameEvent_ResetSkillTime, OnResetSkillTime);
        Subscriptions.Add(EGameEvent.eGameEvent_ClearSkill, OnClearSkillShow);
        Subscriptions.Add(EGameEvent.eGameEvent_OnLifeChange, OnLifeChange);
    }

    private void OnLifeChange()
    {
        // The label shows one less than LifeNum: 3 reads 2, and 1 reads 0. With no player, or with
        // LifeNum at 0, it keeps its last number.
        if (Snake.player?.m_PlayerAttrData is { LifeNum: > 0 } player)
            LivesLeft.SetNumber(player.LifeNum - 1);
    }
}
