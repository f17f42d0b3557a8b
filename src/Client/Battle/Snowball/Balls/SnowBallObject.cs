/*
 * Carries a snowball through its life and computes its size from rolling time. Init comes first,
 * because SetOwner needs the holder it stores and SetScale the config it loads. While the ball is
 * held, Rotate adds rolling time and GrowUp turns it into scale and position; Fire cuts the ball
 * loose from its holder and hands it to physics, and GrowUp then counts the time itself. BlowUp
 * ends either state and recycles the ball, and ResetSnowBall makes it a held one again. The owner
 * stays set after firing, so that later hits can be credited to it.
 */
namespace SnakeArena.Client.Battle;

/// <summary>
/// One snowball: held in front of its snake and growing as it rolls, fired to fly on by itself and still growing, or
/// blown up and back in its pool. Its trail and shadow follow it.
/// </summary>
public sealed partial class SnowBallObject : Component, IHullListener
{
    private const float HeldForward = 1.45f;
    private const float HeldGap = 0.5f;
    private const float BlowUpCoolDown = 3;
    private const float TrailDelay = 0.5f;
    private const float ShadowHeight = 0.5f;
    private const float DeadEffectSeconds = 2;
    private const float LongestRoll = 1;
    private const string HeldLayer = "Default";
    private const string FiredLayer = "Tower";
    private const string TrailChild = "Trail";

    public float m_RotateAngleSpeed = 5;
    private Vector3 m_RotateAngle;
    private SnowSnake? m_Owner;
    private PhysicsBody? m_Rigibody;
    private SphereHull? m_SphereCollider;
    private Vector3 m_BallPos;
    private WorldNode? m_Parent;
    private bool m_IsFire;
    private bool m_IsBlowBup;
    private float m_CoolDownTime = BlowUpCoolDown;
    /// <summary>
    /// Where GrowUp last measured from; set again on every re-placement, so that a jump is not
    /// taken for rolling.
    /// </summary>
    private Vector3 m_LastPos;
    private float m_Distance;
    private float m_AllDistance;
    /// <summary>
    /// Total rolling time, fed by Rotate while held and by GrowUp in flight; the size is computed
    /// from this total and not added up frame by frame.
    /// </summary>
    private float m_AllMoveTime;
    private SnowBallConfigData? m_SnowBallConfigData;
    /// <summary>
    /// The flight velocity as of the last update, which RetSetSpeed restores after an impact.
    /// </summary>
    private Vector3 m_DirSpeed;
    private WorldNode? m_ShadowObj;
    private Vector3 m_ShadowPos;
    private Vector3 m_TrailPos;
    private WorldNode? m_TrailEffect;
    private float m_InitScale;
    /// <summary>
    /// The trail state last asked for; it makes repeated requests to hide harmless.
    /// </summary>
    private bool m_IsActive = true;
    private WorldNode? m_HitEffect;
    /// <summary>
    /// Seconds of updates since Init; SetTrailState ignores requests until half a second has
    /// passed.
    /// </summary>
    private float m_TotalTime;
    private string m_BallName = "";
    private Vector3 m_TempVec;
    /// <summary>
    /// The pool that BlowUp returns the ball to, settled in SetOwner: the name on the snake's body,
    /// or else ballName.
    /// </summary>
    private string m_SnowBallName = "";
    private bool m_IsFall;
    private TrailRenderer? m_trailRenderer;
    private CData_Skin_Element? m_CData_Skin_Element;

    /// <summary>The delayed hide of the trail, the only tween the ball plays on it.</summary>
    // Seconds until a pending hide of the trail; NaN when none is pending. A countdown, so that hiding costs nothing.
    private float m_TrailHideLeft = float.NaN;

    /// <summary>The pool the ball was made for: its template's name.</summary>
    public string ballName
    {
        get => m_BallName;
        set => m_BallName = value;
    }

    /// <summary>Blown up, and no longer updated.</summary>
    public bool isBlowUp => m_IsBlowBup && m_CoolDownTime <= 0;

    public bool isFire => m_IsFire;

    public SnowBallConfigData? snowBallConfigData => m_SnowBallConfigData;

    public PhysicsBody? rigibody => m_Rigibody;

    public Vector3 velocity => m_Rigibody?.Velocity ?? Vector3.Zero;

    public float ballRadius => (m_SphereCollider?.Radius ?? 0) * Node.LocalScale.Y;

