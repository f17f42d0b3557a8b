namespace SnakeArena.Client.Battle;

/// <summary>The moving end of a snake: it steers, moves, drags the body after it and dies at the border.</summary>
public sealed partial class SnakeHead(Snake owner) : CollisionEntityBase
{
    private const float fUpdateMoveTimeOffset = 0.1f;
    private const int PathPoints = 200;
    private const float AIBorderMargin = 5;
    private const float ArrowIdleTime = 0.5f;
    private const float ArrowFadeInTime = 0.2f;
    private const float ArrowFadeOutTime = 1.5f;
    private const float GuideTurnTime = 1;

    public readonly Snake m_Owner = owner;

    /// <summary>The head's place on its recorded path, under the old run type.</summary>
    public MoveData m_MoveData;

    private Quaternion _rotation = Quaternion.Identity;
    private Quaternion m_TargetLook = Quaternion.Identity;
    private Vector3 m_vLastMoveDir;
    private Vector3 m_ArrowPos;
    private Vector3 m_AIDirection;
    private float fAIMapLimit;
    private float fNextUpdateMoveTime;
    private bool m_hideArrow;
    private float m_NoInputLastTime;
    private float m_ControlDistance;
    private float m_SpeedUpDistance;
    private float m_StopRotateCooldownTime;

    public bool IsPlayer { get; private set; }
    public SnakeScript? m_SnakeScript { get; private set; }

    /// <summary>The path that the pieces slide along; only the old run type records one.</summary>
    public MovePointMgr? m_MPmgr { get; private set; }

    /// <summary>The player's head is still turning towards the stick, which makes it a little faster.</summary>
    public bool m_Rotating { get; private set; }
    public Vector3 Forward { get; private set; } = Vector3.UnitZ;

    public IAI? aimodule => m_Owner.aiModule;
    public MeshRenderer? m_Renderer => m_SnakeScript?.m_Render;
    public WorldNode? m_MouthTran => m_SnakeScript?.m_MouthTran;
    public WorldNode? m_CenterTran => m_SnakeScript?.m_CenterTran;

    private static Vector3 StickInput => new(VirtualInput.Horizontal.Value, 0, VirtualInput.Vertical.Value);

    private float MaxTurn => m_Owner.GetTurnningSpeed() * Clock.DeltaTime;

    public void Init(bool isPlayer, Vector3 pos, SnakeScript snakeScript)
    {
        IsPlayer = isPlayer;
        m_SnakeScript = snakeScript;
        m_SelfObj = snakeScript.m_HeadObj;
        m_SelfObj.Tag = "SnakeHead";
        SetVisible(true);
        ResetMaterial();
        SetPosition(pos);
        SetRotation(m_SelfObj.Rotation);

        fAIMapLimit = BattleSettings.Generate.m_fDistance / 2 + AIBorderMargin;
        fArroudDis = BattleSettings.AI.m_fPlayerArroudnDis;
        m_Rotating = bIsOutSight = false;
        m_ArrowPos = new Vector3(0, 1, 2);
        m_vLastMoveDir = Vector3.Zero;
        m_MoveData = default;
        m_MPmgr = SystemData.m_bUseOldRunType ? new MovePointMgr(PathPoints) : null;
        m_MPmgr?.AddMovePoint(Forward, pos, 0);
        ClearArroundNum();
        fNextUpdateMoveTime = fNextUpdateArroundNumTime = 0;
    }

    /// <summary>Lets go of the head model, which has gone back to its pool.</summary>
    public void DropView() => (m_SnakeScript, m_SelfObj) = (null, null);

    public void Update()
    {
        if (m_Owner.dieing)
            return;
        if (IsPlayer)
            CountSnakesAround();
        if (m_Owner.IsSteeredByAI)
            aimodule?.LogicUpdate();
        // An AI that wants to get to the player may have chosen to die and be born there.
        if (m_Owner.dieing)
            return;

        // The battle's clock is read once for the head and body: the body's births and growth are timed by it too.
        var now = BattleClock.Now;
        Move(now);
        MoveBody(now);
        if (m_Owner.IsSteeredByAI)
            SteerByAI();
        else
            SteerByStick();
        if (m_StopRotateCooldownTime > 0)
            m_StopRotateCooldownTime -= Clock.DeltaTime;
    }

    public override void SetVisible(bool flag) => m_SelfObj?.Active = flag;

    public override void OnColliderEnter(CollisionData? data) => m_Owner.OnDoColliderEnter(data);

    public void Die()
    {
        if (GuideMgr.Instance.NeedHideAI())
            return;
        m_Owner.DeathRoutine(returnFood: true);
        aimodule?.Clear();
    }

    public void OnRelive(Vector3 pos)
    {
        SetPosition(pos);
        SetVisible(true);
    }

    public void OnModelScaleChanged(float modelScale) => m_SelfObj?.LocalScale = new Vector3(modelScale);

    public Vector3 GetMouthPos() => m_MouthTran?.Position ?? m_Position;

    public bool BRender() => m_Renderer is { IsVisible: true };

    public void ResetMaterial()
    {
        // A head taken from the pool again mostly wears its skin's materials already, and then needs no new list.
        var names = m_Owner.GetMeshName();
        if (WearsMaterialsOf(names) || names is not { Length: > 0 } || m_Renderer is not { } renderer)
            return;
        var resources = LoadFightRes.Instance;
        foreach (var name in names)
        {
            if (resources.GetMaterial(name) is null)
                return;
        }

        // A head's list is its own, copied with the model or made here, so one of the same length is filled in place:
        // a head made ahead then puts on its first skin without a new list.
        var materials = renderer.Materials.Length == names.Length ? renderer.Materials : new Material?[names.Length];
        for (var i = 0; i < names.Length; i++)
            materials[i] = resources.GetMaterial(names[i]);
        renderer.Materials = materials;
    }

