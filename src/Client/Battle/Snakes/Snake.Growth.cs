using System.Globalization;
using System.Runtime.InteropServices;

namespace SnakeArena.Client.Battle;

public sealed partial class Snake
{
    private const int GoldTip = 4;
    private const int FeastPiecesPerFrame = 5;
    private const string FeastRemovalEffect = "SN_Body_Dead";
    private const float FeastRemovalEffectTime = 2;
    private const float ScaleSnapDistance = 0.01f;

    /// <summary>Pieces asked for, which the head adds one a frame after it has moved the body.</summary>
    public int iNeedAddPartCnt;

    private bool m_bAdjustLength;
    private bool m_bAdjustScale;
    private float m_TempModelScale = 1;
    private float m_CurPieceRange;
    private int m_LengthLimit = int.MaxValue;
    private float m_ScoreScale = 1;
    private float m_AI_Score_Times;
    private float m_fCompensationFactor = 1;
    private int m_GoldLimit;
    private bool m_bRemovingPieces;
    private int m_PieceRenderIndex;

    public int GetCurrentLength() => m_AttrData.m_CurLength;

    /// <summary>Sets the length without touching the fighter's score, from which a new AI snake takes it.</summary>
    public void SetCurrentLength(int length) => m_AttrData.m_CurLength = length;

    public float GetModelScale() => m_bAdjustScale ? m_TempModelScale : m_AttrData.m_ModelScale;

    public float GetPieceLen() => m_AttrData.m_PieceLen * GetModelScale();

    public int GetDisplayOffSet() => m_AttrData.m_DisplayOffset;

    public int GetHeadPieceAdd() => m_AttrData.m_HeadPieceAdd;

    public float GetPieceRange()
    {
        if (m_CurPieceRange != m_AttrData.m_PieceRange)
            FixPieceRange(m_AttrData.m_PieceRange);
        return m_CurPieceRange;
    }

    public void FixPieceRange(float range)
    {
        m_CurPieceRange = range;
        foreach (var piece in pieces)
            piece.FixCollisionRange(range);
    }

    public void ChangeScoreScale(float scale) => m_ScoreScale = scale;

    public void ChangeAIScoreTimes(float times) => m_AI_Score_Times = times;

    public void ChangeLength(
        int value,
        eItemType itemType = eItemType.None,
        bool noDouble = false,
        bool bEatFood = false,
        bool muteAudio = false,
        bool showText = false
    )
    {
        value = ApplyMultipliers(value, noDouble);
        if (value > 0 && itemType == eItemType.DeadFood)
            value = Math.Min(value, m_AttrData.m_DeadFoodValueMax);
        if (value > 0 && isPlayer)
            TaskDataMgr.Instance.SetBodyLength(value);

        SetLengthAndScore((int)Math.Min((long)GetCurrentLength() + value, m_LengthLimit));
        m_bAdjustLength = true;
        if (!isPlayer)
            return;

        ReportScore();
        if (bEatFood && !m_BGodTime)
            PlayGetFoodEffect();
        if (value > 0 && !muteAudio)
            AudioManager.Instance.PlayAudio(HasBigBiteSound ? AudioEnum.eatFood_02 : AudioEnum.eatFood, 1);
        var isReward = itemType == eItemType.BattleRewardFood;
        if (showText)
            Form_BattleTextShow.ShowText(value, isReward, isReward);
        Form_StarTask.ChangeProcess();
        battleManager.m_BattleRuntimeReportData.CountLengthChange(value, itemType);
    }

    public void ChangeGold(int value)
    {
        if (!isPlayer)
            return;
        if (m_GoldLimit > 0)
        {
            battleManager.goldInRound += value;
            m_GoldLimit -= value;
            Preferences.SetInt(JsonHashIDs.WeeklyLimitGoldNum, GameSaveMgr.GetWeeklyGoldLimit() + value);
        }
        EventCenter.Broadcast(EGameEvent.eGameEvent_BattleTips, GoldTip, value.ToString(CultureInfo.InvariantCulture));
        AudioManager.Instance.PlayAudio(AudioEnum.eatGold, 1);
        battleManager.m_BattleRuntimeReportData.goldCnt++;
    }

