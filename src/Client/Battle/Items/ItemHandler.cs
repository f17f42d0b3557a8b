/*
 * Sets up the three item creators for a battle and puts single items on the map at a caller's
 * request. InitData must run first: it copies the settings and builds the creators, which Update,
 * ReInit and Clear then drive until EndBattle lets them go. The Spawn methods all go through Drop,
 * which takes an item from a creator, places it and registers its collision data. While there are
 * no creators, a drop yields null and the spawn does nothing. Tutorial items are also remembered
 * in two lists, so that they can be taken off the map together.
 */
namespace SnakeArena.Client.Battle;

/// <summary>Owns the creators of food, skills and gold, and drops the items that do not grow in clusters.</summary>
public sealed class ItemHandler : Singleton<ItemHandler>
{
    // With the number of their spawn, since an eaten item is pooled and may be on the map again as another.
    private readonly List<(ItemBase Item, uint Guid)> m_GuideFoodList = [];
    private readonly List<(ItemBase Item, uint Guid)> m_GuideSkillList = [];

    private ItemCreator[] _creators = [];
    private int[] m_DeadFoodList = [];
    private int[] m_FeastFoodList = [];
    private uint m_Index;

    public float m_BornAnimSpeed1 { get; private set; }
    public float m_BornAnimSpeed2 { get; private set; }
    public float m_BornStartScale { get; private set; }
    public float m_BornMiddleScale { get; private set; }
    public float m_BornEndScale { get; private set; } = 1;
    public float m_DisappearTime { get; private set; } = 1;
    public float m_ItemCheckRange { get; private set; } = 5;

    /// <summary>
    /// The place in the array decides the role: 0 is food, 1 skills, 2 gold. With the array empty,
    /// as before InitData and after EndBattle, all three are null.
    /// </summary>
    public ItemCreator? m_FoodCreator => _creators is [var food, ..] ? food : null;
    public ItemCreator? m_SkillCreator => _creators is [_, var skills, ..] ? skills : null;
    public ItemCreator? m_GoldCreator => _creators is [_, _, var gold] ? gold : null;

    /// <summary>The number of items on the map.</summary>
    /// <summary>Counted in a loop: read every frame, it must not allocate.</summary>
    public int ItemCount
    {
        get
        {
            var count = 0;
            foreach (var creator in _creators)
                count += creator.Count;
            return count;
        }
    }

    public void InitData()
    {
        var settings = BattleSettings.Items;
        m_BornAnimSpeed1 = settings.m_fBornAnimSpeed1;
        m_BornAnimSpeed2 = settings.m_fBornAnimSpeed2;
        m_BornStartScale = settings.m_fStartScale;
        m_BornMiddleScale = settings.m_fMiddleScale;
        m_BornEndScale = settings.m_fEndScale;
        m_DisappearTime = settings.m_fDisappearTime;
        m_ItemCheckRange = settings.m_fCheckRange;
        m_Index = 0;
        m_GuideFoodList.Clear();
        m_GuideSkillList.Clear();

        var sections = BattleSettings.ItemCreators.m_lsSItemCreator;
        // Always three creators: a missing section is replaced by a default one, and sections past
        // the third are ignored.
        _creators = [.. Enumerable.Range(0, 3).Select(i => new ItemCreator(sections.ElementAtOrDefault(i) ?? new()))];
        // An unparsable list becomes an empty one, which the spawn methods test before they draw
        // from it.
        m_DeadFoodList = UIDataUtil.ParseStringArray(BattleSettings.Map.m_sPreloadDeadItemArr) ?? [];
        m_FeastFoodList = UIDataUtil.ParseStringArray(BattleSettings.FeastFoodIds) ?? [];
    }

    public void Update()
    {
        foreach (var creator in _creators)
            creator.Update();
    }

    public void ReInit() => Array.ForEach(_creators, creator => creator.ReInit());

    public void Clear() => Array.ForEach(_creators, creator => creator.Clear());

    public void EndBattle()
    {
        Array.ForEach(_creators, creator => creator.EndBattle());
        // From here Update and ItemCount find nothing to visit, and late calls through the creator
        // properties meet null.
        _creators = [];
    }

    /// <summary>
    /// Increments before returning, so the first number after InitData is 1.
    /// </summary>
    public uint GenIndex() => ++m_Index;

    public void SpawnDeadFood(Vector3 position, float scale, int score)
    {
        if (m_DeadFoodList.Length > 0)
            DropFood(Draw.OneOf(m_DeadFoodList), position, scale)?.m_Score = score;
    }

    public void SpawnFeastFood(Vector3 position, float scale)
    {
        // Replaces the scaled radius that Drop has set: with a range of 5 and a scale of 2, it
        // goes from 10 back to 5.
        if (m_FeastFoodList.Length > 0)
            DropFood(Draw.OneOf(m_FeastFoodList), position, scale)?.m_CollisionData.UpdateRadius(m_ItemCheckRange);
    }

    public Food? SpawnBattleRewardFood(int foodId, Vector3 position, float scale) => DropFood(foodId, position, scale);

    public void SpawnGuideFood(int foodId, Vector3 position, float scale)
    {
        if (DropFood(foodId, position, scale) is { } food)
            m_GuideFoodList.Add((food, food.m_Guid));
    }

    public void SpawnGuideSkill(int skillId, Vector3 position, float scale)
    {
        if (Drop<Skill>(m_SkillCreator, skillId, position, scale) is { } skill)
            m_GuideSkillList.Add((skill, skill.m_Guid));
    }

    /// <summary>The tutorial's food on the map, for tests.</summary>
    internal IEnumerable<ItemBase> GuideFood =>
        m_GuideFoodList.Where(food => food.Item.m_Guid == food.Guid && !food.Item.IsReleased).Select(food => food.Item);

    public void ClearGuideFood() => ClearGuideItems(m_GuideFoodList);

    public void ClearGuideSkill() => ClearGuideItems(m_GuideSkillList);

    private static void ClearGuideItems(List<(ItemBase Item, uint Guid)> items)
    {
        foreach (var (item, guid) in items)
        {
            // A different number means that the pooled object now serves as another item, which
            // must stay. Items already released or being eaten are passed over too.
            if (item.m_Guid != guid || item.IsReleased || item.beingEat)
                continue;
            item.OnEat();
            item.OnDead();
        }
        // Forgets the skipped entries as well, so a second call does nothing.
        items.Clear();
    }

    private Food? DropFood(int id, Vector3 position, float scale)
    {
        var food = Drop<Food>(m_FoodCreator, id, position, scale);
        // Only food takes the scale for its model; for a skill, it affects just the collision
        // radius.
        food?.m_ModelScale = scale;
        return food;
    }

    private T? Drop<T>(ItemCreator? creator, int id, Vector3 position, float scale)
        where T : ItemBase
    {
        // Null when there is no creator, or when it returns no item of the wanted type; callers
        // must allow for both.
        if (creator?.CreateItem(id, bornAnim: false) is not T item)
            return null;
        item.SetPosition(MapManager.Instance.CheckItemPosValid(Ground.Flatten(position)));
        item.m_CollisionData.UpdateRadius(m_ItemCheckRange * scale);
        item.m_CollisionData.IsDeadFall = true;
        CollisionMgr.Instance.AddCollisionData(item.m_CollisionData);
        return item;
    }
}
