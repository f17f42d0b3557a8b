/*
 * Moves and turns a snake's head once per Update, along one of two paths chosen by IsPlayer. The
 * player's path reads the stick in PlayerMove and Rotate; the AI's path first runs the AI's logic,
 * then AIMove and IaRotate. Both move before they turn, and both ask the owner for the body state,
 * the speed, the ball and the animation. Init has to bind an owner and a view first; after
 * DropView the methods that need the view do nothing.
 */
namespace SnakeArena.Client.Battle;

/// <summary>The moving part of a snow snake: it steers from the joystick or the AI, moves the view and turns it.</summary>
public sealed class SnowSnakeHead : CollisionEntityBase
{
    private const float fUpdateMoveTimeOffset = 0.1f;
    private const float ArrowIdleTime = 0.5f;
    private const float ArrowFadeInTime = 0.2f;
    private const float ArrowFadeOutTime = 1.5f;
    private const float ArrowScale = 1;
    /// <summary>
    /// The player stops moving at or below this height, an AI below its own limit of 0.4, so a
    /// snake that has sunk under the ground no longer steers itself along.
    /// </summary>
    private const float PlayerLowestHeight = -0.1f;
    private const float AILowestHeight = 0.4f;
    private const float ArrowLead = 2;
    private const float ArrowLift = 0.5f;

    private SnowSnake? m_Owner;
    public bool IsPlayer;
    public ISnowAI? aimodule;
    private MeshRenderer? m_Renderer;
    private Vector3 m_ArrowPos;
    private WorldNode? m_MouthTran;
    private WorldNode? m_CenterTran;
    private Quaternion m_TargetLook = Quaternion.Identity;
    /// <summary>
    /// Stays set after the stick is let go, so that the head finishes its turn to m_TargetLook.
    /// </summary>
    private bool m_Rotating;
    private Vector3 m_vLastMoveDir;
    /// <summary>
    /// The arrow's last requested state; comparing with it starts a fade only on a change, not on
    /// every update.
    /// </summary>
    private bool m_hideArrow = true;
    private float m_NoInputLastTime;
    private SnakeScript? m_SnakeScript;
    private float m_SkyMoveSpeed;
    /// <summary>
    /// The camera's yaw in degrees, read once in Init; it makes stick directions relative to the
    /// camera.
    /// </summary>
    private float m_Angle;
    private double fNextUpdateMoveTime;

    public SnowSnake? owner => m_Owner;
    public WorldNode? m_MouthTransform => m_MouthTran;
    public WorldNode? m_CenterTransform => m_CenterTran;

    /// <summary>The head's horizontal facing.</summary>
    public Vector3 Forward => m_SelfObj?.Forward ?? Vector3.UnitZ;

    private static Vector3 StickInput => new(VirtualInput.Horizontal.Value, 0, VirtualInput.Vertical.Value);

    public void Init(SnowSnake owner, bool isPlayer, ISnowAI? aiModule, Vector3 position, SnakeScript snakeScript)
    {
        m_SnakeScript = snakeScript;
        m_Owner = owner;
        m_SelfObj = snakeScript.m_HeadObj;
        SetVisible(true);
        m_Rotating = false;
        IsPlayer = isPlayer;
        aimodule = aiModule;
        m_SelfObj.Tag = "SnakeHead";
        m_Renderer = snakeScript.m_Render;
        // Needs m_Owner and m_Renderer, both set above: the owner names the meshes and the
        // renderer receives the materials.
        ResetMaterial();
        (m_MouthTran, m_CenterTran) = (snakeScript.m_MouthTran, snakeScript.m_CenterTran);
        m_ArrowPos = new Vector3(0, 1, 2);
        SetPosition(position);
        var config = SnowBallFightMgr.Instance.snowBallConfigData;
        m_SkyMoveSpeed = config.skyMoveSpeed;
        m_vLastMoveDir = Vector3.Zero;
        m_Angle = config.cameraRotation.Y;
        (m_NoInputLastTime, m_hideArrow) = (0, true);
        // Lets the first AI move pass the time check, so that it takes the head's facing instead
        // of the zero m_vLastMoveDir.
        fNextUpdateMoveTime = double.NegativeInfinity;
    }