    public void AddNewPart()
    {
        if (LRPoolManager.Instance.GetPiece() is not { } piece)
            return;
        Body.Append(piece);
        piece.Init(pieces.Count + 1, this, pieces.Count > 0 ? pieces[^1] : null);
        pieces.Add(piece);
        piece.SetVisible(SystemData.m_bUseOldRunType);
    }

    /// <summary>Removes the last piece, or without <paramref name="reverse"/> the first, and returns it.</summary>
    public Piece? RemovePart(bool returnFood, bool reverse)
    {
        if (pieces.Count == 0)
            return null;
        var index = reverse ? pieces.Count - 1 : 0;
        var piece = pieces[index];
        m_SnakeHead.OnPiecesRemoving(index, 1);
        if (returnFood && index % Math.Max(1, m_AttrData.m_ReturnNumPerPiece) == 0 && !battleManager.m_bInFeastTime)
            ItemHandler.Instance.SpawnDeadFood(piece.m_Position, m_AttrData.m_DeadFoodScale, m_DeadFoodScore);
        piece.OnDead();
        if (reverse)
            Body.RemoveLast();
        else
            Body.RemoveFirst(1);
        pieces.RemoveAt(index);
        return piece;
    }

    /// <summary>
    /// Removes the first pieces, as many calls of <see cref="RemovePart"/> without reverse would, but shifts the body
    /// once: each is the first when it goes, so each leaves food unless a feast is on.
    /// </summary>
    private void RemoveFirstParts(int count)
    {
        count = Math.Min(count, pieces.Count);
        m_SnakeHead.OnPiecesRemoving(0, count);
        for (var i = 0; i < count; i++)
        {
            var piece = pieces[i];
            if (!battleManager.m_bInFeastTime)
                ItemHandler.Instance.SpawnDeadFood(piece.m_Position, m_AttrData.m_DeadFoodScale, m_DeadFoodScore);
            piece.OnDead();
        }
        Body.RemoveFirst(count);
        pieces.RemoveRange(0, count);
    }

    public void RemoveAllPiecesOnFeast() => m_bRemovingPieces = true;

    private int ApplyMultipliers(int value, bool noDouble)
    {
        if (value > 0 && !isPlayer && gameMode == eGameModeType.EndLess && !battleManager.NewAIMode)
            value = (int)(value * m_fCompensationFactor);
        if (value > 0 && !noDouble)
            value = (int)(value * m_ScoreScale);
        return isPlayer ? value : (int)(value * (m_AI_Score_Times + battleManager.m_AI_Score_Scaler));
    }

    private void SetLengthAndScore(int length)
    {
        SetCurrentLength(length);
        m_PlayerAttrData.Score = GetCurrentLength();
    }

    private void ReportScore()
    {
        TaskDataMgr.Instance.SetScore(m_PlayerAttrData.Score);
        GuideTaskMgr.Instance.SetScore(m_PlayerAttrData.Score);
        BattleTaskMgr.Instance.SetScore(m_PlayerAttrData.Score);
    }

    private void RemoveAllPieces(bool returnFood)
    {
        while (pieces.Count > 0)
            RemovePart(returnFood, reverse: true);
    }

    /// <summary>Brings the body one piece nearer to the count that the length asks for.</summary>
    private void ControlSnakeLength()
    {
        if (!m_bAdjustLength || battleManager.m_bInFeastTime)
            return;
        var fighter = m_PlayerAttrData;
        var count = UIDataUtil.CalPieceCountByLength(
            GetCurrentLength(),
            gameMode,
            fighter.CharacterID,
            fighter.CharacterLevel
        );
        var target = (int)(count * BattleSettings.Snake.m_fDefaultPicLen / m_AttrData.m_PieceLen);
        if (isPlayer)
            TaskDataMgr.Instance.SetBodyLength(target);

        if (pieces.Count + iNeedAddPartCnt < target)
            iNeedAddPartCnt++;
        else if (target < pieces.Count)
            RemovePart(returnFood: false, reverse: true);
        else
            m_bAdjustLength = false;
    }

