namespace SnakeArena.Client.Battle;

/// <summary>An item that gives its eater a skill, and some length with it.</summary>
public sealed class Skill : GlowingItem
{
    private const int LengthBonus = 250;

    public int m_blockId { get; private set; }

    protected override ItemCreator? Creator => Handler.m_SkillCreator;
    protected override string MissingViewText => "Not Enough Skill Item : ";
    protected override float ScaleWhenShown => m_CurScale;

    /// <summary>The id of the skill in the Buff table.</summary>
    public int GetSkillValue() => UseEffect;

    public void SetBlockSign(int blockId) => m_blockId = blockId;

    public override void OnEat()
    {
        Creator?.RemoveItem(this);
        if (!GuideMgr.Instance.IsLockFoodRefresh)
            Creator?.RemoveItemForFocus(this);
    }

    protected override void Feed(Snake snake)
    {
        snake.MakeSkill(GetSkillValue());
        snake.ChangeLength(LengthBonus, m_ItemType, muteAudio: true, showText: true);
        if (snake.isPlayer)
            AudioManager.Instance.PlayAudio(AudioEnum.magnet, 1);
    }

    protected override void Release() => LRPoolManager.Instance.FreeSkill(this);
}