    /// <summary>Turns the head about the vertical axis to this yaw, in degrees.</summary>
    public void SetYaw(float degrees) => m_SelfObj?.LocalAngles = new Vector3(0, degrees, 0);

    /// <summary>Lets go of the view, which has gone back to its pool.</summary>
    public void DropView() => (m_SnakeScript, m_SelfObj, m_Renderer) = (null, null, null);

    public void Update()
    {
        if (m_Owner is not { dieing: false } snake)
            return;
        if (!IsPlayer)
            aimodule?.LogicUpdate();
        if (IsPlayer)
        {
            PlayerMove(snake);
            Rotate();
        }
        else
        {
            AIMove(snake);
            IaRotate();
        }
    }

    /// <summary>
    /// Switches the head's node only; the owner shows and hides the whole view through its own
    /// m_SelfObj.
    /// </summary>
    public override void SetVisible(bool flag) => m_SelfObj?.Active = flag;

    public void Die() => m_Owner?.DeathRoutine(true);

    public void OnRelive(Vector3 position)
    {
        SetPosition(position);
        SetVisible(true);
    }

    /// <summary>Whether the head's renderer is on screen; the head tags read it.</summary>
    public bool BRender() => m_Renderer is { IsVisible: true };

    public void ResetMaterial()
    {
        if (m_Owner == null)
            return;
        var materials = LoadFightRes.Instance.GetMaterial(m_Owner.GetMeshName());
        // One missing entry rejects the whole set: for two materials with the second null, IndexOf
        // gives 1 and the renderer keeps what it has.
        if (materials is { Length: > 0 } && Array.IndexOf(materials, null) < 0)
            m_Renderer?.Materials = materials!;
    }

    public void PlayerMove(SnowSnake snake)
    {
        // The rebirth blocks moving and throwing here, but Update still calls Rotate, so the head
        // can turn meanwhile.
        if (snake.isPlayingRebirthEffect || m_SelfObj is not { } head)
            return;
        // Space throws as it goes down; the mouse's second button, held while the snake rolls, throws as it is let go.
        if (
            (UserInput.WasPressed(Key.Space) || UserInput.WasReleased(Key.SecondButton))
            && snake.snowBallObj is { } held
        )
            held.Fire(SnowBallFightMgr.Instance.snowBallConfigData.fireSnowBallScale);

        m_Position = head.Position;
        var input = StickInput;
        var state = snake.snowBody?.bodyState ?? ESnakeBodyState.eOnGround;
        if (state != ESnakeBodyState.eOnGround)
            snake.snowBallObj?.SetTrailState(false);
        if (state != ESnakeBodyState.eOnGround || input.LengthSquared() == 0)
        {
            // Needed in the air too: it leads to PlayAnimation, which notices the landing and sets
            // bodyState back to eOnGround. After it, only a snake at its highest point goes on to
            // move.
            snake.ChangeAnimation(false);
            if (state != ESnakeBodyState.eHighestPoint)
                return;
        }
        if (head.Position.Y <= PlayerLowestHeight)
            return;

        // The step follows the stick, not the facing, so the snake already goes the new way while
        // the head is still turning toward it.
        var direction = Quaternion.About(Vector3.UnitY, m_Angle) * input.Direction;
        var speed = state == ESnakeBodyState.eHighestPoint ? m_SkyMoveSpeed : snake.GetMoveSpeed();
        SetPosition(m_Position + direction * (speed * Clock.DeltaTime));
        snake.ChangeArrowPos(m_Position + head.Forward * ArrowLead + new Vector3(0, ArrowLift, 0));
        m_vLastMoveDir = head.Forward;
        if (snake.snowBallObj is { } ball)
        {
            ball.Rotate();
            ball.SetTrailState(true);
        }
        snake.ChangeAnimation(true);
    }