    private void ControlSnakeScale()
    {
        if (!m_bAdjustScale)
            return;
        var target = m_AttrData.m_ModelScale;
        m_TempModelScale = Maths.Mix(m_TempModelScale, target, Clock.DeltaTime);
        if (Math.Abs(m_TempModelScale - target) <= ScaleSnapDistance)
            (m_TempModelScale, m_bAdjustScale) = (target, false);

        m_SnakeHead.OnModelScaleChanged(m_TempModelScale);
        ScaleBody(m_TempModelScale);
    }

    /// <summary>Gives each piece of the body the model scale, as <see cref="Piece.OnModelScaleChanged"/> would.</summary>
    internal void ScaleBody(float modelScale)
    {
        var body = CollectionsMarshal.AsSpan(pieces);
        for (var i = 0; i < body.Length; i++)
        {
            // The records whose radius changes are asked for ahead: they lie scattered on the heap. The radius follows
            // the piece range and the born scale, not the model scale, so mostly none does.
            var ahead = i + BodyStates.PiecesAhead;
            if (ahead < body.Length && WillResize(Body.Flags(ahead), in Body.Looks(ahead)))
                CacheHint.Load(Body.Looks(ahead).Record, CollisionData.HotBytes);
            ScalePiece(body[i], Body[i], modelScale);
        }
    }

    // Whether scaling a piece will give its collision record a new radius, as ScalePiece and
    // Piece.OnModelScaleChanged give it.
    private bool WillResize(PieceFlags flags, in PieceLooks looks) =>
        (flags & (PieceFlags.Show | PieceFlags.NewPiece)) == PieceFlags.Show
        && m_AttrData.m_PieceRange * looks.BornScale != looks.GivenRadius;

    // As Piece.OnModelScaleChanged, from the piece's state alone where the piece has no view and is not at rest, or
    // keeps its rest.
    private void ScalePiece(Piece piece, PieceState state, float modelScale)
    {
        var flags = state.Flags;
        if (
            flags.Has(PieceFlags.HasView)
            || (flags.Has(PieceFlags.Resting) && !KeepsRest(flags, state.Row.Scale, in state.Looks, modelScale))
        )
        {
            piece.OnModelScaleChanged(modelScale);
            return;
        }
        if (!flags.Has(PieceFlags.Show))
            return;
        ref var looks = ref state.Looks;
        looks.GrownScale = modelScale;
        state.Row.Scale = looks.BornScale * looks.GrownScale;
        if (flags.Has(PieceFlags.NewPiece))
            return;
        var radius = GetPieceRange() * looks.BornScale;
        if (radius != looks.GivenRadius)
            piece.FixCollisionRange(radius);
    }

    // Whether a piece at rest keeps its rest when scaled: a shown one whose scale stays the same to the bit, as it does
    // for one that waits unborn under the tail (see Piece.ShowScale).
    private static bool KeepsRest(PieceFlags flags, float scale, in PieceLooks looks, float modelScale) =>
        !flags.Has(PieceFlags.Show)
        || BitConverter.SingleToUInt32Bits(looks.BornScale * modelScale) == BitConverter.SingleToUInt32Bits(scale);

    private void RemovePiecesForFeast()
    {
        if (!m_bRemovingPieces)
            return;
        if (pieces.Count == 0)
            (m_bRemovingPieces, m_PieceRenderIndex) = (false, 0);

        for (var i = 0; i < FeastPiecesPerFrame && pieces.Count > 0; i++)
        {
            var tail = pieces[^1];
            var showsEffect =
                isPlayer && tail.BRender() && ++m_PieceRenderIndex >= BattleSettings.Feast.m_iPieceHideEffGap;
            RemovePart(returnFood: false, reverse: true);
            if (!showsEffect)
                continue;
            ShowFeastRemovalEffect(tail.m_Position);
            m_PieceRenderIndex = 0;
            return;
        }
    }

    private void ShowFeastRemovalEffect(Vector3 position)
    {
        var effect = effectComp.ShowEffect(
            FeastRemovalEffect,
            FeastRemovalEffectTime,
            m_SelfObj,
            autoDestroy: true,
            pos: position,
            overlay: true,
            isLocal: false
        );
        foreach (var particles in effect.m_EffObj?.GetAllInTree<ParticleEmitter>() ?? [])
            particles.Target = m_SnakeHead.m_CenterTran;
    }
}
