namespace SnakeArena.Client.Battle;

public sealed partial class SnowSnake
{
    private const float RebirthEffectSeconds = 2;
    private const float RebirthSeconds = 1.5f;
    private const float RebirthEffectHeight = 0.3f;
    private Rebirthing? m_Rebirthing;
    private Stepper? m_Rebirth;

    /// <summary>Starts the death; it completes in the snake's next update. A second call while dying is ignored.</summary>
    public void OnDead(bool returnFood)
    {
        if (dieing)
            return;
        dieing = true;
        m_bPlayDeadEff = true;
        if (isPlayer)
            AudioManager.Instance.PlayAudio(AudioEnum.die, 1);
        m_SnakeHead.SetVisible(false);
    }

    public void DeathRoutine(bool returnFood) => OnDead(false);

    /// <summary>The player's relive, or an AI's second life: back on a revive tile after a short rebirth.</summary>
    public void Relive()
    {
        m_PlayerAttrData.RelieveCnt++;
        (dieing, m_bDeadFinish, m_bPlayDeadEff) = (false, false, false);
        m_EffComp.Reset();
        m_SnakeHead.OnRelive(SnowBallMapMgr.Instance.GetPlayerRevivePos());
        m_SnowBodyObj?.bodyState = ESnakeBodyState.eOnGround;
        if (!isPlayer)
            m_SelfObj?.Active = false;
        PrepareRebirth();
        m_Rebirth = StepperHelper.Instance.StartStepper(m_Rebirthing!.Rewind(), m_Rebirth);
        m_IsPlayingRebirthEffect = true;
    }

    /// <summary>Makes the rebirth's routine and its stepper as the snake is placed, rather than at its relive in the fight.</summary>
    private void PrepareRebirth()
    {
        m_Rebirthing ??= new(this);
        m_Rebirth ??= Stepper.Finished(StepperHelper.Instance);
    }

    /// <summary>Shows the rebirth effect; false when the snake has no head to show it at.</summary>
    private bool BeginRebirth()
    {
        if (m_SnakeHead.m_SelfObj is not { } head)
            return false;
        var position = head.Position;
        EffectManager.Instance.ShowEffect(
            SnowBallFightDefine.SNOW_BALL_REBIRTH_EFFECT,
            RebirthEffectSeconds,
            new Vector3(position.X, RebirthEffectHeight, position.Z)
        );
        return true;
    }

    /// <summary>Shows the snake again after the rebirth's wait.</summary>
    private void EndRebirth()
    {
        if (m_SnakeHead.m_SelfObj is null || m_SelfObj is null)
            return;
        m_SelfObj.Active = true;
        m_bSpeedUpMove = false;
        PlayRunAnimation();
        m_IsPlayingRebirthEffect = false;
        if (isPlayer)
            AudioManager.Instance.PlayAudio(AudioEnum.Snow_Reborn, 1);
        else if (SnowBallFightMgr.Instance.CheckAIPlayerAudio(m_SnakeHead.m_SelfObj.Position))
            AudioManager.Instance.PlayAudio(
                AudioEnum.Snow_Reborn,
                SnowBallFightMgr.Instance.snowBallConfigData.aiSoundVolume
            );
    }

    /// <summary>Shows the rebirth effect, waits, then shows the snake again; it serves AI snakes as well.</summary>
    private sealed class Rebirthing(SnowSnake snake) : Rewindable
    {
        private readonly object m_Wait = Wait.Seconds(RebirthSeconds);

        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    return snake.BeginRebirth() ? WaitFor(m_Wait) : Done();
                case 1:
                    snake.EndRebirth();
                    return Done();
                default:
                    return Done();
            }
        }
    }

    /// <summary>The death completes: the losing player waits for a relive; anyone else leaves the battle.</summary>
    private void OnRealDead()
    {
        m_bDeadFinish = true;
        m_SelfObj?.Active = false;
        m_EffComp.Reset();
        if (isPlayer && !SnowBallFightMgr.Instance.snowSceneFightData.isPlayerWin)
        {
            battleManager.OnSelfDead();
            return;
        }
        FreeView();
        aiModule?.Clear();
        battleManager.RemoveSnake(this);
    }

    public void ChangeAnimation(bool isMove)
    {
        if (isMove != _bSpeedUpMove)
            m_bSpeedUpMove = isMove;
        PlayRunAnimation();
    }

    public void PlayRunAnimation() =>
        PlayAnimation(_bSpeedUpMove ? SnowSnakeAnimator.RUN_ID : SnowSnakeAnimator.IDLE_ID);

    public void PlayAnimation(int actionId)
    {
        if (m_Animator is not { } animator || !animator.HasAnimator)
            return;
        var body = m_SnowBodyObj;
        if (body is { isOnFire: true })
        {
            animator.PlayAnimation(SnowSnakeAnimator.ATTACK_ID);
            return;
        }
        if (body is { bodyState: ESnakeBodyState.eRising or ESnakeBodyState.eHighestPoint } && !m_IsFly)
        {
            animator.PlayAction(SnowSnakeAnimator.KNOCKED_UP_STATE);
            m_IsFly = true;
            return;
        }
        animator.PlayAnimation(actionId);
        ResetAnimatorSpeed();
        if (body != null && IsLanding(animator, body))
        {
            animator.PlayAction(SnowSnakeAnimator.RUN_STATE);
            body.bodyState = ESnakeBodyState.eOnGround;
            body.isForceMove = false;
            m_IsFly = false;
            SkinEffectMgr.Instance.RemoveSkinEffect(this, SkinId, ESkinEffectType.eTrailSmoke, 0);
        }
    }

    public void ResetAnimatorSpeed() => m_Animator?.ChangeSpeed(GetMoveSpeed() / SnowSnakeAnimator.SpeedPerPlayback);

    public void ChangeToRunAnim()
    {
        m_Animator?.PlayAction(SnowSnakeAnimator.RUN_STATE);
        m_IsFly = false;
    }

    private int SkinId => m_PlayerAttrData.SkinData?.SnakeId ?? 0;

    /// <summary>The knocked-up clip plays, the body barely moves up or down and is near the ground.</summary>
    private static bool IsLanding(SnowSnakeAnimator animator, SnowSnakeBodyObject body) =>
        animator.GetAnimName().Contains(SnowSnakeAnimator.KNOCKED_UP_STATE, StringComparison.Ordinal)
        && (int)(body.rigibody?.Velocity.Y ?? 0) == 0
        && body.Node.Position.Y < 1;
}
