using System.Collections;

namespace SnakeArena.Client.Battle;

/// <summary>Directs a snowball battle: places the snakes on born tiles, drives them every frame, ends and tears down.</summary>
public sealed partial class SnowBattleManager : Singleton<SnowBattleManager>
{
    private const float BornHeight = 0.5f;
    private const int SnowballBattleType = (int)eGameModeType.SnowBall;
    private const float PercentOfProperty = 100;
    private const int AlivePlayersForRelive = 2;

    /// <summary>The snakes on the map in update order; each removes itself when it leaves the battle.</summary>
    public readonly List<SnowSnake> m_snakeList = [];

    /// <summary>Keys of the born tiles not yet used in this battle.</summary>
    public readonly List<int> m_MapBoxKeyList = [];

    /// <summary>Handed to the mode manager; this mode never sets it, so it stays None.</summary>
    public eGameModeType m_eModeType;

    /// <summary>Holds the per-frame update; the HUD's start countdown clears it.</summary>
    public bool bGamePause = true;

    private bool _waitForGuide;

    public bool m_bHasAdBuff;

    private SnowGameController? m_GameCtrl;

    public bool bGameOver { get; set; }

    /// <summary>Set from the set-up until the result form tears the battle down; the loading form polls it.</summary>
    public bool m_HasInit { get; private set; }

    /// <summary>The battle runs; balls and bodies do nothing while it is false.</summary>
    public bool m_GameStart { get; private set; }

    private TimeSpan m_PlayStart;

    /// <summary>The first-battle picture guide is up; the HUD does not count down meanwhile.</summary>
    public bool waitForGuide
    {
        get => _waitForGuide;
        set => _waitForGuide = value;
    }

    public SnowGameController? m_GameCtrlObject => m_GameCtrl;
    public SnowCameraManager? m_CameraMgr { get; private set; }

    public void Init()
    {
        m_GameStart = false;
        // However many frames the loading took, the bodies settle on the same steps.
        Clock.RestartFixedSteps();
        FillBornTiles();
        ConsumeBeginBuff();
        SnowBallFightMgr.Instance.m_SnowSnakeBodyObjectList.Clear();
        StartPlay(isRelieve: false);
        m_CameraMgr = Camera.Main?.Node.Parent?.GetOrAdd<SnowCameraManager>();
        SnowPopulation.Instance.SpawnPopulation();
        UIStatic.StackMain.Push(UIDefines.ID_FORM_GAMECONTROL);
        UIStatic.StackMain.Push(UIDefines.ID_FORM_HEADINFO);
        m_GameCtrl = new WorldNode("GameController").Add<SnowGameController>();
        GameModeMgr.Instance.Init(m_eModeType);

        m_HasInit = true;
        UIGameSaveTimer.SetInBattle(true);
        m_GameStart = true;
        EnableUICamera(false);
        bGamePause = true;
    }

    /// <summary>
    /// The HUD's countdown is over and play begins. However many frames the loading and the HUD took, the fixed steps
    /// and the rivals' timers start afresh together here, so that a seeded battle plays the same every time.
    /// </summary>
    public void BeginPlay()
    {
        Clock.RestartFixedSteps();
        m_PlayStart = BattleClock.Elapsed;
        bGamePause = false;
    }

    /// <summary>
    /// Real seconds of play since it began, on which the rivals' behaviour timers and the heads' move updates run, counted
    /// at full precision, so that a timer of whole frames ends on the same frame however long the game ran before; on
    /// the battle's clock, it stands still while the leave offer holds the battle.
    /// </summary>
    public double RealTime => (BattleClock.Elapsed - m_PlayStart).TotalSeconds;

    public void EnterBattle()
    {
        MgrAdmin.Instance.OnBattleStart();
        GameModeMgr.Instance.StartBattle();
        AudioManager.Instance.PlayBgMusic(
            nameof(AudioEnum.Snow_Bgm),
            SnowBallFightMgr.Instance.snowBallConfigData.musicVolume
        );
        bGameOver = false;
        ChangeCameraType(false);
    }

