namespace SnakeArena.Client.UI;

/// <summary>The life of a particle effect: when it hides, when it is destroyed, and how it is paused and replayed.</summary>
public class ParticleSystemManagerBase : Component
{
    /// <summary>The layer that <see cref="reset"/> puts the effect on.</summary>
    [Authored]
    public int partLayer;

    /// <summary>Seconds until the effect is destroyed, and the lifetime after a reset.</summary>
    [Authored]
    public float DelayTime = 10;

    /// <summary>Turns with what it is placed on instead of being turned every frame.</summary>
    [Authored]
    public bool AdjustRot;

    [Authored]
    public PosEff EffPosSet;

    /// <summary>Points at something, as <see cref="m_FollowType"/> says.</summary>
    [Authored]
    public bool isFollow;

    /// <summary>Stays at its bind point.</summary>
    [Authored]
    public bool isFollowBip;

    [Authored]
    public eFollowType m_FollowType;

    /// <summary>Seconds until the effect hides; it counts down only while above 0.</summary>
    [Authored]
    public float lifetime = -1;

    [Authored]
    public bool autoDestroy = true;

    public bool m_bDestory;
    private bool isPuase;

    public void puase() => isPuase = true;

    public void resume() => isPuase = false;

    public bool isPuased() => isPuase;

    public void ResetLifeTime(float value) => lifetime = value;

    public void reset()
    {
        lifetime = DelayTime;
        Node.SetLayerOfTree(partLayer);
        Node.GetAllInTree<ParticleEmitter>().ForEach(emitter => emitter.Play());
        Node.GetAllInTree<Animator>().ForEach(animator => animator.Speed = 1);
        isPuase = false;
    }

    public virtual void ImmediatelyDestory()
    {
        m_bDestory = true;
        Node.DestroyNow();
    }

    protected override void OnStart()
    {
        if (autoDestroy && DelayTime > 0)
            Node.Destroy(DelayTime);
    }

    protected override void OnUpdate()
    {
        if (lifetime <= 0)
            return;
        lifetime -= Clock.DeltaTime;
        if (lifetime <= 0 && !isPuase)
            Node.Active = false;
    }
}
