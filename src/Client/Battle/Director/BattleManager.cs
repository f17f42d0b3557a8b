namespace SnakeArena.Client.Battle;

/// <summary>How the last relive was paid for.</summary>
public enum EReliveType
{
    eFreeType,
    eGoldType,
    eADType,
}

/// <summary>Directs a snake battle from its set-up to its tear-down, and holds what the forms and the reports read of it.</summary>
public sealed partial class BattleManager : Singleton<BattleManager>
{
    private const int FirstQuestGroup = 1;
    private const int NoRank = 9999;
    private const float OpeningZoom = 2;

    /// <summary>The live snakes in update order, the player's first.</summary>
    public readonly List<Snake> m_snakeList = [];

    public eGameModeType m_eModeType;
    public bool bGamePause;
    public bool bTopCamera;
    public bool m_bInFeastTime;

    /// <summary>Keeps cells and item registries as chains instead of dictionaries.</summary>
    public bool m_JankOptSwitch;

    /// <summary>Draws bodies and dead food as merged meshes instead of pooled objects.</summary>
    public bool m_SnakeOptSwitch;

    /// <summary>Lets the AI steer the player's snake, which other snakes then cannot kill.</summary>
    public bool m_bRobot;

    /// <summary>The skills in <see cref="buffIds"/> wait to be given to the player's snake.</summary>
    public bool bWithBuff;
    public List<int> buffIds = [];
    public bool bHasAdBuff;
    public bool bTempHasAdBuff;

    public int goldInRound;
    public EReliveType eReliveType;
    public BattleRuntimeReportData m_BattleRuntimeReportData;
    public string m_sGameTime = "";

    private GameController? m_GameCtrl;
    private uint m_Index;

    public bool m_HasInit { get; private set; }
    public bool bGameOver { get; private set; }
    public bool NewAIMode { get; private set; }

    /// <summary>The server time in seconds at which the fight began.</summary>
    public uint m_iGameStartTime { get; private set; }
    public int m_BestRank { get; private set; } = NoRank;

    public int m_SelfRank
    {
        get;
        set
        {
            field = Math.Max(value, 1);
            m_BestRank = Math.Min(m_BestRank, field);
        }
    } = 1;

    public CameraManager? m_CameraMgr { get; private set; }
    public SnakeBodyMgr? SnakeBodyMgrMgr { get; private set; }
    public DeadFoodMgr? DeadFoodMgrMgr { get; private set; }

    private FightPlayerData? PlayerRecord => m_FightList.Find(fighter => fighter.IsPlayer);

    /// <summary>Sets the battle up and spawns everyone. Frames run from here on, but the mode's clock does not yet.</summary>
    public void Init()
    {
        BattleClock.Start();
        m_JankOptSwitch = ActivityClientData.m_JankOptSwitch;
        NewAIMode = SystemData.m_NewAISwitch;
        m_Index = 0;
        m_bInFeastTime = false;
        goldInRound = 0;

        BattleData.Instance.Init();
        MapManager.Instance.InitData();
        CollisionMgr.Instance.Init();
        BattleTaskMgr.Instance.SetBattleTask(FirstQuestGroup);
        StartPlay(isRelieve: false);
        SetUpCamera();
        ItemHandler.Instance.InitData();
        InitBornData();
        Population.Instance.Init();
        OpenBattleForms();

        m_GameCtrl = new WorldNode("GameController").Add<GameController>();
        GameModeMgr.Instance.Init(m_eModeType);
        OpenFlyingTexts();
        m_HasInit = true;
        UIGameSaveTimer.SetInBattle(true);
    }

    public void EnterBattle()
    {
        EnableCanvasCamera(false);
        MgrAdmin.Instance.OnBattleStart();
        GameModeMgr.Instance.StartBattle();
        AudioManager.Instance.PlayBgMusic("battleBgm", 1);
        bGameOver = false;
        m_CameraMgr?.SetCameraSize(OpeningZoom);
        m_iGameStartTime = ServerTime;
        ChangeCameraType(false);
        ReportBattleStart();
    }

    /// <summary>Spawns the player's snake, or brings the dead one back.</summary>
    public void StartPlay(bool isRelieve)
    {
        bGamePause = false;
        if (isRelieve && Snake.player is { } player)
            RelivePlayer(player);
        else
            SpawnPlayer();
    }

