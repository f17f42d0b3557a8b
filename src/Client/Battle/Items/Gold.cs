/*
 * Gives a coin its creator, pool and value; ItemBase calls Feed to pay the eater, then OnEat.
 */
namespace SnakeArena.Client.Battle;

/// <summary>A coin that the player keeps after the battle.</summary>
public sealed class Gold : GlowingItem
{
    protected override ItemCreator? Creator => Handler.m_GoldCreator;
    protected override string MissingViewText => "Not Enough Item : ";
    protected override float ScaleWhenShown => 1;

    public int GetGoldValue() => UseEffect;

    public override void OnEat()
    {
        Creator?.RemoveItem(this);
        // Frees the place in the cluster, so that a later refresh can fill it.
        Creator?.RemoveItemForFocus(this);
    }

    protected override void Feed(Snake snake) => snake.ChangeGold(GetGoldValue());

    protected override void Release() => LRPoolManager.Instance.FreeGold(this);
}
