/*
 * Ties together the parts of one fighter and keeps the flags of its life. Init must run first: it
 * takes over a view and connects the head, the AI, the animator and, for the player, the arrow.
 * Update then either completes a death that OnDead has flagged or passes the frame to the head and
 * the effects, and the head calls back for speeds, animation and the arrow. OnDestroy hands the
 * arrow and the view back.
 */
using System.Globalization;

namespace SnakeArena.Client.Battle;

/// <summary>One fighter of a snowball battle, the player's or an AI's: its view, head, physics body, AI and ball.</summary>
public sealed partial class SnowSnake : CollisionEntityBase, ISkinEffectHost
{
    private const string ArrowName = "Arrow";
    private const float ArrowHeight = 0.8f;
    private const int FullTurn = 360;

    /// <summary>The player's snake in the running battle.</summary>
    public static SnowSnake? player;

    public FightPlayerData m_PlayerAttrData = new();
    /// <summary>
    /// Backing field of m_bSpeedUpMove; writing it directly changes the flag without playing an
    /// animation, which Init relies on.
    /// </summary>
    private bool _bSpeedUpMove;
    private ESnakeSnowBallState m_SnowBallState;
    private SnowBallObject? m_SnowBallObj;
    private SnowSnakeBodyObject? m_SnowBodyObj;
    public readonly SnowSnakeHead m_SnakeHead;
    public ISnowAI? aiModule;
    public bool isPlayer;
    /// <summary>
    /// Set by OnDead and cleared by Relive or Init; while it is set, the head's Update does
    /// nothing.
    /// </summary>
    public bool dieing;
    public SnowSnakeAnimator? m_Animator;
    private readonly EffectComp m_EffComp = new();
    private WorldNode? m_Arrow;
    private SpriteRenderer? m_ArrowRenderer;
    private ArrowFade? m_ArrowFade;
    private bool m_bPlayDeadEff;
    /// <summary>
    /// Keeps a death from completing twice: dieing stays set while the player waits for a relive,
    /// and without this flag each Update would call OnRealDead again.
    /// </summary>
    private bool m_bDeadFinish;
    private bool m_IsPlayingRebirthEffect;
    public eGameModeType gameMode;
    private readonly Dictionary<string, WorldNode> m_BindPosDic = [];
    private readonly SnowBattleManager battleManager = SnowBattleManager.Instance;
    /// <summary>
    /// Set once the knocked-up state has started, so that PlayAnimation does not restart it on
    /// every call while the body is in the air; cleared at the landing.
    /// </summary>
    private bool m_IsFly;
    private SnakeScript? m_SnakeScript;

    public SnowSnake() => m_SnakeHead = new SnowSnakeHead();

    public EffectComp effectComp => m_EffComp;
    public Dictionary<string, WorldNode> bindPosDic => m_BindPosDic;

    /// <summary>The "moving" animation flag; a change plays the run animation.</summary>
    public bool m_bSpeedUpMove
    {
        get => _bSpeedUpMove;
        set
        {
            if (_bSpeedUpMove == value)
                return;
            _bSpeedUpMove = value;
            PlayRunAnimation();
        }
    }

    public ESnakeSnowBallState snowBallState
    {
        get => m_SnowBallState;
        set => m_SnowBallState = value;
    }

    public SnowBallObject? snowBallObj
    {
        get => m_SnowBallObj;
        set => m_SnowBallObj = value;
    }

    public SnowSnakeBodyObject? snowBody
    {
        get => m_SnowBodyObj;
        set => m_SnowBodyObj = value;
    }

    /// <summary>The revive routine runs; the snake does not move meanwhile.</summary>
    public bool isPlayingRebirthEffect => m_IsPlayingRebirthEffect;

    public bool isDeadFinish => m_bDeadFinish;

    public SnakeScript? view => m_SnakeScript;