    /// <summary>Reached the height of the map's top or below it since its set-up.</summary>
    public bool isFall => m_IsFall;

    /// <summary>Holds the ball empty and still on its holder point, ready to grow.</summary>
    public void Init()
    {
        m_Rigibody = Node.Get<PhysicsBody>();
        m_SphereCollider = Node.Get<SphereHull>();
        // Being kinematic, the held ball follows its holder and gravity does not move it, although
        // the flag is on.
        if (m_Rigibody is { } body)
            (body.UsesGravity, body.IsKinematic) = (true, true);
        if (m_SphereCollider is { } sphere)
            (sphere.Enabled, sphere.IsTrigger) = (true, true);
        m_RotateAngle = new(m_RotateAngleSpeed, 0, 0);
        // Recorded before the ball is moved below, so ResetSnowBall goes back to this earlier
        // place.
        m_BallPos = Node.LocalPosition;
        m_Parent = Node.Parent;
        m_LastPos = Node.Position;
        m_SnowBallConfigData = SnowBallFightMgr.Instance.snowBallConfigData;
        (m_IsFire, m_IsBlowBup, m_CoolDownTime) = (false, false, BlowUpCoolDown);
        (m_Distance, m_AllDistance, m_AllMoveTime) = (0, 0, 0);
        (m_DirSpeed, m_InitScale, m_TotalTime) = (Vector3.Zero, 0, 0);
        // The height is the radius at the first ball scale, so a ball of that size rests on the
        // holder's level: radius 0.5 and scale 0.4 give 0.2.
        Node.LocalPosition = new(
            0,
            (m_SphereCollider?.Radius ?? 0) * m_SnowBallConfigData.initSnowBallScale,
            HeldForward
        );
        m_ShadowObj?.Position = Node.Position;
        m_IsFall = false;
    }

    public void SetOwner(SnowSnake snake)
    {
        m_Owner = snake;
        m_SnowBallName = snake.snowBody?.snowBallName ?? m_BallName;
        ReviseSnowBallScale();
        // A snake without skin data looks up id 0; a row in error becomes null, and
        // ReviseSnowBallPos then uses an offset of 0.
        var skinId = snake.m_PlayerAttrData.SkinData?.SnakeId ?? 0;
        var skin = CData_Skin.GetInstance().GetValue_BySkinID(skinId);
        m_CData_Skin_Element = skin.GetError() ? null : skin;
    }

    public SnowSnake? GetOwner() => m_Owner;

    /// <summary>A snake's first ball starts at the first ball scale; later ones start from nothing.</summary>
    public void SetScale(bool isFirst)
    {
        // GrownSize adds this start to the growth, so a first ball stays ahead of later ones at
        // equal rolling time until the cap.
        m_InitScale = isFirst ? m_SnowBallConfigData?.initSnowBallScale ?? 0 : 0;
        Node.LocalScale = new(m_InitScale);
    }

    public void ClearTrailEff() => m_trailRenderer?.Clear();

    public void SetTrailEffect(WorldNode? trailEffect)
    {
        m_TrailEffect = trailEffect;
        if (trailEffect is null)
            return;
        trailEffect.Position = Node.Position;
        // Hidden until SetTrailState or Fire shows it.
        trailEffect.Active = false;
        m_trailRenderer = trailEffect.Find(TrailChild)?.Get<TrailRenderer>();
    }

    public void SetShadow(WorldNode? shadow)
    {
        m_ShadowObj = shadow;
        shadow?.Active = false;
    }

    /// <summary>Turns the held ball a roll step; its rolling time is what it grows by.</summary>
    public void Rotate()
    {
        if (m_IsFire)
            return;
        // The turn is a fixed step per call, about the ball's own x axis, whereas the growing time
        // uses the frame time. Fired balls are left out because GrowUp counts their time.
        Node.LocalRotation *= Quaternion.FromAngles(m_RotateAngle);
        m_AllMoveTime += Clock.DeltaTime;
    }

    /// <summary>Keeps the held ball's size apart from its snake's growth.</summary>
    public void ReviseSnowBallScale()
    {
        if (m_Owner?.snowBody is not { } body || m_Parent is null)
            return;
        // The holder gets the reciprocal of the body's scale: a body at 2 gives 0.5, so their
        // product stays 1. The comparison avoids writing an unchanged scale.
        var inverse = 1 / body.Node.LocalScale.X;
        if (m_Parent.LocalScale.X != inverse)
            m_Parent.LocalScale = new(inverse);
    }

