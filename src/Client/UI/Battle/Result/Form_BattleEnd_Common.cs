namespace SnakeArena.Client.UI;

/// <summary>The result screen of every battle. Its activation settles the battle, and its return button leaves it.</summary>
public sealed partial class Form_BattleEnd_Common : UIBase
{
    private const int LastWinningRank = 10;
    private const string ShadowPath = "Head/Shadow";
    private const float UICameraSize = 5;
    private const float UICameraDepth = 32;

    private readonly EventSubscriptions _subscriptions = new();
    private GuideFightEndData m_GuideFightData = new();
    private int kill;

    /// <summary>The battle's best score, which is the snake's greatest length.</summary>
    private int weight;

    public Form_BattleEnd_Common() => CanGlobalBack = false;

    public int rank { get; private set; } = 1;
    public bool winOrLose { get; private set; }

    // Settings of the form that its script may read; the form itself does not.
    public Vector2 m_centerBtnPos { get; } = new(250, 0);
    public float m_LastDepth { get; } = 30;
    public Dictionary<string, string> m_ResourceDic { get; } = [];

    /// <summary>An effect that the script may hang here; it is destroyed when the form closes.</summary>
    public WorldNode? effObj { get; set; }

    private static bool IsSnowballMode => BattleManager.Instance.m_eModeType == eGameModeType.SnowBall;

    /// <summary>The tutorial prescribes parts of this result.</summary>
    private bool IsPrescribed => m_GuideFightData.reviseType > 0;

    private bool TakesClicks => adBtnCoolDownTime <= 0 && IsActive && m_Seen;

    /// <summary>
    /// The most frames that the result waits unseen, with the arena still drawn behind it, for the pictures it asked
    /// for as it opened; a picture that fails to come is not waited for longer.
    /// </summary>
    private const int MostUnseenFrames = 10;

    // Every picture of the view, gathered once: those waiting for their sprite keep the result unseen.
    private Picture[] m_Pictures = [];
    private bool m_Seen;
    private int m_UnseenFrames;

    public override void Init(WorldNode view)
    {
        BindButton("m_Panel/Star_Panel/m_btn_TaskTips", OnBtnTaskTipsClicked);
        BindButton("m_Panel/Reward_Panel/m_Reward_BlindBox", OnRewardBlindBoxClicked);
        BindButton("m_Panel/Btn_Group/m_A_btnReturn", OnAbtnReturnClicked);
        BindButton("m_Panel/Btn_Group/m_btnRewards", OnBtnRewardsClicked);
        BindButton("m_Panel/m_TasKTip", OnTasKTipClicked);

        // No handler has this name: the view makes the model a plain picture, so the keys' frame passes it by.
        if (View.Require("m_ModelPart/m_SnakeHead").Get<PushButton>() is { } model)
            TryBindButtonCallback(model, "OnSnakeHeadClicked");
        m_Pictures = [.. View.GetAllInTree<Picture>(includeInactive: true)];
    }

    public override void OnActive()
    {
        UIStatic.StackTop.RemoveUIFromStack(UIDefines.ID_FORM_STARTASK);
        BattleLeaving.ResultShown(this);
        InitUI();
        ReadOutcome();
        ShowFigures();

        var bestRankBefore = SystemData.m_BsetRank;
        SettleGold();
        SettleRecords();
        _subscriptions.Add<uint, string>(EGameEvent.eGameEvent_AdRewardCb, OnAdRelieveCb);
        _subscriptions.Add<int>(EGameEvent.eGameEvent_RewardUIClose, OnRewardUIClose);

        ShowModel();
        CheckCanShowSharePop(bestRankBefore);
        SetTaskData();
        ReportResult();
        ShowRewards();
        ShowBeyond();

        ProceedGuideActivate();
        ProceedGPPushCheck();
        StarRewardMgr.ResetFlyData();
        StarRewardMgr._flyGold = m_TotalGold;
        GuideMgr.Instance.IsGuideBattle = GuideMgr.Instance.IsLockFoodRefresh = false;
        (m_Seen, m_UnseenFrames) = (false, 0);
        ShowOnceWhole();
    }

    public override void OnUpdate(float dt)
    {
        adBtnCoolDownTime = Math.Max(0, adBtnCoolDownTime - dt);
        if (!m_Seen)
            ShowOnceWhole();
    }

    /// <summary>
    /// Shows the result, and hides the arena, once the pictures it asked for as it opened have come, such as the gift
    /// box and the tail's beads, which load in the frame after: its first frame is whole. Meanwhile it stays unseen.
    /// </summary>
    private void ShowOnceWhole()
    {
        m_Seen = !AwaitsPictures() || m_UnseenFrames++ >= MostUnseenFrames;
        RootCanvasGroup?.Alpha = m_Seen ? 1 : 0;
        if (m_Seen)
            Camera.Main?.Enabled = false;
    }

    private bool AwaitsPictures()
    {
        foreach (var picture in m_Pictures)
        {
            if (
                picture.Node.IsActiveInWorld
                && picture.Node.Get<SpriteRefHolder>() is { } holder
                && holder.TargetSprite != holder.SpriteName
            )
                return true;
        }
        return false;
    }