    public void Init(FightPlayerData playerData, bool bSelf, Vector3 position, SnakeScript snakeScript)
    {
        isPlayer = bSelf;
        if (bSelf)
            player = this;
        m_PlayerAttrData = playerData;
        m_SnakeScript = snakeScript;
        m_SelfObj = snakeScript.m_SelfObj;
        // Runs before TakeArrow hangs the arrow under the view, so the arrow is not listed among
        // the bind points.
        FillBindPoints(m_SelfObj);
        PrepareRebirth();
        m_SelfObj.Active = true;

        // The head comes before the AI because the AI's Init takes it; the new AI then reaches the
        // head through aimodule, replacing the value passed here.
        m_SnakeHead.Init(this, isPlayer, aiModule, position, snakeScript);
        m_SnakeHead.SetVisible(true);
        m_SnakeHead.SetYaw(Rng.Range(0, FullTurn));
        var ai = new SnowAI();
        aiModule = ai;
        ai.Init(snakeScript.m_AIModule, m_SnakeHead);
        m_SnakeHead.aimodule = ai;

        m_Animator = null;
        if (snakeScript.m_AnimatorObj is { } animatorObject)
        {
            m_Animator = new SnowSnakeAnimator();
            m_Animator.Init(this, animatorObject);
            // The field is set to true first so that the setter below sees a change and plays the
            // idle animation; if it were already false, the setter would return early. This
            // follows the AI's setup because the playback speed comes from GetMoveSpeed, which
            // reads aiModule for an AI.
            _bSpeedUpMove = true;
            m_bSpeedUpMove = false;
        }
        if (bSelf)
            TakeArrow();
        m_SelfObj.Name = "Snake" + playerData.AccountId.ToString(CultureInfo.InvariantCulture);
        m_EffComp.Init();

        (dieing, m_bDeadFinish, m_bPlayDeadEff, m_IsPlayingRebirthEffect, m_IsFly) = (
            false,
            false,
            false,
            false,
            false
        );
        m_SnowBallState = ESnakeSnowBallState.eNotGetSnowBall;
        m_SnowBallObj = null;
        gameMode = battleManager.m_eModeType;
        SnowBallFightMgr.Instance.AddRigibodyForSnake(this);
    }

    public void Update()
    {
        if (dieing && !m_bDeadFinish)
        {
            if (m_bPlayDeadEff)
            {
                m_bPlayDeadEff = false;
                m_SelfObj?.Active = false;
            }
            OnRealDead();
            return;
        }
        m_SnakeHead.Update();
        m_EffComp.Update();
    }

    /// <summary>
    /// Also sets the animation's pace: ResetAnimatorSpeed divides it by 5, so a speed of 10 plays
    /// at 2. An AI snake without a module gets 0.
    /// </summary>
    public float GetMoveSpeed() =>
        isPlayer ? SnowBallFightMgr.Instance.snowBallConfigData.roleMoveSpeed : aiModule?.moveSpeed ?? 0;

    public float GetTurnningSpeed() =>
        isPlayer ? SnowBallFightMgr.Instance.snowBallConfigData.turningSpeed : aiModule?.turningSpeed ?? 0;

    public string[]? GetMeshName() => m_PlayerAttrData.SkinData?.MeshName;

    /// <summary>Hands everything back at the end of the battle; with <paramref name="bClear"/> the caller empties the list.</summary>
    public void OnDestroy(bool bClear)
    {
        // A rival still standing when the battle ends stops listening too, not only one whose death completed.
        aiModule?.Clear();
        m_EffComp.Reset();
        // The arrow is a child of the view, so it is detached from this snake and given back
        // before the view goes.
        FreeArrow();
        FreeView();
        m_SelfObj = null;
        if (!bClear)
            battleManager.RemoveSnake(this);
    }

    public void ChangeArrowPos(Vector3 position)
    {
        if (isPlayer)
            m_Arrow?.Position = position;
    }

    public void ChangeArrowRot(Quaternion rotation)
    {
        if (isPlayer)
            m_Arrow?.Rotation = rotation;
    }

    public void ChangeArrowScale(float scale)
    {
        if (isPlayer)
            m_Arrow?.LocalScale = new Vector3(scale, ArrowHeight, scale);
    }

    /// <summary>Fades the arrow in to half its alpha, or out.</summary>
    public void ShowArrow(bool visible, float time) => m_ArrowFade?.Fade(m_ArrowRenderer, visible, time);

    private void FillBindPoints(WorldNode root)
    {
        m_BindPosDic.Clear();
        // When two nodes share a name, the later one in the tree's order stays.
        foreach (var node in root.Tree())
            m_BindPosDic[node.Name] = node;
    }

    private void TakeArrow()
    {
        m_Arrow = LoadFightRes.Instance.GetEntityObjByName(ArrowName);
        if (m_Arrow == null)
            return;
        m_Arrow.Active = true;
        m_Arrow.SetParent(m_SelfObj);
        m_ArrowRenderer = m_Arrow.GetInTree<SpriteRenderer>();
        m_ArrowFade ??= new ArrowFade();
    }

    private void FreeArrow()
    {
        if (m_Arrow == null)
            return;
        // Ends a fade that may still run, so that it does not go on changing the renderer after
        // the arrow is given back.
        if (m_ArrowRenderer != null)
            Tween.KillAllOf(m_ArrowRenderer);
        LoadFightRes.Instance.FreeEntityObj(ArrowName, m_Arrow);
        (m_Arrow, m_ArrowRenderer) = (null, null);
    }

    /// <summary>Gives the view back to the pool of its head template and forgets it.</summary>
    private void FreeView()
    {
        // A completed death may have freed the view before OnDestroy calls this again; the null
        // check keeps it from being given back twice.
        if (m_SnakeScript != null)
            LoadFightRes.Instance.FreeSnakeObj(m_PlayerAttrData.SkinData?.HeadSkinBlueprint ?? "", m_SnakeScript);
        m_SnakeScript = null;
        m_SnakeHead.DropView();
    }
}
