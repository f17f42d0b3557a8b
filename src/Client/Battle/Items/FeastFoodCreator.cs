/*
 * Drops one feast food at a time at a random spot around the player's head. Start reads the
 * settings and arms the creator; until then Update does nothing.
 */
namespace SnakeArena.Client.Battle;

/// <summary>Drops feast food around the player at a steady pace.</summary>
public sealed class FeastFoodCreator
{
    private float m_Timer;
    private float m_RefreshInterval = 0.5f;
    private int m_Range = 100;
    private float m_FoodScale = 1;
    private bool bStart;

    public void Start()
    {
        var settings = BattleSettings.Feast;
        bStart = true;
        m_Timer = 0;
        m_RefreshInterval = settings.m_fRefreshInterval;
        m_Range = settings.m_iRange;
        m_FoodScale = settings.m_fFeastFoodScale;
    }

    public void Update()
    {
        if (!bStart)
            return;
        m_Timer += Clock.DeltaTime;
        // Without a player the timer keeps running, so a due drop comes as soon as there is one.
        if (m_Timer < m_RefreshInterval || Snake.player is not { } player)
            return;
        ItemHandler.Instance.SpawnFeastFood(
            player.m_SnakeHead.m_Position + Ground.RandomInCircle(m_Range),
            m_FoodScale
        );
        // Zeroing discards the overshoot, so a long frame still yields one drop.
        m_Timer = 0;
    }
}