    /// <summary>Turns the player's head toward the joystick, relative to the camera's yaw.</summary>
    public void Rotate() => Rotate(StickInput);

    public void Rotate(Vector3 input)
    {
        if (m_Owner is not { } snake || m_SelfObj is not { } head)
            return;
        var turned = Quaternion.About(Vector3.UnitY, m_Angle) * input;
        if (turned.LengthSquared() > 0)
        {
            m_Rotating = true;
            m_TargetLook = Quaternion.Facing(turned);
            snake.ChangeArrowRot(head.LocalRotation);
            snake.ChangeArrowScale(ArrowScale);
            m_NoInputLastTime = 0;
            if (m_hideArrow)
                SetArrowHidden(false, ArrowFadeInTime);
        }
        else
        {
            m_NoInputLastTime += Clock.DeltaTime;
            // With frames of 0.2 seconds the idle time runs 0.2, 0.4, 0.6, so the third update
            // without input starts the fade-out.
            if (m_NoInputLastTime > ArrowIdleTime)
            {
                if (!m_hideArrow)
                    SetArrowHidden(true, ArrowFadeOutTime);
            }
            else if (m_hideArrow)
            {
                // Without input this happens only after Init, which sets the arrow hidden and the
                // idle time to 0; later, the arrow hides only once the idle time is past the
                // limit, and input resets both.
                SetArrowHidden(false, ArrowFadeInTime);
            }
        }
        if (!m_Rotating)
            return;
        // The share of the turn for this update: a turning speed of 180 and a frame of 0.02
        // seconds give 3.6.
        var rotation = head.Rotation.Approach(m_TargetLook, snake.GetTurnningSpeed() * Clock.DeltaTime);
        head.Rotation = rotation;
        m_Rotating = rotation != m_TargetLook;
    }

    public void AIMove(SnowSnake snake)
    {
        if (snake.isPlayingRebirthEffect || m_SelfObj is not { } head)
            return;
        m_Position = head.Position;
        var state = snake.snowBody?.bodyState ?? ESnakeBodyState.eOnGround;
        if (state != ESnakeBodyState.eOnGround)
        {
            snake.ChangeAnimation(true);
            snake.snowBallObj?.SetTrailState(false);
            // Unlike the player, an AI moves at the highest point only if its module allows it.
            if (state != ESnakeBodyState.eHighestPoint || aimodule is not { canSkyMove: true })
                return;
        }
        if (head.Position.Y < AILowestHeight)
            return;
        snake.snowBallObj?.SetTrailState(true);

        var direction = m_vLastMoveDir;
        // At most once per 0.1 seconds the step takes the current facing. In between it uses the
        // facing stored by the previous move, which is from before that update's turn, as IaRotate
        // runs after AIMove.
        if (SnowBattleManager.Instance.RealTime >= fNextUpdateMoveTime)
        {
            direction = head.Forward;
            fNextUpdateMoveTime = SnowBattleManager.Instance.RealTime + fUpdateMoveTimeOffset;
        }
        var speed = state == ESnakeBodyState.eHighestPoint ? m_SkyMoveSpeed : snake.GetMoveSpeed();
        SetPosition(m_Position + direction * (speed * Clock.DeltaTime));
        m_vLastMoveDir = head.Forward;
        snake.snowBallObj?.Rotate();
        snake.ChangeAnimation(true);
    }

    /// <summary>Turns an AI's head toward the direction its behaviours chose; the AI steers only through this.</summary>
    public void IaRotate()
    {
        // A zero direction gives no facing to turn to, so the head keeps its rotation.
        if (m_SelfObj is not { } head || aimodule is not { } ai || ai.Direction == Vector3.Zero)
            return;
        var target = Quaternion.Facing(ai.Direction);
        head.Rotation = head.Rotation.Approach(target, ai.turningSpeed * Clock.DeltaTime);
    }

    private void SetArrowHidden(bool hidden, float time)
    {
        m_hideArrow = hidden;
        m_Owner?.ShowArrow(!hidden, time);
    }
}