    /// <summary>Shows the picture guide before the first snowball battle, else the HUD whose countdown starts play.</summary>
    public void AfterLoadingShow()
    {
        // The guide is shown only where its form exists; without it a first battle starts like any other.
        if (
            SnowBallFightMgr.Instance.GetSnowBallDataFromDB().iBattleNum < 1
            && UIStatic.StackTop.GetUIInstance(UIDefines.ID_FORM_UIGUIDE) is not null
        )
        {
            UIStatic.StackMain.HideUI(UIDefines.ID_FORM_GAMECONTROL);
            UIStatic.StackTop.Push(UIDefines.ID_FORM_UIGUIDE);
            _waitForGuide = true;
        }
        else
        {
            UIStatic.StackFlow.Push(UIDefines.ID_FORM_BATTLE_SNOWBALL);
            _waitForGuide = false;
        }
    }

    public void Update()
    {
        BattleLeaving.Watch();
        if (bGameOver || bGamePause)
            return;
        // Walk by index: a snake that dies for good leaves the list during its update.
        for (var i = 0; i < m_snakeList.Count; i++)
        {
            var snake = m_snakeList[i];
            snake.Update();
            if (i < m_snakeList.Count && m_snakeList[i] != snake)
                i--;
        }
        GameModeMgr.Instance.Update();
        EffectManager.Instance.Update();
    }

    /// <summary>Places the player's snake, or revives it after a paid or advert relive.</summary>
    public void StartPlay(bool isRelieve)
    {
        if (isRelieve && SnowSnake.player is { } player)
        {
            player.Relive();
            UIStatic.StackMain.ShowUI(UIDefines.ID_FORM_GAMECONTROL);
            SetLiveUIVisible(true);
            MgrAdmin.Instance.OnBattleRelive();
            return;
        }
        bGameOver = false;
        var me = m_FightList.Find(static fighter => fighter.AccountId == SystemData.m_ulID);
        if (me != null)
            AddSnake(me, bSelf: true, GetBornPos());
    }

    /// <summary>Puts one fighter's snake on the map; none when its head model was not loaded.</summary>
    public SnowSnake? AddSnake(FightPlayerData playerData, bool bSelf, Vector3 pos)
    {
        if (
            playerData.SkinData is not { } looks
            || LoadFightRes.Instance.GetSnakeObj(looks.HeadSkinBlueprint) is not { } view
        )
            return null;
        view.m_SelfObj.LocalScale = Vector3.One;
        view.m_SelfObj.LocalPosition = Vector3.Zero;
        if (LRPoolManager.Instance.m_SnowSnakePool?.AllocObject() is not SnowSnake snake)
            return null;
        snake.Init(playerData, bSelf, pos, view);
        m_snakeList.Add(snake);
        view.m_SelfObj.Active = true;
        snake.aiModule?.OnRelive();
        return snake;
    }

    public void RemoveSnake(SnowSnake snake)
    {
        m_snakeList.Remove(snake);
        LRPoolManager.Instance.m_SnowSnakePool?.RecycleObject(snake);
    }

    /// <summary>The centre of an unused born tile at born height; the origin's when none is left.</summary>
    public Vector3 GetBornPos()
    {
        var tiles = SnowBallMapMgr.Instance.m_SnowMapBoxDic;
        // Draw until the list is empty: a key without a tile is dropped and another is drawn.
        while (m_MapBoxKeyList.Count > 0)
        {
            var index = Rng.Range(0, m_MapBoxKeyList.Count);
            var key = m_MapBoxKeyList[index];
            m_MapBoxKeyList.RemoveAt(index);
            if (tiles.TryGetValue(key, out var tile) && tile.IsAlive())
            {
                var position = tile.Position;
                return new Vector3(position.X, BornHeight, position.Z);
            }
            ILog.Error("配置错误,出生点地块不存在: " + key);
        }
        return new Vector3(0, BornHeight, 0);
    }

    /// <summary>The player's snake has finished dying: offers a relive while enough others stand, else ends.</summary>
    public void OnSelfDead()
    {
        var me = SnowSnake.player?.m_PlayerAttrData;
        var fight = SnowBallFightMgr.Instance;
        if (
            me != null
            && me.RelieveCnt < CData_SnowReviveConfig.GetInstance().GetCount()
            && fight.GetStillAlivePlayerCount() > AlivePlayersForRelive
        )
        {
            UIStatic.StackMain.HideUI(UIDefines.ID_FORM_GAMECONTROL);
            UIStatic.StackFlow.Push(UIDefines.ID_FORM_COUNTSELF);
        }
        else
        {
            OnGameOver();
        }

        EventCenter.Broadcast(EGameEvent.eGameEvent_OnSelfDie);
        SetLiveUIVisible(false);
        var report = fight.snowBallReportData;
        report.deathCount++;
        report.killEnemyCount = fight.mainPlayerBodyObject?.fightData.GetKillCount() ?? 0;
        fight.ReportDeadData();
    }

