/*
 * Runs the life cycle of a pooled map item, for which subclasses supply the effect, the view and
 * the pool. Init must come before each use; SetVisible then takes or frees the view and starts the
 * birth, and OnColliderEnter feeds the eater and tells the creator. An item on show is then kept
 * in the creator's list of dead items, whose updates carry it to the mouth until OnDead releases
 * it; a hidden one is released at once. The flags m_bShow, beingEat and IsReleased, with
 * _bornPhase, decide which steps may still run.
 */
namespace SnakeArena.Client.Battle;

/// <summary>
/// Something on the map that a snake eats. It pops up when it is first seen, flies into the mouth of its eater and
/// costs nothing in between.
/// </summary>
public abstract class ItemBase : CollisionEntityBase
{
    /// <summary>An item first seen later than this after its birth only bounces instead of growing from small.</summary>
    private const float FreshTime = 2;

    public readonly CollisionData m_CollisionData = new();
    /// <summary>
    /// Neighbours in a linked list of items; RemoveFormList joins them to each other and clears
    /// both links.
    /// </summary>
    public ItemBase? Prev;
    public ItemBase? Next;

    /// <summary>The cluster that the item grew in.</summary>
    public uint uiFocusIndex;

    protected WorldNode? m_Parant;
    protected float m_CurScale = 1;

    private BornPhase _bornPhase;
    /// <summary>
    /// The battle time of birth; 0 means that no born animation is due.
    /// </summary>
    private float m_BornTime;
    private SnakeHead? m_SnakeParam;
    /// <summary>
    /// The share of the flight that is done; it starts at 0 and passes 1 at the end.
    /// </summary>
    private float lerper;

    private enum BornPhase
    {
        None,
        ToMiddle,
        ToEnd,
    }

    public uint m_Guid { get; private set; }
    public int m_ItemId { get; private set; }
    public eItemType m_ItemType { get; private set; }
    public CData_Item_Element? m_ItemData { get; private set; }
    public bool m_bShow { get; private set; }
    public bool beingEat { get; private set; }

    /// <summary>The item has gone back to its pool.</summary>
    public bool IsReleased { get; private set; } = true;

    protected static ItemHandler Handler => ItemHandler.Instance;
    protected bool IsBeingBorn => _bornPhase != BornPhase.None;
    protected int UseEffect => m_ItemData?.m_UseEffect ?? 0;
    protected string ModelName => m_ItemData?.m_Model ?? "";
    protected abstract ItemCreator? Creator { get; }

    /// <summary>Seconds that the flight into a mouth takes.</summary>
    protected abstract float FlightTime { get; }

    public virtual void Init(uint guid, int itemId, WorldNode? view, WorldNode? parent, bool bornAnim)
    {
        m_Guid = guid;
        m_ItemId = itemId;
        m_SelfObj = view;
        m_Parant = parent;
        m_ItemData = CData_Item.GetInstance().GetValue_ByItemID(itemId);
        if (!m_ItemData.GetError())
            m_ItemType = (eItemType)m_ItemData.m_ItemType;
        m_CollisionData.Init(this, Handler.m_ItemCheckRange, eCollisionObjType.Item);

        m_bShow = beingEat = IsReleased = false;
        m_BornTime = bornAnim ? BattleClock.Now : 0;
        m_CurScale = Handler.m_BornEndScale;
        _bornPhase = BornPhase.None;
    }

    public virtual float GetScale() => m_CurScale;

    public override void SetPosition(Vector3 pos)
    {
        base.SetPosition(pos);
        m_CollisionData.NoteGround(pos);
    }

    public sealed override void SetVisible(bool flag)
    {
        // Hiding also clears the birth time, so an item that went out of sight halfway comes back
        // at its final scale without a second animation.
        if (!flag || beingEat)
            EndBornAnimation();
        else if (m_BornTime > 0 && !IsBeingBorn)
            StartBornAnimation();

        // Acting on changes alone keeps TakeView and FreeView paired. An item being eaten may
        // still be hidden, but not shown again.
        if (flag == m_bShow || (flag && beingEat))
            return;
        m_bShow = flag;
        if (flag)
            TakeView();
        else
            FreeView();
    }

    public sealed override void OnColliderEnter(CollisionData? data)
    {
        if (beingEat || data is not { CollisionObjType: eCollisionObjType.SnakeHeadEat, m_SelfEntity: SnakeHead head })
            return;
        // A refusal leaves the item untouched, so a later contact can still succeed.
        if (!CanBeEatenBy(head.m_Owner))
            return;
        // Set before feeding, so that another contact during the flight cannot feed a snake twice.
        beingEat = true;
        Feed(head.m_Owner);
        if (head.m_Owner.isPlayer)
            CountForTasks();

        m_SnakeParam = head;
        m_CollisionData.Deactivate();
        OnEat();
        if (m_bShow)
            Creator?.AddDeadItem(m_Guid, this);
        else
            OnDead();
    }

