namespace SnakeArena.Client.Battle;

/// <summary>
/// One tile of the snow map: its place in the grid, its land row, its body and collider, the warning look before it
/// falls and the time left until then.
/// </summary>
public sealed class SnowBallMapBox : Component
{
    private const string SpeedProperty = "_Speed";
    private const string RateProperty = "_m_Rate";
    private const float WarningSpeed = 1.5f;
    private const float WarningRate = 1;
    private const float FadeSeconds = 0.5f;

    public int m_BlockIndex;

    /// <summary>Index mod map width: along x.</summary>
    public int m_BlockRow;

    /// <summary>Index div map width: along z.</summary>
    public int m_BlockColumn;
    private Material? m_OriMat;
    private Vector3 m_OriPosition;
    private MeshRenderer? m_MeshRender;
    private CData_SnowLandConfig_Element? m_ElementData;
    private float m_FallTime;

    public CData_SnowLandConfig_Element? landConfigData => m_ElementData;

    /// <summary>Seconds left before the tile falls, while it is warned.</summary>
    public float fallTime
    {
        get => m_FallTime;
        set => m_FallTime = value;
    }

    /// <summary>Kinematic while the tile stands.</summary>
    public PhysicsBody? rigibody { get; set; }

    /// <summary>Solid while the tile stands, a trigger once it falls.</summary>
    public BoxHull? boxCollider { get; set; }

    public void SetBlockData(int idx, int row, int column, CData_SnowLandConfig_Element elementData)
    {
        m_ElementData = elementData;
        (m_BlockIndex, m_BlockRow, m_BlockColumn) = (idx, row, column);
    }

    /// <summary>Shows a warning copy that the whole wave shares.</summary>
    public void SetWarningMat(Material? mat)
    {
        if (mat is null || m_MeshRender is null)
            return;
        m_MeshRender.Material = mat;
        if (mat.HasProperty(SpeedProperty))
            mat.SetFloat(SpeedProperty, WarningSpeed);
        if (mat.HasProperty(RateProperty))
            mat.SetFloat(RateProperty, WarningRate);
    }

    /// <summary>Fades the warning of this tile alone, on its own copy, and then shows its own look again.</summary>
    public void StopWarning()
    {
        if (m_MeshRender is not { } renderer)
            return;
        var own = renderer.OwnMaterial;
        var hasRate = own.HasProperty(RateProperty);
        Tween
            .To(
                () => hasRate ? own.GetFloat(RateProperty) : 0,
                value =>
                {
                    if (hasRate)
                        own.SetFloat(RateProperty, value);
                },
                0,
                FadeSeconds,
                Node
            )
            .Eased(Ease.OutQuad)
            .WhenComplete(ResetMat);
    }

    public void ResetMat()
    {
        if (m_MeshRender is not null)
            m_MeshRender.Material = m_OriMat;
    }

    /// <summary>Stands the tile back where and as it was built.</summary>
    public void Reset()
    {
        Node.LocalPosition = m_OriPosition;
        rigibody?.IsKinematic = true;
        boxCollider?.Enabled = true;
        ResetMat();
    }

    // Neighbouring tiles stand at slightly different heights.
    protected override void OnCreate()
    {
        m_OriPosition = Node.LocalPosition;
        m_MeshRender = Node.GetInTree<MeshRenderer>(includeInactive: true);
        if (m_MeshRender is null)
            return;
        var map = SnowBallMapMgr.Instance.snowMapConfigData;
        var height = map is null ? 0 : Rng.Range(map.landHeightMin, map.landHeightMax);
        m_MeshRender.Node.LocalPosition = new(0, height, 0);
        m_OriMat = m_MeshRender.Material;
    }
}
