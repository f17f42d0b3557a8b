namespace SnakeArena.Client.Battle;

/// <summary>One shown effect: an object borrowed from the battle's pools, which may time out or fly to a target.</summary>
public sealed class EffectBase
{
    private const float ArrivalDistanceSquared = 0.1f;

    /// <summary>Runs once when the effect ends; set it after showing the effect.</summary>
    public Action? m_EndCallback;

    private EffectComp? m_EffComp;
    private bool m_AutoDestroy;
    private float m_Duration;
    private float m_Timer;
    private WorldNode? m_Target;
    private float m_Speed;

    public bool m_isDestroyed { get; private set; }
    public WorldNode? m_EffObj { get; private set; }
    public string m_EffName { get; private set; } = "";
    public bool BShow { get; private set; }

    /// <summary>Switches an effect object off and on again, which starts its particles afresh.</summary>
    public static void Restart(WorldNode? effect)
    {
        effect?.Active = false;
        effect?.Active = true;
    }

    /// <summary>Borrows and places the object; without one to borrow the effect is over at once.</summary>
    public WorldNode? Init(
        string effName,
        float duration,
        WorldNode? parent,
        bool autoDestory,
        EffectComp? effComp,
        Vector3 pos,
        bool isLocal,
        WorldNode? target,
        float speed
    )
    {
        // An effect object may serve again after it ended, so nothing of its last showing may stay.
        (m_Duration, m_Timer, m_AutoDestroy, m_Target, m_Speed, m_EffComp, BShow) = (0, 0, false, null, 0, null, false);
        m_EffName = effName;
        m_EndCallback = null;
        m_EffObj = LoadFightRes.Instance.GetEntityObjByName(effName);
        m_isDestroyed = m_EffObj == null;
        if (m_EffObj == null)
            return null;

        if (parent != null)
            m_EffObj.SetParent(parent);
        m_EffObj.ResetLocalPose();
        if (isLocal)
            m_EffObj.LocalPosition = pos;
        else
            m_EffObj.Position = pos;

        (m_Duration, m_Timer, m_AutoDestroy) = (duration, 0, autoDestory);
        (m_Target, m_Speed) = (target, speed);
        m_EffComp = effComp;
        BShow = false;
        return m_EffObj;
    }

    public void Show()
    {
        Restart(m_EffObj);
        BShow = true;
    }

    public void Replay(bool reset)
    {
        if (BShow && !reset)
            return;
        m_Timer = 0;
        Show();
    }

    public void Update()
    {
        if (!BShow || !m_AutoDestroy || m_EffObj == null)
            return;
        m_Timer += Clock.DeltaTime;
        if (m_Timer >= m_Duration)
            OnDestroy();
        else if (m_Target != null)
            Fly(m_EffObj, m_Target.Position);
    }

    public void OnDestroy()
    {
        if (m_isDestroyed)
            return;
        m_isDestroyed = true;
        BShow = false;
        var callback = m_EndCallback;
        m_EndCallback = null;
        callback?.Invoke();

        LoadFightRes.Instance.FreeEntityObj(m_EffName, m_EffObj);
        m_EffObj = m_Target = null;
        m_EffComp?.OnEffectDestroy(this);
        m_EffComp = null;
    }

    private void Fly(WorldNode effect, Vector3 target)
    {
        if (Vector3.DistanceSquared(effect.Position, target) <= ArrivalDistanceSquared)
            OnDestroy();
        else
            effect.Position = effect.Position.Approach(target, m_Speed * Clock.DeltaTime);
    }
}
