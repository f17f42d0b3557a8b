using System.Collections;

namespace SnakeArena.Client.Guides;

public sealed partial class GuideMgr
{
    private const float RollbackSaveDelay = 0.1f;
    private const int BoxRespawnInset = 2;

    /// <summary>After a death that ends the battle, a step that waits for a rank gives way to the next group.</summary>
    public void CheckSkipCurrentGuideGroup()
    {
        if (m_GuideConfig is { m_FinishOperate: (int)EGuideFinishOptType.eGetRankOrDead } row)
            SkipCurrentGuideGroup(row);
    }

    public void SkipAllGuide()
    {
        (m_GuideID, m_StepID) = (SkipAllGroup, SkipAllGroup);
        SaveGuideDataToDB(CurrentKey);
        m_GuideConfig = null;
        CheckCloseGuide();
        CheckStartGuide();
    }

    /// <summary>Hands the save the position; it stores it and marks the cloud copy for upload.</summary>
    public void SaveGuideDataToDB(int key)
    {
        GameSaveMgr.snakeRoleDataCache.guideDataDB = key;
        GameSaveMgr.Record(GameSaveMgr.eGameSaveDataType.GuideData);
    }

    /// <summary>Once a run: a step whose row names a step to go back to starts the tutorial there.</summary>
    public void CheckRollbackGuideData()
    {
        if (m_HasRollBackGuide)
            return;
        m_HasRollBackGuide = true;
        CormMethodUtil.StartStepper(RollBack());
    }

    /// <summary>Where a fallen snake of a tutorial battle comes back: inside the box, away from its walls.</summary>
    public Vector3 GetBornPosInGuideTriggerBox()
    {
        if (GuideSnakeBoxTrigger.currentBoxTrigger is not { } box)
            return Vector3.Zero;
        var (halfX, halfZ) = (box.Size.X / 2, box.Size.Z / 2);
        return new Vector3(
            Rng.Range(BoxRespawnInset - halfX, halfX - BoxRespawnInset),
            0,
            Rng.Range(BoxRespawnInset - halfZ, halfZ - BoxRespawnInset)
        );
    }

    /// <summary>
    /// A tutorial battle that ends while one of its own steps is still to come, left by its exit button or ended by the
    /// clock, ends the tutorial: its steps belong to that battle and no other. A step that waits for a rank or the
    /// player's death gives way to its next group instead, as the death that ends the battle asks.
    /// </summary>
    public override void OnBattleEnd()
    {
        if (
            !m_IsGuideBattle
            || m_IsFinishingStep
            || !IsSwitchedOn
            || !m_bUseGuide
            || !m_GuideDataDic.TryGetValue(CurrentKey, out var row)
            || !IsBattleStep(row)
            || row.m_FinishOperate == (int)EGuideFinishOptType.eGetRankOrDead
        )
            return;
        // A battle left while a step held it still must not start the next one held.
        m_IsLockBattle = false;
        SkipAllGuide();
    }

    private void OnGuideTrigger(int group, int step)
    {
        if (m_GuideConfig is not { } row || row.m_MainsetId != group || row.m_SubsetId != step)
            return;
        m_IsFinishingStep = true;
        try
        {
            FinishStep(row);
        }
        finally
        {
            m_IsFinishingStep = false;
        }
    }

    private void FinishStep(CData_GuideConfig_Element row)
    {
        SetFightEndData();
        Preferences.SetInt(GuideDefine.GUIDE_SET_SKIP_AD_KEY, row.m_SkipAD);
        CheckLockUpdate(row);
        CheckBattleEnd(row);
        CheckNextBattleIsGuide(row);
        GuideTaskMgr.Instance.ClearTaskData();
        MoveToNextGuideStep();
    }

    private void CheckLockUpdate(CData_GuideConfig_Element row)
    {
        if (row is { m_LockUpdateTime: 2, m_IsLockUpdate: 1 })
            m_IsLockBattle = true;
        if (row is { m_CancelLockUpdateTime: 2, m_IsCancelLockUpdate: 1 })
            m_IsLockBattle = false;
    }

    private static void CheckBattleEnd(CData_GuideConfig_Element row)
    {
        if (SystemData.m_SceneType == SceneType.battle && row.m_BattleEnd == 1)
            BattleManager.Instance.OnGameOver();
    }

    private void CheckNextBattleIsGuide(CData_GuideConfig_Element row)
    {
        m_GuideAIData.Clear();
        if (row.m_NextBattleType <= 0)
            return;
        m_IsGuideBattle = m_IsNeedHideAI = true;
        foreach (var entry in (row.m_EventAI ?? "").Replace("\"", "", StringComparison.Ordinal).Split(';'))
        {
            if (entry.Split(',') is [var monster, var count] && Helper.ToInt(monster) is var id and not 0)
                m_GuideAIData.Add(new GuideAIData(aiNum: Helper.ToInt(count), aiMonsterID: id));
        }
        if (row.m_NextBattleType == 1)
            m_IsLockFoodRefresh = true;
    }

    private void MoveToNextGuideStep()
    {
        m_GuideEndTimeStamp = GuideDefine.LocalTimeStamp();
        ReportGuideData(m_GuideID, m_StepID, m_GuideEndTimeStamp - m_GuideStartTimeStamp);
        GetNextStepGuideID();
        CheckNeedSkipGuide();
        SaveGuideDataToDB(CurrentKey);
        m_GuideConfig = null;
        CheckCloseGuide();
        CheckStartGuide();
    }

    private void GetNextStepGuideID()
    {
        if (m_GuideID != 0 && m_GuideDataDic.ContainsKey(KeyOf(m_GuideID, m_StepID + 1)))
        {
            m_StepID++;
            return;
        }
        m_StepID = 1;
        if (m_GuideID == 0)
            m_GuideID = 1;
        else if (m_GuideDataDic.ContainsKey(KeyOf(m_GuideID + 1, 1)))
            m_GuideID++;
        else
            m_GuideID = GuideDefine.GUIDE_FINISH_ID;
    }

    private void CheckNeedSkipGuide()
    {
        for (var moves = 0; moves < MostSkipMoves && m_SkipGuideIDList.Contains(m_GuideID); moves++)
            GetNextStepGuideID();
    }

    private void SkipCurrentGuideGroup(CData_GuideConfig_Element row)
    {
        (m_GuideID, m_StepID) = (row.m_MainsetId + 1, 1);
        SaveGuideDataToDB(CurrentKey);
        m_GuideConfig = null;
        CheckCloseGuide();
        CheckStartGuide();
    }

    private IEnumerator RollBack()
    {
        if (!m_GuideDataDic.TryGetValue(CurrentKey, out var row))
            yield break;
        if (row.m_BackId is not [var group, var step, ..] || group < 1 || step < 1)
        {
            CheckNeedSkipGuide();
            yield break;
        }
        if ((group, step) == (m_GuideID, m_StepID))
            yield break;
        (m_GuideID, m_StepID) = (group, step);
        CheckNeedSkipGuide();
        m_GuideConfig = null;
        yield return Wait.Seconds(RollbackSaveDelay);
        SaveGuideDataToDB(CurrentKey);
    }
}