    public void Update()
    {
        SnakeBodyMgrMgr?.ClearBoundingSpheres();
        CheckGuideState();
        BattleLeaving.Watch();
        if (bGameOver || bGamePause || GuideMgr.Instance.isLockBattle)
            return;

        SnakeBodyMgrMgr?.ClearCache();
        UpdateSnakes();
        SnakeBodyMgrMgr?.UpdateMesh();
        SnakeBodyMgrMgr?.UpdateBoundingSphereCount();
        ShowBattleScene.Instance.Update();
        GameModeMgr.Instance.Update();
        CollisionMgr.Instance.Update();
        ItemHandler.Instance.Update();
        EffectManager.Instance.Update();
        LRPoolManager.Instance.Update();
        UpdateAIDynamicScore();
        CountGameTime();
    }

    /// <summary>The player's snake has finished dying: relives it, offers a relive or ends the game.</summary>
    public void OnSelfDead()
    {
        CloseGameController();
        EventCenter.Broadcast(EGameEvent.eGameEvent_OnSelfDie);
        EnableCanvasCamera(true);
        SetLiveUIVisible(false);
        CloseAllDynamicScoreTag();

        if (GuideMgr.Instance.IsGuideNeedReliveDirectly())
        {
            StartPlay(isRelieve: true);
        }
        else if (PlayerRecord is { } me && me.RelieveCnt - me.FreeRelieveCnt < BattleSettings.Revive.m_iReviveTimes)
        {
            OfferRelive();
        }
        else
        {
            OnGameOver();
            GuideMgr.Instance.CheckSkipCurrentGuideGroup();
        }
    }

    public void OnGameOver()
    {
        bGameOver = true;
        GameModeMgr.Instance.OnGameOver();
        EnableCanvasCamera(true);
        CloseGameController();
        TaskDataMgr.Instance.SetRankingInBattle(m_SelfRank);
        TaskDataMgr.Instance.AddSnakeRank(m_SelfRank);
        ReportGameOver();
        MgrAdmin.Instance.OnBattleEnd();
        ShowResult();
        UIGameSaveTimer.SetInBattle(false);
        SystemData.m_IsFirstGame = 1;
        GameSaveMgr.SaveIsFirstGame(1);
    }

    /// <summary>Tears the battle down and stops every routine. The fight lists and the ranks stay for the result.</summary>
    public void EndBattle()
    {
        m_HasInit = false;
        EnableCanvasCamera(true);
        for (var i = m_snakeList.Count - 1; i >= 0; i--)
            m_snakeList[i].OnDestroy(bClear: false);
        ForgetSnakes();
        m_SkinResReadyDict.Clear();
        m_TailResReadyDict.Clear();
        GameModeMgr.Instance.EndBattle();
        StopGameController();
        EndItems();
        StopAllRoutines();
        CollisionMgr.Instance.EndBattle();

        m_bInFeastTime = false;
        m_AiGroup = null;
        (m_CameraMgr, SnakeBodyMgrMgr, DeadFoodMgrMgr, m_BattleForm) = (null, null, null, null);
        TakePerformanceSample("battle_stop");
        BattleData.Instance.EndBattle();
        SystemData.m_BackFromBattle = true;
    }

    /// <summary>Starts the same battle again without loading anything.</summary>
    public void ReStartGame()
    {
        CloseAllForms();
        foreach (var snake in m_snakeList)
            snake.OnDestroy(bClear: true);
        ForgetSnakes();
        m_bInFeastTime = false;
        GameModeMgr.Instance.EndBattle();
        ItemHandler.Instance.Clear();
        StopAllRoutines();
        CollisionMgr.Instance.ClearAll();
        ResetUserData();

        StartPlay(isRelieve: false);
        EnableCanvasCamera(false);
        bGameOver = false;
        ItemHandler.Instance.ReInit();
        Population.Instance.Init();
        GameModeMgr.Instance.Init(m_eModeType);
        GameModeMgr.Instance.StartBattle();
        OpenBattleForms();
        OpenFlyingTexts();
        m_iGameStartTime = ServerTime;
    }

    public void Destroy() => EffectManager.Instance.Destroy();

    /// <summary>Makes a live snake for a fighter; null when it has no looks or its head model has run out.</summary>
    public Snake? AddSnake(FightPlayerData? playerData, bool bSelf, Vector3 pos)
    {
        if (
            playerData?.SkinData is not { } looks
            || LoadFightRes.Instance.GetSnakeObj(looks.HeadSkinBlueprint) is not { } view
        )
            return null;
        view.m_SelfObj.ResetLocalPose();
        if (LRPoolManager.Instance.GetSnake() is not { } snake)
            return null;
        snake.Init(playerData, bSelf, pos, view);
        m_snakeList.Add(snake);
        snake.aiModule?.OnRelive();
        return snake;
    }

