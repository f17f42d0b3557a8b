/*
 * Drives the visible side of a snake: skin effects, crown, animation, and the player's arrow. Most
 * effects pass through two private helpers that hand the snake and its current skin id to
 * SkinEffectMgr, while the feast bite goes straight to effectComp. Init fills the bind points
 * first and takes the arrow for the player's snake alone, Update keeps the crown in step with the
 * rank, and OnDestroy gives the arrow back.
 */
namespace SnakeArena.Client.Battle;

public sealed partial class Snake : ISkinEffectHost
{
    private const int CrownedRanks = 3;
    private const float FeastFoodEffectTime = 1.5f;

    /// <summary>The speed at which the animations play at their own pace.</summary>
    private const float AnimationBaseSpeed = 5;
    /// <summary>
    /// Both the key for taking the arrow and the key for returning it, so the two calls must use
    /// the same name.
    /// </summary>
    private const string ArrowName = "Arrow";
    private const float ArrowHeight = 0.8f;

    /// <summary>
    /// Set only between TakeArrow and FreeArrow on the player's snake; on other snakes it stays
    /// null and the arrow setters do nothing.
    /// </summary>
    private WorldNode? m_Arrow;
    private SpriteRenderer? m_ArrowRenderer;
    private readonly ArrowFade m_ArrowFade = new();
    private WorldNode? m_GuideTriggerObj;

    /// <summary>The rank whose crown is shown; 0 for none.</summary>
    private int m_CrownTag;

    public EffectComp effectComp { get; } = new();

    /// <summary>Every node of the snake's model by name.</summary>
    public Dictionary<string, WorldNode> bindPosDic { get; } = [];

    public int SkinId => m_PlayerAttrData.SkinData?.SnakeId ?? 0;

    /// <summary>
    /// Falls back to the snake's root node when the name is not found, so the result is null only
    /// while the snake has no object.
    /// </summary>
    public static WorldNode? GetSnakeBindPos(Snake snake, string bindPosName) =>
        snake.m_SelfObj?.FindDeep(bindPosName) ?? snake.m_SelfObj;

    public string GetModelName() => m_PlayerAttrData.SkinData?.HeadSkinBlueprint ?? "";

    public string[]? GetMeshName() => m_PlayerAttrData.SkinData?.MeshName;

    /// <summary>
    /// Runs at each Init, as a snake object may get another model. The old nodes must go first, and
    /// the dictionary is full before SkinEffectMgr is called.
    /// </summary>
    public void InitBindPosInfo(WorldNode root)
    {
        bindPosDic.Clear();
        AddBindPoints(root);
        SkinEffectMgr.Instance.MakeRoomAtEffectPoints(this);
    }

    public void PlayGetSkillEffect(int skillID) => AddSkinEffect(ESkinEffectType.eGetSkill);

    public void PlayHeadDeadEffect() => AddSkinEffect(ESkinEffectType.eDead);

    public void PlayGetFoodEffect() => AddSkinEffect(ESkinEffectType.eGetFood);

    public void PlayGodTimeEffect() => AddSkinEffect(ESkinEffectType.eInvincible);

    public void FreeGodTimeEffect() => RemoveSkinEffect(ESkinEffectType.eInvincible);

    public void PlaySpeedUpEffect()
    {
        AddSkinEffect(ESkinEffectType.eSpeedUp);
        if (isPlayer)
            EventCenter.Broadcast(EGameEvent.eGameEvent_OnPressSpeedUp, 1);
    }

    public void FreeSpeedUpEffect()
    {
        RemoveSkinEffect(ESkinEffectType.eSpeedUp);
        if (isPlayer)
            EventCenter.Broadcast(EGameEvent.eGameEvent_OnPressSpeedUp, 0);
    }

    /// <summary>
    /// Removal needs the rank the crown was added with, so the tag is cleared only afterwards. With
    /// no crown shown this does nothing.
    /// </summary>
    public void FreeCrown()
    {
        if (m_CrownTag != 0)
            RemoveSkinEffect(ESkinEffectType.eCrown, m_CrownTag);
        m_CrownTag = 0;
    }

    public void PlayFeastFoodEffect()
    {
        if (BattleSettings.Feast.m_sEatEff is { Length: > 0 } name)
            effectComp.ShowEffect(
                name,
                FeastFoodEffectTime,
                m_SnakeHead.m_CenterTran,
                autoDestroy: true,
                overlay: true
            );
    }

    /// <summary>The effect of a death stands free and ends by itself.</summary>
    public void FreeDeadEffect() { }

