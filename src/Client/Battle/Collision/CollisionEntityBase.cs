namespace SnakeArena.Client.Battle;

/// <summary>Anything that owns collision records: snakes, heads, body pieces and items.</summary>
public class CollisionEntityBase
{
    public WorldNode? m_SelfObj;

    private Vector3 _position;

    /// <summary>The position that the grids read; owners keep it current through <see cref="SetPosition"/>.</summary>
    public virtual ref Vector3 m_Position => ref _position;

    public WorldNode? m_SelfTransform => m_SelfObj;

    public Vector3 GetPosition() => m_Position;

    public virtual void SetPosition(Vector3 pos)
    {
        m_Position = pos;
        m_SelfObj?.Position = pos;
    }

    public virtual void SetVisible(bool flag) { }

    /// <summary>Called by the collision tick with the record that this entity touched.</summary>
    public virtual void OnColliderEnter(CollisionData? data) { }
}
