namespace SnakeArena.Client.Battle;

/// <summary>Food that adds to a snake's length: grown on the map, left by a dead snake, of the feast or of a quest.</summary>
public sealed class Food : ItemBase
{
    /// <summary>Seconds for which a quest's reward lies on show before it can be eaten.</summary>
    private const float RewardShowTime = 2;

    /// <summary>The scale of dead, feast and reward food.</summary>
    public float m_ModelScale = 1;

    /// <summary>The value of dead food.</summary>
    public int m_Score;

    private FoodScript? m_FoodScript;
    private DeadFood? _deadfood;
    private bool m_bShowMap;
    private bool m_CanEat = true;

    protected override ItemCreator? Creator => Handler.m_FoodCreator;
    protected override float FlightTime => Handler.m_DisappearTime;

    private bool IsDropped => m_ItemType is eItemType.DeadFood or eItemType.FeastFood or eItemType.BattleRewardFood;

    public override void Init(uint guid, int itemId, WorldNode? view, WorldNode? parent, bool bornAnim)
    {
        base.Init(guid, itemId, view, parent, bornAnim);
        m_bShowMap = false;
        m_ModelScale = 1;
        m_Score = 0;
        m_CanEat = m_ItemType != eItemType.BattleRewardFood;
        if (!m_CanEat)
            AllowEatingLater();
    }

    public int GetFoodValue() => m_ItemType == eItemType.DeadFood ? m_Score : UseEffect;

    public override float GetScale() => IsDropped ? m_ModelScale : m_CurScale;

    public override void SetPosition(Vector3 pos)
    {
        base.SetPosition(pos);
        _deadfood?.NoteMoved();
    }

    public void SetShowMap(bool show) => m_bShowMap = show;

    public bool GetShowMap() => m_bShowMap;

    public override void OnEat()
    {
        m_bShowMap = false;
        var isHeldByGuide = GuideMgr.Instance.IsLockFoodRefresh;
        if (!IsDropped && !isHeldByGuide)
            Creator?.RemoveItemForFocus(this);
        Creator?.RemoveItem(this);
        if (isHeldByGuide)
            EventCenter.Broadcast(EGameEvent.eGuideEatFood);
    }

    protected override bool CanBeEatenBy(Snake snake) =>
        !IsBeingBorn && (m_ItemType != eItemType.BattleRewardFood || (snake.isPlayer && m_CanEat));

    protected override void Feed(Snake snake)
    {
        if (m_ItemType == eItemType.BattleRewardFood)
        {
            SkinEffectMgr.Instance.AddSkinEffect(snake, snake.SkinId, ESkinEffectType.eGetFoodReward, 0);
            AudioManager.Instance.PlayAudio(AudioEnum.magnet, 1);
        }
        if (m_ItemType != eItemType.FeastFood)
        {
            snake.ChangeLength(GetFoodValue(), m_ItemType, bEatFood: true, showText: true);
        }
        else if (snake.isPlayer)
        {
            snake.PlayFeastFoodEffect();
            EventCenter.Broadcast(EGameEvent.eGameEvent_OnFeastFoodEat, GetFoodValue());
        }
    }

    protected override void TakeView()
    {
        var battle = BattleManager.Instance;
        if (m_ItemType == eItemType.DeadFood && battle.m_SnakeOptSwitch)
        {
            // The record stays while the food is hidden: the merged drawing culls for itself.
            _deadfood ??= battle.DeadFoodMgrMgr?.AddFood(this);
            return;
        }
        var resources = LoadFightRes.Instance;
        m_FoodScript = m_ItemType switch
        {
            eItemType.DeadFood => resources.GetDeadFoodObj(),
            eItemType.FeastFood => resources.GetFeastFoodObj(),
            eItemType.BattleRewardFood => resources.GetBattleFoodObj(),
            _ => resources.GetFoodObj(),
        };
        m_SelfObj = m_FoodScript?.m_SelfObj;
        SetPosition(m_Position);
        ShowScale();
        if (!IsDropped)
            m_FoodScript?.m_Render?.Mesh = resources.GetMesh(ModelName);
    }

    protected override void FreeView()
    {
        var resources = LoadFightRes.Instance;
        if (m_ItemType == eItemType.DeadFood)
            resources.FreeDeadFoodObj(m_FoodScript);
        else if (m_ItemType == eItemType.FeastFood)
            resources.FreeFeastFoodObj(m_FoodScript);
        else if (m_ItemType == eItemType.BattleRewardFood)
            resources.FreeBattleFoodObj(m_FoodScript);
        else
            resources.FreeFoodObj(m_FoodScript);
        (m_FoodScript, m_SelfObj) = (null, null);
    }

    protected override void Release()
    {
        if (_deadfood != null)
            BattleManager.Instance.DeadFoodMgrMgr?.RemoveFood(_deadfood);
        _deadfood = null;
        m_bShowMap = false;
        LRPoolManager.Instance.FreeFood(this);
    }

    protected override void ShowScale()
    {
        base.ShowScale();
        _deadfood?.scale = GetScale();
    }

    protected override void Shrink(float share)
    {
        base.Shrink(share);
        _deadfood?.scale *= share;
    }

    /// <summary>Makes room for as many rewards on show at once, so that dropping them makes nothing.</summary>
    public static void PrepareRewardWaits(int count) => RewardWait.Prepare(count);

    private void AllowEatingLater() => RewardWait.Start(this);

    /// <summary>
    /// A reward's wait before it can be eaten: a routine on the general host that lets its food be eaten after a
    /// while. Finished waits are kept and started again for later rewards.
    /// </summary>
    private sealed class RewardWait
    {
        private static readonly Stack<RewardWait> s_finished = new();
        private readonly DelayedCall _routine;
        private Stepper? _stepper;
        private Food? _food;

        // Rewound as it is made, so that its wait is made ahead too.
        private RewardWait() => _routine = new DelayedCall(AllowEating).Rewind(RewardShowTime);

        public static void Prepare(int count)
        {
            while (s_finished.Count < count)
                s_finished.Push(new RewardWait { _stepper = CormMethodUtil.FinishedStepper() });
        }

        public static void Start(Food food)
        {
            var wait = s_finished.TryPop(out var finished) ? finished : new RewardWait();
            wait._food = food;
            wait._stepper = CormMethodUtil.StartStepper(wait._routine.Rewind(RewardShowTime), wait._stepper);
        }

        private void AllowEating()
        {
            _food!.m_CanEat = true;
            _food = null;
            s_finished.Push(this);
        }
    }
}