    /// <summary>A kill shows only the remains that fly to the killer.</summary>
    public void PlayKillAwardEff(Vector3 pos) { }

    public void ReplayEffect(string name) => effectComp.ResetParticle(name);

    /// <summary>
    /// The speed is set again after each start, so the new animation follows the current move
    /// speed.
    /// </summary>
    public void PlayAnimation(int actionId)
    {
        m_Animator?.PlayAnimation(actionId);
        ResetAnimatorSpeed();
    }

    /// <summary>
    /// The m_bSpeedUpMove setter stores its new value before calling this, so the choice already
    /// reflects the change.
    /// </summary>
    public void PlayRunAnimation() => PlayAnimation(m_bSpeedUpMove ? SnakeAnimator.RUN2_ID : SnakeAnimator.RUN_ID);

    /// <summary>
    /// A move speed of 10 gives 10 / 5 = 2, twice the normal pace.
    /// </summary>
    public void ResetAnimatorSpeed() => m_Animator?.ChangeSpeed(GetMoveSpeed() / AnimationBaseSpeed);

    public void ChangeArrowPos(Vector3 position) => m_Arrow?.Position = position;

    public void ChangeArrowRot(Quaternion rotation) => m_Arrow?.Rotation = rotation;

    public void ChangeArrowScale(float scale) => m_Arrow?.LocalScale = new Vector3(scale, ArrowHeight, scale);

    public void ShowArrow(bool visible, float time) => m_ArrowFade.Fade(m_ArrowRenderer, visible, time);

    /// <summary>Gives the head the volume by which the tutorial notices that the snake leaves its area.</summary>
    public void AddGuideTrigger()
    {
        // A trigger that is still alive is kept, so a repeated Init adds no second one.
        if (m_GuideTriggerObj.IsAlive())
            return;
        if (GetSnakeBindPos(this, "Head") is not { } head)
        {
            ILog.Error("Head is null!");
            return;
        }
        m_GuideTriggerObj = new WorldNode("CapsuleCollider", head) { Layer = Layers.Default };
        var trigger = m_GuideTriggerObj.Add<GuideSnake>();
        trigger.SetCapsule(radius: 0.5f, height: 1.88f, centre: new Vector3(0, 0.91f, 0));
        trigger.SetOwner(this);
    }

    private void AddBindPoints(WorldNode node)
    {
        // When nodes share a name, the one visited last, depth first, replaces the earlier ones.
        bindPosDic[node.Name] = node;
        foreach (var child in node.Children)
            AddBindPoints(child);
    }

    private void AddSkinEffect(ESkinEffectType type, int parameter = 0) =>
        SkinEffectMgr.Instance.AddSkinEffect(this, SkinId, type, parameter);

    private void RemoveSkinEffect(ESkinEffectType type, int parameter = 0) =>
        SkinEffectMgr.Instance.RemoveSkinEffect(this, SkinId, type, parameter);

    /// <summary>Keeps the crown, and the quests that wait for a rank, in step with the ranking.</summary>
    private void ControlExtraObj()
    {
        var rank = m_PlayerAttrData.Rank;
        // Going from rank 2 to 1 swaps crown 2 for crown 1. Rank 4 leaves the tag at 0, so this
        // branch is entered again on each update, but FreeCrown then has nothing to remove.
        if (rank != m_CrownTag)
        {
            FreeCrown();
            if (rank is > 0 and <= CrownedRanks)
            {
                AddSkinEffect(ESkinEffectType.eCrown, rank);
                m_CrownTag = rank;
            }
        }
        if (!isPlayer)
            return;
        GuideTaskMgr.Instance.SetRank(rank);
        BattleTaskMgr.Instance.SetRank(rank);
    }

    private void TakeArrow()
    {
        m_Arrow = LoadFightRes.Instance.GetEntityObjByName(ArrowName);
        m_Arrow?.Active = true;
        m_Arrow?.SetParent(m_SelfObj);
        m_ArrowRenderer = m_Arrow?.GetInTree<SpriteRenderer>();
    }

    private void FreeArrow()
    {
        // Tweens on the renderer are stopped before the arrow is handed back, so none goes on
        // changing an arrow this snake no longer holds.
        if (m_ArrowRenderer != null)
            Tween.KillAllOf(m_ArrowRenderer);
        LoadFightRes.Instance.FreeEntityObj(ArrowName, m_Arrow);
        m_Arrow = null;
        m_ArrowRenderer = null;
    }
}