    public void SetTrailState(bool bShow)
    {
        // Leaves out repeated requests to hide, which would otherwise restart the countdown over
        // and over and keep the trail visible.
        if (m_TotalTime < TrailDelay || (!m_IsActive && !bShow))
            return;
        // An accepted call cancels the pending hide first, so showing the trail within the half
        // second keeps it on without a flicker.
        m_TrailHideLeft = float.NaN;
        if (m_TrailEffect is null || m_IsFire)
            return;
        if (!bShow)
        {
            m_IsActive = false;
            m_TrailHideLeft = TrailDelay;
            return;
        }
        m_IsActive = true;
        m_TrailEffect.Active = true;
        m_TrailEffect.LocalScale = Node.LocalScale;
    }

    /// <summary>Sends the ball off along its snake's heading; false when the battle has not begun or it is too small.</summary>
    public bool Fire(float fireScale)
    {
        // Refusal comes before any side effect, so a caller may try again in a later frame. A
        // scale equal to fireScale is enough.
        if (!SnowBattleManager.Instance.m_GameStart || m_IsFire || Node.LocalScale.X < fireScale)
            return false;
        var config = m_SnowBallConfigData ?? SnowBallFightMgr.Instance.snowBallConfigData;
        var isPlayer = m_Owner?.isPlayer ?? false;
        if (isPlayer)
        {
            AudioManager.Instance.PlayAudio(AudioEnum.Snow_Push, 1);
            TaskDataMgr.Instance.AddSnowFireTimes();
        }
        else if (SnowBallFightMgr.Instance.CheckAIPlayerAudio(Node.Position))
            AudioManager.Instance.PlayAudio(AudioEnum.Snow_Push, config.aiSoundVolume);

        m_IsFire = true;
        // The ball has to leave the holder, or it would go on moving with the snake; keeping the
        // world pose prevents a visible jump.
        Node.SetParent(null, keepWorldPose: true);
        // Physics takes over here: the body turns dynamic and the hull solid, so contacts now
        // arrive through OnHullHit. The velocity is set further down, once the body can move.
        if (m_Rigibody is { } body)
            (body.UsesGravity, body.IsKinematic) = (true, false);
        m_SphereCollider?.IsTrigger = false;
        Node.Layer = Layers.Named(FiredLayer);

        var forward = m_Owner?.m_SnakeHead.Forward ?? Node.Forward;
        // A player's ball uses the shared config speed, an AI's ball the speed of its table row,
        // with the config as fallback when there is no AI module.
        var speed = isPlayer
            ? config.snowBallMoveSpeed
            : m_Owner?.aiModule?.snowBallMoveSpeed ?? config.snowBallMoveSpeed;
        m_DirSpeed = forward * speed;
        m_Rigibody?.Velocity = m_DirSpeed;
        m_TrailEffect?.Active = true;

        // Frees the snake to get its next ball. Only the snake's link is cut; m_Owner stays for
        // scoring and for ignoring contacts with its own body.
        if (m_Owner is { } owner)
        {
            owner.snowBallState = ESnakeSnowBallState.eNotGetSnowBall;
            owner.snowBallObj = null;
            owner.snowBody?.SetIsOnFire(true);
        }
        SnowBallFightMgr.Instance.AddSnowBallToFireList(this);
        return true;
    }

    public void BlowUp(bool playAudio, bool isPlayer)
    {
        // A ball can stand in several contact records of one frame, so later calls must do
        // nothing; otherwise it would be recycled twice.
        if (m_IsBlowBup)
            return;
        m_IsBlowBup = true;
        var held = !m_IsFire;
        // Only losing a held ball makes an AI turn away; one that bursts in flight leaves its
        // snake's course alone.
        if (held)
            m_Owner?.aiModule?.OnSnowBallBlowUp();

        m_SphereCollider?.Enabled = false;
        if (m_Rigibody is { } body)
            (body.IsKinematic, body.UsesGravity) = (true, false);
        EffectManager.Instance.ShowEffect(SnowBallFightDefine.SNOW_BALL_DEAD_EFFECT, DeadEffectSeconds, Node.Position);
        if (playAudio)
        {
            // The player's burst is heard at full volume; for others the fight manager decides
            // from the position whether a sound plays, at the config's AI volume.
            if (isPlayer)
                AudioManager.Instance.PlayAudio(AudioEnum.Snow_BallExploder, 1);
            else if (SnowBallFightMgr.Instance.CheckAIPlayerAudio(Node.Position))
                AudioManager.Instance.PlayAudio(
                    AudioEnum.Snow_BallExploder,
                    SnowBallFightMgr.Instance.snowBallConfigData.aiSoundVolume
                );
        }
        // The snake's link is cleared only if it still points to this ball, so a newer ball is
        // never dropped by mistake.
        if (held && m_Owner is { } owner && owner.snowBallObj == this)
        {
            owner.snowBallState = ESnakeSnowBallState.eNotGetSnowBall;
            owner.snowBallObj = null;
        }

        Hide(m_TrailEffect);
        Hide(m_ShadowObj);
        Node.Active = false;
        SnowBallFightMgr.Instance.RecycleSnowBall(this, m_SnowBallName);
        SnowBallFightMgr.Instance.RemoveSnowBallFromFireList(this);
        // Sent last, when the ball is already hidden and recycled: listeners should only let go of
        // it, as SnowAI does with the ball it was dodging.
        EventCenter.Broadcast(EGameEvent.eSnowBallBlowUp, this);
    }

