namespace SnakeArena.Client.Battle;

/// <summary>A pooled node with the parts that the battle touches every frame looked up once.</summary>
public abstract class PooledView(WorldNode node, MeshRenderer? renderer)
{
    public WorldNode m_SelfObj => node;
    public MeshRenderer? m_Render => renderer;

    public void OnShow() => renderer?.Enabled = true;

    public void OnHide() => renderer?.Enabled = false;
}

/// <summary>The view of one food.</summary>
public sealed class FoodScript(WorldNode node, bool cacheComp)
    : PooledView(node, cacheComp ? node.GetInTree<MeshRenderer>(includeInactive: true) : null);

/// <summary>The view of one body piece, whose first child is the sprite that rolls.</summary>
public sealed class PieceScript : PooledView
{
    private readonly WorldNode? m_PieceTransCache;
    private readonly Quaternion m_InitQuaternion;

    public PieceScript(WorldNode node)
        : base(node, node.ChildCount > 0 ? node.ChildAt(0).Get<MeshRenderer>() : null)
    {
        m_PieceTransCache = node.ChildCount > 0 ? node.ChildAt(0) : null;
        m_InitQuaternion = m_PieceTransCache?.Rotation ?? Quaternion.Identity;
        m_InitOffset = m_PieceTransCache?.LocalPosition ?? Vector3.Zero;
    }

    /// <summary>The renderer of the sprite, which also holds its mesh.</summary>
    public MeshRenderer? m_PieceRender => m_Render;

    public Vector3 m_InitOffset { get; }
    public float m_Offset { get; set; }
    public float m_TargetAngle { get; private set; }
    public float m_CurrentAngle { get; private set; }

    public void Roll(float angle, float targetAngle)
    {
        (m_CurrentAngle, m_TargetAngle) = (angle, targetAngle);
        m_PieceTransCache?.Rotation = Quaternion.About(SnakeHead.forward, angle) * m_InitQuaternion;
    }
}

/// <summary>The view of one snake: a root that stays at the origin, and under it the head that moves.</summary>
public sealed class SnakeScript(WorldNode node) : PooledView(node, node.Find("Head/Model/body001")?.Get<MeshRenderer>())
{
    public WorldNode m_HeadObj { get; } = node.Require("Head");
    public WorldNode? m_AnimatorObj { get; } = node.Find("Head/Model");
    public WorldNode? m_MouthTran { get; } = node.Find("Head/Model/mouth");
    public WorldNode? m_AIModule { get; } = node.Find("Head/AIModule");
    public WorldNode? m_CenterTran { get; } = node.Find("Head/Center");
}