    private bool WearsMaterialsOf(string[]? names)
    {
        if (names is not { Length: > 0 } || m_Renderer?.Materials is not { } worn || worn.Length != names.Length)
            return false;
        var resources = LoadFightRes.Instance;
        for (var i = 0; i < names.Length; i++)
        {
            if (worn[i] is null || worn[i] != resources.GetMaterial(names[i]))
                return false;
        }
        return true;
    }

    /// <summary>Points the head along a direction at once.</summary>
    public void Face(Vector3 direction) => SetRotation(Quaternion.Facing(direction));

    /// <summary>Turns the player's head one frame further towards the last direction given.</summary>
    public void Rotate(Vector3 input)
    {
        if (input != Vector3.Zero && m_StopRotateCooldownTime <= 0)
            Aim(input);
        else
            m_NoInputLastTime += Clock.DeltaTime;
        SetArrowHidden(m_NoInputLastTime > ArrowIdleTime);

        if (!m_Rotating)
            return;
        SetRotation(_rotation.Approach(m_TargetLook, MaxTurn));
        m_Rotating = _rotation != m_TargetLook;
    }

    public void RotateTowardsCenter() => SetRotation(_rotation.Mix(Quaternion.Facing(-m_Position), MaxTurn));

    /// <summary>Turns the snake back towards the centre and ignores its own steering for a moment.</summary>
    public void GuideMoveBack()
    {
        if (IsPlayer)
            Rotate(-m_Position);
        else
            m_AIDirection = -m_Position;
        m_StopRotateCooldownTime = GuideTurnTime;
    }

    private void SetRotation(Quaternion rotation)
    {
        _rotation = rotation;
        Forward = (rotation * Vector3.UnitZ).Direction;
        m_SelfObj?.Rotation = rotation;
    }

    private void Move(float now)
    {
        var direction = m_vLastMoveDir;
        if (now >= fNextUpdateMoveTime)
        {
            direction = Forward;
            fNextUpdateMoveTime = now + fUpdateMoveTimeOffset;
        }
        var from = m_Position;
        var step = m_Owner.GetMoveSpeed() * Clock.DeltaTime;
        SetPosition(from + direction * step);
        m_Owner.ChangeArrowPos(m_Position + m_ArrowPos);

        if (m_MPmgr is { } path)
            RecordStep(path, from, direction, step);
        else
            m_vLastMoveDir = Forward;
        if (IsPlayer)
            ReportStep(step);
    }

    private void RecordStep(MovePointMgr path, Vector3 from, Vector3 direction, float step)
    {
        if (!direction.Nearly(m_vLastMoveDir))
        {
            path.AddMovePoint(direction, from, m_MoveData.fDis);
            m_MoveData = new MoveData(m_MoveData.iMovePointIndex + 1, 0);
            m_vLastMoveDir = direction;
        }
        m_MoveData.fDis += step;
    }

    private void ReportStep(float step)
    {
        if (StickInput != Vector3.Zero)
            GuideTaskMgr.Instance.SetMoveDistance(m_ControlDistance += step);
        if (!m_Owner.m_bSpeedUpMove)
            return;
        GuideTaskMgr.Instance.SetSpeedUpMoveDistance(m_SpeedUpDistance += step);
        BattleTaskMgr.Instance.AddSpeedUpTime(Clock.DeltaTime);
    }

    private bool IsInsideMap(float margin) =>
        MapManager.Instance.CheckInMap(m_Owner.GetDeadPos(), m_Owner.GetDeadRange() + margin);

    private void SteerByStick()
    {
        if (IsInsideMap(0))
            Rotate(StickInput);
        else
            Die();
    }

    private void SteerByAI()
    {
        IaRotate();
        if (IsInsideMap(fAIMapLimit))
            return;
        aimodule?.OnOutMap();
        if (!IsInsideMap(0))
            Die();
    }

    private void IaRotate()
    {
        if (aimodule is not { } ai)
            return;
        var wanted =
            m_StopRotateCooldownTime > 0
                ? m_AIDirection
                : GuideMgr.Instance.HeadingOf(m_Owner, ai.Direction, ai is SnakeAI { SeesDanger: true });
        if (wanted == Vector3.Zero)
            return;
        SetRotation(_rotation.Approach(Quaternion.Facing(wanted), MaxTurn));
        ai.CurrentDirection = Forward;
    }

    private void Aim(Vector3 input)
    {
        m_Rotating = true;
        m_TargetLook = Quaternion.Facing(input);
        m_NoInputLastTime = 0;

        var radius = m_Owner.m_HeadCollisionData.Radius;
        m_ArrowPos = (input.Direction * 2 * radius) with { Y = 1 };
        m_Owner.ChangeArrowRot(m_TargetLook);
        m_Owner.ChangeArrowScale(radius);
    }

    private void SetArrowHidden(bool hidden)
    {
        if (m_hideArrow == hidden)
            return;
        m_hideArrow = hidden;
        m_Owner.ShowArrow(!hidden, hidden ? ArrowFadeOutTime : ArrowFadeInTime);
    }
}