    /// <summary>Gives a fired ball back the velocity it had at its last update, so that a won impact does not slow it.</summary>
    public void RetSetSpeed()
    {
        if (m_IsFire)
            m_Rigibody?.Velocity = m_DirSpeed;
    }

    /// <summary>Puts the ball back on its holder point, held, empty and still.</summary>
    public void ResetSnowBall()
    {
        // Fire removed the parent, so it is restored first; the local values below would otherwise
        // be taken as world values.
        Node.SetParent(m_Parent, keepWorldPose: false);
        if (m_Rigibody is { } body)
            (body.UsesGravity, body.IsKinematic) = (false, true);
        if (m_SphereCollider is { } sphere)
            (sphere.IsTrigger, sphere.Enabled) = (true, true);
        Node.Layer = Layers.Named(HeldLayer);
        (Node.LocalPosition, Node.LocalRotation, Node.LocalScale) = (m_BallPos, Quaternion.Identity, Vector3.Zero);
        (m_IsFire, m_IsBlowBup, m_CoolDownTime) = (false, false, BlowUpCoolDown);
        // Read after the ball is back in place, so the way back does not count as rolling.
        m_LastPos = Node.Position;
        (m_Distance, m_AllDistance, m_AllMoveTime, m_InitScale, m_DirSpeed) = (0, 0, 0, 0, Vector3.Zero);
    }

    protected override void OnUpdate()
    {
        if (m_Owner is null)
            return;
        var delta = Clock.DeltaTime;
        m_TotalTime += delta;
        // NaN minus the frame time is still NaN and compares false with 0, so an idle countdown
        // needs no test of its own.
        if ((m_TrailHideLeft -= delta) <= 0)
        {
            m_TrailHideLeft = float.NaN;
            m_TrailEffect?.Active = false;
        }
        UpdateShadow();
        UpdateTrail();
        // From here a burst ball only runs down its cool-down, which starts at 3 seconds; isBlowUp
        // turns true when it reaches 0.
        if (m_IsBlowBup)
        {
            m_CoolDownTime -= delta;
            return;
        }
        GrowUp();
        if (Node.Position.Y <= 0)
            m_IsFall = true;
        // Sampled every update in flight, so that the velocity from before a collision is at hand
        // when the contact is settled.
        if (m_IsFire && m_Rigibody is { } body)
            m_DirSpeed = body.Velocity;
    }

    protected override void OnDestroyed()
    {
        // The trail and shadow nodes handed to the ball are its own to destroy.
        m_TrailEffect?.Destroy();
        m_ShadowObj?.Destroy();
    }

    // The ball's own position decides, so that a shadow once off the map comes back with its ball.
    private void UpdateShadow()
    {
        if (m_ShadowObj is not { } shadow)
            return;
        var position = Node.Position;
        // A holder without a parent counts as above ground; otherwise the parent's local height
        // must not be negative.
        var holderAbove = m_Parent?.Parent is not { } holder || holder.LocalPosition.Y >= 0;
        if (SnowBallMapMgr.Instance.IsInMap(position, 0) && holderAbove && position.Y >= 0)
        {
            shadow.Active = true;
            // The shadow keeps a fixed height whatever the ball's: a ball at (3, 2, 4) has its
            // shadow at (3, 0.5, 4).
            m_ShadowPos = new(position.X, ShadowHeight, position.Z);
            shadow.Position = m_ShadowPos;
            shadow.LocalScale = Node.LocalScale;
        }
        else if (shadow.Active)
            shadow.Active = false;
    }

