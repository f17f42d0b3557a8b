using System.Collections;

namespace SnakeArena.Client.Battle;

/// <summary>
/// One tile of the snow map: its place in the grid, its land row, its body and collider, the warning look before it
/// falls (a flashing colour and a shaking mesh) and the time left until then.
/// </summary>
public sealed class SnowBallMapBox : Component
{
    private const string SpeedProperty = "_Speed";
    private const string RateProperty = "_m_Rate";
    private const float WarningSpeed = 1.5f;
    private const float WarningRate = 1;
    private const float FadeSeconds = 0.5f;

    // The mesh rattles in its tile while warned: this far across, in the tile's own units (a tile is 1 wide), and this
    // many times a second. Only the mesh moves; the collider stays still under the snakes standing on it.
    private const float ShakeAmplitude = 0.05f;
    private const float ShakeHertz = 7;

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
    private Vector3 m_MeshPosition;
    private float m_ShakeStrength;
    private Stepper? m_Shake;

    public CData_SnowLandConfig_Element? landConfigData => m_ElementData;

    /// <summary>Seconds left before the tile falls, while it is warned.</summary>
    public float fallTime
    {
        get => m_FallTime;
        set => m_FallTime = value;
    }

    /// <summary>How strongly the mesh shakes: 1 while warned, fading to 0 with the warning, 0 at rest.</summary>
    public float shakeStrength => m_ShakeStrength;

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
        StartShake();
    }

    /// <summary>Fades the warning of this tile alone, on its own copy, and then shows its own look again.</summary>
    public void StopWarning()
    {
        if (m_MeshRender is not { } renderer)
            return;
        var own = renderer.OwnMaterial;
        var hasRate = own.HasProperty(RateProperty);
        var rateFrom = hasRate ? own.GetFloat(RateProperty) : 0;
        var shakeFrom = m_ShakeStrength;
        Tween
            .Over(
                FadeSeconds,
                t =>
                {
                    m_ShakeStrength = shakeFrom * (1 - t);
                    if (hasRate)
                        own.SetFloat(RateProperty, rateFrom * (1 - t));
                },
                Node
            )
            .Eased(Ease.OutQuad)
            .WhenComplete(ResetMat);
    }

    public void ResetMat()
    {
        StopShake();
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

    private void StartShake()
    {
        m_ShakeStrength = 1;
        if (m_MeshRender is not null && m_Shake is not { IsDone: false })
            m_Shake = StartStepper(Shake());
    }

    private void StopShake()
    {
        m_ShakeStrength = 0;
        m_Shake?.Stop();
        m_Shake = null;
        m_MeshRender?.Node.LocalPosition = m_MeshPosition;
    }

    // Each tile rattles in its own phase, so that a warned group trembles rather than sways as one.
    private IEnumerator Shake()
    {
        var phase = m_BlockIndex * 2.399f;
        var time = 0f;
        while (m_ShakeStrength > 0 && m_MeshRender is { } renderer)
        {
            time += Clock.DeltaTime;
            var angle = time * ShakeHertz * MathF.Tau + phase;
            var reach = ShakeAmplitude * m_ShakeStrength;
            renderer.Node.LocalPosition =
                m_MeshPosition + new Vector3(MathF.Sin(angle) * reach, 0, MathF.Sin(angle * 1.37f + 1) * reach);
            yield return null;
        }
        m_MeshRender?.Node.LocalPosition = m_MeshPosition;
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
        m_MeshRender.Node.LocalPosition = m_MeshPosition = new(0, height, 0);
        m_OriMat = m_MeshRender.Material;
    }
}
