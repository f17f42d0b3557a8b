namespace SnakeArena.Client.Battle;

/// <summary>The effects that stand free at a place in the arena. Finished instances are reused in place.</summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    private readonly List<EffectBase> m_EffDict = new(20);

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

    public void Destroy()
    {
        for (var i = 0; i < m_EffDict.Count; i++)
            m_EffDict[i].OnDestroy();
        m_EffDict.Clear();
    }
}
