namespace SnakeArena.Client.Battle;

public sealed partial class Snake
{
    private bool _isSprinting;
    private bool m_bSpeedUpNoCost;

    /// <summary>Length owed for sprinting; the fraction is carried from one charge to the next.</summary>
    private float m_SpeedUpCostLen;
    private float m_SpeedUpTimer;
    private float m_SpeedUpCostRate = 1;
    private float m_ExtraRatio;

    // The character level's bonus to sprint energy recovery. No rule of the battle recovers sprint energy yet, so
    // nothing reads it.
    private float m_ExtraEnergyRecover;
    private float m_fSuperSpeedUpValue;
    private float m_RotateSpdUp;
    private float m_EatRangeScale = 1;
    private float m_CameraDepthScale = 1;

    /// <summary>Seconds that the player has sprinted in this battle.</summary>
    public float m_fSpeedUpTime { get; private set; }

    public bool m_bSpeedUpMove
    {
        get => _isSprinting;
        set
        {
            if (_isSprinting == value)
                return;
            _isSprinting = value;
            m_SpeedUpCostLen = 0;
            PlayRunAnimation();
            if (value)
                PlaySpeedUpEffect();
            else
                FreeSpeedUpEffect();
        }
    }

    /// <summary>World units a second.</summary>
    public float GetMoveSpeed()
    {
        var turning = m_SnakeHead.m_Rotating ? m_RotateSpdUp : 0;
        var sprinting = _isSprinting ? m_AttrData.m_SpeedUpRatio + m_ExtraRatio : 0;
        return m_AttrData.m_MoveSpeed * (1 + turning + sprinting + m_fSuperSpeedUpValue);
    }

    /// <summary>Degrees a second.</summary>
    public float GetTurnningSpeed() =>
        m_AttrData.m_TurningSpeed * (_isSprinting ? 1 + m_AttrData.m_SpeedUpTurnRatio : 1);

    public float GetEatRange() => m_AttrData.m_EatFoodRange * (m_EatRangeScale > 0 ? m_EatRangeScale : 1);

    public float GetCameraDepth() => m_AttrData.m_CameraDepth * m_CameraDepthScale;

    public float GetDeadRange() => m_AttrData.m_DeadRange;

    /// <summary>The point at the front of the head that must not touch another snake or the border.</summary>
    public Vector3 GetDeadPos() =>
        m_SnakeHead.m_Position + m_SnakeHead.Forward * (m_AttrData.m_HeadRange - m_AttrData.m_DeadRange);

    public float GetCurEnergy() => m_AttrData.m_SpeedUpEnergy;

    public float GetMaxEnergy() => m_AttrData.m_SpeedUpEnergyMax;

    public void ChangeEnergy(float energy)
    {
        m_AttrData.m_SpeedUpEnergy += energy;
        if (isPlayer)
            EventCenter.Broadcast(EGameEvent.eGameEvent_OnEnergyAdd, GetCurEnergy());
    }

    public void ChangeSuperSpeedUp(float value) => m_fSuperSpeedUpValue = value;

    public void ChangeSpeedUpNoCost(bool noCost)
    {
        m_bSpeedUpNoCost = noCost;
        if (isPlayer)
            EventCenter.Broadcast(EGameEvent.eGameEvent_OnSpeedUpNoCost, noCost);
    }

    public void ChangeEatRangeScale(float scale)
    {
        m_EatRangeScale = scale;
        m_EatCollisionData.UpdateRadius(GetEatRange());
    }

    public void ChangeCameraDepth(float scale)
    {
        if (!isPlayer)
            return;
        m_CameraDepthScale = scale;
        battleManager.ChangeCameraSize(GetCameraDepth());
    }

    private void ControlSprint()
    {
        // A dead snake stands still, so it neither sprints nor pays for it, though the sprint key still works while the
        // relive offer hides the controls.
        var wantsToSprint = isPlayer
            ? VirtualInput.Jump.IsHeld && !dieing
            : aiModule is { Sprint: true } || GuideMgr.Instance.SprintsBack(this);
        if (wantsToSprint && isPlayer)
        {
            if (!m_bSpeedUpNoCost)
                ChargeForSprint();
            m_fSpeedUpTime += Clock.DeltaTime;
        }
        m_bSpeedUpMove = wantsToSprint;
    }

    private void ChargeForSprint()
    {
        m_SpeedUpTimer += Clock.DeltaTime;
        if (m_SpeedUpTimer < m_SpeedUpCostRate)
            return;
        m_SpeedUpCostLen += GetCurrentLength() * (m_SpeedUpTimer * m_AttrData.m_SpeedUpCost);
        var charge = (int)m_SpeedUpCostLen;
        ChangeLength(-charge, noDouble: true, showText: true);
        m_SpeedUpCostLen -= charge;
        m_SpeedUpTimer = 0;
    }
}