    /// <summary>Ends the battle phase and ranks the player; a second call, as from a give-up during the crowning, is ignored.</summary>
    public void OnGameOver()
    {
        if (bGameOver)
            return;
        bGameOver = true;
        CloseGameController();

        var fight = SnowBallFightMgr.Instance;
        var rank = fight.snowSceneFightData.isPlayerWin ? 1 : fight.GetStillAlivePlayerCount();
        var tasks = TaskDataMgr.Instance;
        tasks.AddSnowBallRank(rank);
        tasks.SetRankingInBattle(rank);
        if (rank <= 3 && DataReportHelper.Instance.IsFirstLoginDay())
            DataReportHelper.Instance.ReportAdjust("New_Snowball_Top3");
        tasks.SetSnowGetRanking(tasks.GetRankingInBattle());
        fight.snowBallReportData.rank = tasks.GetRankingInBattle();

        MgrAdmin.Instance.OnBattleEnd();
        UIStatic.StackFlow.PopAll();
        UIStatic.StackMain.PopAll();
        UIStatic.StackPopup.PopAll();
        StepperHelper.Instance.StartStepper(ShowResult());

        UIGameSaveTimer.SetInBattle(false);
        m_GameStart = false;
        EnableUICamera(true);
    }

    /// <summary>Takes every snake off the map and stops the battle's routines; the result form calls it on return.</summary>
    public void EndBattle()
    {
        // From the last: each snake takes itself off the list.
        for (var i = m_snakeList.Count - 1; i >= 0; i--)
            if (i < m_snakeList.Count)
                m_snakeList[i].OnDestroy(bClear: false);
        m_snakeList.Clear();
        SnowSnake.player = null;
        GameModeMgr.Instance.EndBattle();
        if (m_GameCtrl.IsAlive())
            m_GameCtrl.Node.DestroyNow();
        m_GameCtrl = null;
        m_CameraMgr = null;
        CormMethodUtil.StopAllStepper();
        CormMethodUtil.StopAllStepperFight();
        StepperHelper.Instance.StopAllSteppers();
        m_HasInit = false;
        SystemData.m_BackFromBattle = true;
    }

    public void ChangeCameraType(bool bTop) => m_CameraMgr?.ChangeCameraType(bTop);

    public void OnShakeCamera() => m_CameraMgr?.Shake();

    public void Destroy() => EffectManager.Instance.Destroy();

    public static void EnableUICamera(bool enable) => World.FindByTag("UICamera")?.Get<Camera>()?.Enabled = enable;

    public void SetLiveUIVisible(bool visible)
    {
        if (UIStatic.StackMain.InUsing(UIDefines.ID_FORM_HEADINFO))
            UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_HEADINFO)?.SetActive(visible);
    }

    public void CloseGameController() => UIStatic.StackMain.RemoveUIFromStack(UIDefines.ID_FORM_GAMECONTROL);

    private static IEnumerator ShowResult()
    {
        yield return null;
        UIStatic.StackFlow.Push(UIDefines.ID_FORM_BATTLEEND_COMMON);
    }

    private void FillBornTiles()
    {
        m_MapBoxKeyList.Clear();
        var born = SnowBallMapMgr.Instance.GetBornConfigData();
        if (born == null || born.GetError())
            ILog.Error("出生点数据配置错误");
        else
            m_MapBoxKeyList.AddRange(born.m_BornPointList);
    }

    /// <summary>The advert begin buff serves one battle: it raises the player's first scale and is then cleared.</summary>
    private void ConsumeBeginBuff()
    {
        var config = SnowBallFightMgr.Instance.snowBallConfigData;
        m_bHasAdBuff = BattleManager.Instance.bHasAdBuff;
        config.extraRoleScale = 1;
        if (!m_bHasAdBuff)
            return;
        var buffs = CData_BattleBeginBuff.GetInstance();
        foreach (var (_, buff) in TableWalk.Rows(buffs.GetCount(), buffs.GetValue_ByID))
        {
            if (buff.m_BattleType == SnowballBattleType && buff.m_Property.Length > 1)
            {
                config.extraRoleScale = buff.m_Property[1] / PercentOfProperty;
                break;
            }
        }
        BattleManager.Instance.bWithBuff = false;
        BattleManager.Instance.bHasAdBuff = false;
        SystemData.m_WithAdBuff = 0;
        GameSaveMgr.SaveAdBuff();
    }
}