    public override void OnInactive()
    {
        _subscriptions.RemoveAll();
        RewardedAdvert.HideFailureTip();
        View.KillTweens();
        effObj?.Destroy();
        effObj = null;
        ModelCtrl.Instance.SetModelNodeState(ShadowPath, true);
        ResetCameraProjection();
        TaskTip.Active = ShareButton.Active = false;
        MgrAdmin.Instance.OnClearBattleData();
        ModelCtrl.Instance.Clear();
        EventCenter.Broadcast(EGameEvent.eFightEndUIClose);
    }

    public void OnAbtnReturnClicked()
    {
        if (!TakesClicks)
            return;
        if (SystemData.m_guideGroupID == 1 && SystemData.m_guideStep == 1)
        {
            SystemData.m_guideGroupID = 2;
            UIStatic.StackTop.RemoveUIFromStack(UIDefines.ID_FORM_GUIDE_BUBBLE);
        }
        LeaveBattle();
    }

    /// <summary>
    /// The share is the script's: it binds the share button to its own handler of this name, which opens the share
    /// form with this result's offer. Bound here as well, the button would sound twice.
    /// </summary>
    public void OnBtnShareClicked() { }

    public void OnBtnTaskTipsClicked()
    {
        if (IsActive)
            TaskTip.Active = !TaskTip.Active;
    }

    public void OnTasKTipClicked()
    {
        if (IsActive)
            TaskTip.Active = false;
    }

    /// <summary>Escape closes the open tip first, and the result only after it.</summary>
    public override bool OnBack()
    {
        if (!TaskTip.Active)
            return base.OnBack();
        TaskTip.Active = false;
        return true;
    }

    private static void ProceedGuideActivate()
    {
        if (GameSaveMgr.GetGuideActivateInSave() != 0)
            return;
        GameSaveMgr.SaveGuideActivate(1);
        if (ActivityClientData.m_GuideType == 1)
            UIStatic.StackTop.Push(UIDefines.ID_FORM_GUIDE_BUBBLE);
    }

    private static void LoadNextScene()
    {
        var homeland = HomeTaskBattleMgr.Instance;
        if (homeland.IsTaskComplete() || homeland.isGoToHomeland)
        {
            homeland.isGoToHomeland = false;
            SceneManager.Instance.LoadingToMyHome();
        }
        else
        {
            SceneLoadingShow.Instance.LoadScene(SceneType.maincity, showLoading: true);
        }
    }

    private void ReadOutcome()
    {
        var counters = TaskDataMgr.Instance;
        m_GuideFightData = ReadPrescription();
        rank =
            IsPrescribed && m_GuideFightData.rankType == GuideMgr.FixedRankKind
                ? m_GuideFightData.rankNum
                : counters.GetRankingInBattle();
        (kill, weight) = (counters.GetKillNum(), counters.GetScore());
        winOrLose = rank <= (CurrentBattle.IsSnakeBattle ? LastWinningRank : 1);
        BattleManager.Instance.m_sGameTime = GameTimeManager.ConvertTimeToString(
            (uint)DataReportHelper.Instance.m_iRealBattleTime
        );
    }

    /// <summary>
    /// What the tutorial prescribes for this result. It holds only for the tutorial battle: a record that outlived its
    /// battle, as one does when the game stops on the tutorial's result, is dropped, or it would pay again and rank the
    /// next real battle first.
    /// </summary>
    private static GuideFightEndData ReadPrescription()
    {
        var guides = GuideMgr.Instance;
        var stored = guides.GetGuideFightEndData();
        if (guides.IsGuideBattle)
            return stored;
        if (stored.reviseType > 0)
            guides.ClearFightEndData();
        return new GuideFightEndData();
    }

    private void ProceedGPPushCheck()
    {
        var needed = SystemData.m_SystemConfigInfo.m_VGPPushConfig;
        SystemData.m_GPPush_achieve =
            rank <= needed.m_iGPPush_Rank
            && weight >= needed.m_iGPPush_weight
            && _completeCount >= needed.m_iGPPush_Star
            && SystemData.m_battleEndCnt >= needed.m_iGPPush_GameTimes;
    }

    private void OnRewardUIClose(int fromId) => OnBbtnReturnClicked();

    private void OnBbtnReturnClicked()
    {
        if (TakesClicks)
            LeaveBattle();
    }

    private void LeaveBattle()
    {
        if (CurrentBattle.IsSnakeBattle)
            BattleManager.Instance.EndBattle();
        else
            SnowBattleManager.Instance.EndBattle();
        MgrAdmin.Instance.OnBattleExit();
        AudioManager.Instance.PlayClickAudio();
        RemoveFromStack();
        AudioManager.Instance.StopPlayAudio(AudioEnum.battleBgm);
        LoadNextScene();
    }

    private void ResetCameraProjection()
    {
        var camera = OwnerStack.Group.GetCamera();
        (camera.Orthographic, camera.OrthographicSize, camera.Depth) = (true, UICameraSize, UICameraDepth);
    }
}