    private void UpdateTrail()
    {
        if (m_TrailEffect is not { } trail)
            return;
        var radius = (m_SphereCollider?.Radius ?? 0) * Node.LocalScale.X;
        // Puts the trail at the ball's lowest point: radius 0.5 at scale 2 lies 1 below the
        // centre.
        m_TrailPos = Node.Position - new Vector3(0, radius, 0);
        trail.Position = m_TrailPos;
        trail.LocalScale = Node.LocalScale;
    }

    private void GrowUp()
    {
        if (m_Owner is not { } owner || m_SnowBallConfigData is not { } config)
            return;
        var body = owner.snowBody;
        // A held ball does not grow while its snake is off the ground; a fired one grows whatever
        // its snake does.
        if (!m_IsFire && body is not null && body.bodyState != ESnakeBodyState.eOnGround)
            return;

        var position = Node.Position;
        var distance = Vector3.Distance(m_LastPos, position);
        if (distance <= 0)
            return;
        // Stored before the length test, so after a jump of more than 1 unit only that frame is
        // skipped and the next one measures from the new place.
        m_LastPos = position;
        if (distance > LongestRoll)
            return;
        m_Distance = distance;
        // Only for flight: Rotate has already counted the time of a held ball, and adding it here
        // would count it twice.
        if (m_IsFire)
            m_AllMoveTime += Clock.DeltaTime;

        var growSpeed = owner.isPlayer
            ? config.snowballGrowSpeed
            : owner.aiModule?.snowBallGrowSpeed ?? config.snowballGrowSpeed;
        var size = GrownSize(
            config,
            m_AllMoveTime,
            growSpeed,
            body?.Node.LocalScale.X ?? config.initRoleScale,
            m_InitScale
        );
        m_AllDistance = m_AllMoveTime * growSpeed;
        // Zero stands for a result that was not finite, and a logarithm below zero can give a
        // negative size; in both cases the present scale stays.
        if (size <= 0)
            return;
        m_TempVec = new(size);
        Node.LocalScale = m_TempVec;
        ReviseSnowBallPos();
    }

    /// <summary>
    /// The logarithm of the rolling time, faster and larger for bigger snakes, from the start scale up to the cap.
    /// </summary>
    internal static float GrownSize(
        SnowBallConfigData config,
        float rollTime,
        float growSpeed,
        float bodyScale,
        float initScale
    )
    {
        // For a snake at its starting scale gained is 0 and e is 1, so only the rolling time
        // matters.
        var gained = (bodyScale - config.initRoleScale) * config.weightParams;
        var e = MathF.Pow(gained + 1, config.snowBallGrowUpParam2);
        // Dividing two logarithms gives the logarithm to the base snowBallGrowUpParam * e. With a
        // base of 2 and an inner value of 8, f is 3; an inner value of 1 gives 0, and the ball has
        // just its start scale.
        var f =
            MathF.Log(rollTime * growSpeed * config.snowBallGrowUpParam1 + config.snowBallGrowUpParam3)
            / MathF.Log(config.snowBallGrowUpParam * e);
        var size = initScale + f * (config.snowBallGrowUpParam4 + gained * config.snowBallGrowUpParam5);

        // Tuning outside the curve's domain leaves the ball as it is instead of giving it no size at all.
        return float.IsFinite(size) ? MathF.Min(size, config.snowBallGrowUpMax) : 0;
    }

    private void ReviseSnowBallPos()
    {
        // A fired ball has no parent, so writing its local position would throw it back near the
        // world's origin.
        if (m_IsFire)
            return;
        var r = (m_SphereCollider?.Radius ?? 0) * Node.LocalScale.Y;
        var bodyRadius = m_Owner?.snowBody?.GetRealRadius() ?? 0;
        var offset = m_CData_Skin_Element?.m_BallOffest ?? 0;
        // Keeps the gap between body and ball constant as both grow: body radius 1, ball radius
        // 0.5 and no skin offset put the centre 2 ahead and 0.5 up.
        Node.LocalPosition = new(0, r, bodyRadius + r + HeldGap + offset);
    }

    private static void Hide(WorldNode? node)
    {
        if (node is null)
            return;
        node.LocalScale = Vector3.Zero;
        node.Active = false;
    }
}