    public void RemoveSnake(Snake snake)
    {
        m_snakeList.Remove(snake);
        LRPoolManager.Instance.FreeSnake(snake);
    }

    /// <summary>A pooled object for an item; null for an item that cannot lie on the map.</summary>
    public ItemBase? AddItem(int itemId) =>
        (eItemType)CData_Item.GetInstance().GetValue_ByItemID(itemId).m_ItemType switch
        {
            eItemType.PointsFood or eItemType.DeadFood or eItemType.FeastFood or eItemType.BattleRewardFood =>
                LRPoolManager.Instance.GetFood(),
            eItemType.GoldFood => LRPoolManager.Instance.GetGold(),
            eItemType.SkillFood => LRPoolManager.Instance.GetSkill(),
            _ => null,
        };

    /// <summary>Items give themselves back to their pools.</summary>
    public void RemoveItem(ItemBase item) { }

    public void AddRandBuff(List<int> ids) => buffIds = ids;

    public uint GenEntityId() => ++m_Index;

    /// <summary>Forgets what has been counted for the report of a battle's end.</summary>
    public void ResetReportData() => (m_BattleRuntimeReportData, m_BestRank) = (default, NoRank);

    public void CountGameTime() => DataReportHelper.Instance.m_iRealBattleTime += Clock.DeltaTime;

    /// <summary>Whether bodies keep their shape while they are out of sight.</summary>
    public bool CheckOpenTailEffect() =>
        SystemData.m_DeviceLv is ePreformanceLv.Middle or ePreformanceLv.High
        && ActivityClientData.m_Switch_Tail switch
        {
            > 0 => true,
            < 0 => SystemData.m_SystemConfigInfo.m_VBattleInfo.m_iTail > 0,
            _ => false,
        };

    public void ChangeCameraSize(float size) => m_CameraMgr?.ChangeSize(size);

    public void ChangeCameraType(bool bTop) => m_CameraMgr?.ChangeCameraType(bTop);

    public void OnShakeCamera() => m_CameraMgr?.Shake();

    private static uint ServerTime => (uint)GameTimeManager.TimeStamp;

    private static void CheckGuideState()
    {
        if (Snake.player?.m_Animator?.m_Animator is not { } animator)
            return;
        if (GuideMgr.Instance.isLockBattle)
            animator.Speed = 0;
        else if (animator.Speed == 0)
            animator.Speed = 1;
    }

    private static void StopAllRoutines()
    {
        CormMethodUtil.StopAllStepper();
        CormMethodUtil.StopAllStepperFight();
        StepperHelper.Instance.StopAllSteppers();
    }

    private static void EndItems()
    {
        try
        {
            ItemHandler.Instance.EndBattle();
        }
        catch (Exception failure)
        {
            ILog.Error(failure.Message, failure.StackTrace);
        }
    }

    private void SpawnPlayer()
    {
        bGameOver = false;
        if (PlayerRecord is not { } me)
            return;
        var position = GetAIRandomBornPos(0);
        SystemData.m_bUseOldRunType = BattleSettings.Snake.m_iRunType != 0;
        AddSnake(me, bSelf: true, GuideMgr.Instance.IsGuideBattle ? Vector3.Zero : position);
    }

    private void RelivePlayer(Snake player)
    {
        if (!m_bInFeastTime)
            EnableCanvasCamera(false);
        player.Relive();
        SetLiveUIVisible(true);
        ShowControls(true);
        MgrAdmin.Instance.OnBattleRelive();
    }

    private void SetUpCamera()
    {
        var camera = Camera.Main?.Node;
        m_CameraMgr = camera?.Parent?.GetOrAdd<CameraManager>();
        SnakeBodyMgrMgr = m_SnakeOptSwitch ? camera?.GetOrAdd<SnakeBodyMgr>() : null;
        DeadFoodMgrMgr = m_SnakeOptSwitch ? camera?.GetOrAdd<DeadFoodMgr>() : null;
    }

    private void UpdateSnakes()
    {
        // Walk by index: a dead AI leaves the list during its update, and the snake that moves up must not miss a frame.
        for (var i = 0; i < m_snakeList.Count; i++)
        {
            var snake = m_snakeList[i];
            snake.Update();
            if (i < m_snakeList.Count && m_snakeList[i] != snake)
                i--;
        }
    }

    private void ForgetSnakes()
    {
        m_snakeList.Clear();
        Snake.player = null;
    }

    private void StopGameController()
    {
        if (m_GameCtrl.IsAlive())
            m_GameCtrl.Node.DestroyNow();
        m_GameCtrl = null;
    }
}
