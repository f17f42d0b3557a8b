namespace SnakeArena.Client.Battle;

/// <summary>The effects that stand free at a place in the arena. Finished instances are reused in place.</summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    /// <summary>
    /// Finished effects made with the manager: each death shows its effects for five seconds, and the deaths of a
    /// crowded fight kept 38 on show at once.
    /// </summary>
    private const int EffectsMadeAhead = 64;

    private readonly List<EffectBase> m_EffDict = new(2 * EffectsMadeAhead);

    public EffectManager()
    {
        for (var i = 0; i < EffectsMadeAhead; i++)
        {
            var effect = new EffectBase();
            effect.OnDestroy();
            m_EffDict.Add(effect);
        }
    }

    public WorldNode? ShowEffect(string effName, float duration, Vector3 pos)
    {
        var effect = TryToGetFromPool();
        var shown = effect.Init(effName, duration, null, true, null, pos, true, null, 0);
        effect.Show();
        TryToAddToList(effect);
        return shown;
    }

    /// <summary>Free-standing effects end only by their duration.</summary>
    public void HideEffect(string effName) { }

    public EffectBase TryToGetFromPool() => m_EffDict.Find(static effect => effect.m_isDestroyed) ?? new EffectBase();

    public void TryToAddToList(EffectBase effBase)
    {
        if (!m_EffDict.Contains(effBase))
            m_EffDict.Add(effBase);
    }

    public void Update()
    {
        for (var i = 0; i < m_EffDict.Count; i++)
            m_EffDict[i].Update();
    }

    /// <summary>Ends every effect; the finished instances, which hold nothing of the battle, serve the next one.</summary>
    public void Destroy()
    {
        for (var i = 0; i < m_EffDict.Count; i++)
            m_EffDict[i].OnDestroy();
    }
}