    /// <summary>One frame of the flight or of the born animation; only items in either are updated.</summary>
    public void Update()
    {
        if (m_bShow && beingEat)
            moveAndDisappear();
        // The creator only queues this removal and applies it after its update loops, as its
        // dictionary is being enumerated here.
        if (beingEat || !IsBeingBorn)
            Creator?.RemoveBornItem(m_Guid);
        else
            AnimateBirth();
    }

    /// <summary>Tells the creator that the item is gone from the map.</summary>
    public abstract void OnEat();

    /// <summary>Releases the item to its pool.</summary>
    public void OnDead()
    {
        // Keeps an item from going back to its pool twice when more than one list releases it.
        if (IsReleased)
            return;
        IsReleased = true;
        lerper = 0;
        m_SnakeParam = null;
        m_CollisionData.Deactivate();
        // The view must go back before Release hands the item itself to the pool.
        SetVisible(false);
        Release();
    }

    public void RemoveFormList()
    {
        Prev?.Next = Next;
        Next?.Prev = Prev;
        Prev = Next = null;
    }

    protected virtual bool CanBeEatenBy(Snake snake) => true;

    protected abstract void Feed(Snake snake);

    protected abstract void TakeView();

    protected abstract void FreeView();

    protected abstract void Release();

    protected virtual void ShowScale() => m_SelfObj?.LocalScale = new Vector3(GetScale());

    protected virtual void Shrink(float share) => m_SelfObj?.LocalScale *= share;

    private void CountForTasks()
    {
        TaskDataMgr.Instance.AddFoodNum(m_ItemId, m_ItemType, 1);
        GuideTaskMgr.Instance.AddFoodNum(m_ItemId, 1);
        BattleTaskMgr.Instance.AddFoodNum(m_ItemId, (int)m_ItemType, 1);
    }

    private void StartBornAnimation()
    {
        Creator?.AddBornItem(m_Guid, this);
        _bornPhase = BornPhase.ToMiddle;
        // With a birth at 10, an item first seen at 11.5 starts from the small scale, while one
        // first seen at 13 starts from the final scale and swings to the middle one and back.
        m_CurScale = BattleClock.Now - m_BornTime <= FreshTime ? Handler.m_BornStartScale : Handler.m_BornEndScale;
    }

    private void EndBornAnimation()
    {
        if (IsBeingBorn)
            Creator?.RemoveBornItem(m_Guid);
        _bornPhase = BornPhase.None;
        m_BornTime = 0;
        m_CurScale = Handler.m_BornEndScale;
    }

    private void AnimateBirth()
    {
        var (target, speed) =
            _bornPhase == BornPhase.ToMiddle
                ? (Handler.m_BornMiddleScale, Handler.m_BornAnimSpeed1)
                : (Handler.m_BornEndScale, Handler.m_BornAnimSpeed2);
        m_CurScale += speed * Clock.DeltaTime;
        // The sign of the speed tells from which side the target is approached. A step beyond it
        // is cut back: with a target of 1.2, a scale that reaches 1.22 becomes 1.2.
        if (speed > 0 ? m_CurScale >= target : m_CurScale <= target)
        {
            m_CurScale = target;
            if (_bornPhase == BornPhase.ToMiddle)
                _bornPhase = BornPhase.ToEnd;
            else
                EndBornAnimation();
        }
        ShowScale();
    }

    private void moveAndDisappear()
    {
        // The check precedes the step, so the release comes one update after the share passes 1.
        // With a flight of 0.2 seconds and frames of 0.06, the share goes 0.3, 0.6, 0.9, 1.2, and
        // the fifth update releases the item.
        if (m_SnakeParam is not { } eater || lerper > 1)
        {
            Creator?.RemoveDeadItem(m_Guid);
            OnDead();
            return;
        }
        lerper += Clock.DeltaTime / FlightTime;
        try
        {
            // Each step starts from the position that the last one reached and aims at the mouth's
            // present place, so the item follows a moving eater.
            SetPosition(m_Position.Mix(eater.GetMouthPos(), lerper));
            // The factors multiply up: shares of 0.3, 0.6 and 0.9 leave 0.7, 0.28 and 0.028 of the
            // scale, and any share from 1 upwards leaves 0.
            Shrink(1 - Maths.Saturate(lerper));
        }
        catch (Exception failure)
        {
            ILog.Error(
                $"{GetType().Name} moveAndDisappear Exception: {failure.Message} StackTrace : {failure.StackTrace}"
            );
            // Without an eater the next update releases the item, instead of failing again each
            // frame.
            m_SnakeParam = null;
        }
    }
}
