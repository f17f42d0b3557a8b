namespace SnakeArena.Client.Battle;

/// <summary>
/// One tile of the snow map: its place in the grid, its land row, its body and collider, the warning look before it
/// falls (a flashing colour and a shaking mesh) and the time left until then. The shake, the fade and the tile's own
/// copy of the warning are made before play, so that a warning and a fall make nothing.
/// </summary>
public sealed class SnowBallMapBox : Component
{
    private const string SpeedProperty = "_Speed";
    private const string RateProperty = "_m_Rate";
    private static readonly int SpeedId = Shader.PropertyId(SpeedProperty);
    private static readonly int RateId = Shader.PropertyId(RateProperty);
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
    private float m_ShakeTime;
    private Shaking? m_Shaking;
    private Stepper? m_Shake;
    private Tween? m_Fade;
    private Material? m_FadeMat;
    private bool m_FadeHasRate;
    private float m_FadeRateFrom;
    private float m_FadeShakeFrom;

    /// <summary>The tile's own copy of the warning look, in which it fades alone as it falls.</summary>
    private Material? m_OwnWarning;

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

    /// <summary>
    /// A copy of a warning look that already holds the values a warning sets, so that setting them again as a tile is
    /// warned adds nothing to it.
    /// </summary>
    public static Material WarningCopy(Material look)
    {
        var copy = look.Clone();
        SetWarningValues(copy);
        return copy;
    }

    /// <summary>Makes the tile's own copy of the warning look that it will be shown, for its fade as it falls.</summary>
    public void PrepareWarning(Material? look)
    {
        if (look is not null && m_OwnWarning?.Shader != look.Shader)
            m_OwnWarning = WarningCopy(look);
    }

    /// <summary>Shows a warning copy that the whole wave shares.</summary>
    public void SetWarningMat(Material? mat)
    {
        if (mat is null || m_MeshRender is null)
            return;
        m_MeshRender.Material = mat;
        SetWarningValues(mat);
        StartShake();
    }

    private static void SetWarningValues(Material mat)
    {
        if (mat.HasProperty(SpeedProperty))
            mat.SetFloat(SpeedId, WarningSpeed);
        if (mat.HasProperty(RateProperty))
            mat.SetFloat(RateId, WarningRate);
    }

    /// <summary>Fades the warning of this tile alone, on its own copy, and then shows its own look again.</summary>
    public void StopWarning()
    {
        if (m_MeshRender is not { } renderer)
            return;
        var own = OwnCopyOfWarning(renderer);
        m_FadeMat = own;
        m_FadeHasRate = own.HasProperty(RateProperty);
        m_FadeRateFrom = m_FadeHasRate ? own.GetFloat(RateId) : 0;
        m_FadeShakeFrom = m_ShakeStrength;
        if (m_Fade is null)
            m_Fade = NewFade();
        else
            m_Fade.Replay(FadeSeconds);
    }

    private Tween NewFade() => Tween.Over(FadeSeconds, ShowFade, Node).Eased(Ease.OutQuad).WhenComplete(ResetMat);

    /// <summary>The shown look as this tile's alone: its prepared copy of the warning where it has one.</summary>
    private Material OwnCopyOfWarning(MeshRenderer renderer)
    {
        var shown = renderer.Material;
        if (m_OwnWarning is not { } own || shown is null || shown == m_OriMat || shown.Shader != own.Shader)
            return renderer.OwnMaterial;
        if (shown != own)
        {
            if (own.HasProperty(SpeedProperty))
                own.SetFloat(SpeedId, shown.GetFloat(SpeedId));
            if (own.HasProperty(RateProperty))
                own.SetFloat(RateId, shown.GetFloat(RateId));
            renderer.Material = own;
        }
        return own;
    }

    private void ShowFade(float t)
    {
        m_ShakeStrength = m_FadeShakeFrom * (1 - t);
        if (m_FadeHasRate)
            m_FadeMat?.SetFloat(RateId, m_FadeRateFrom * (1 - t));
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
        if (m_MeshRender is null || m_Shake is { IsDone: false })
            return;
        m_ShakeTime = 0;
        m_Shake = StartStepper((m_Shaking ??= new(this)).Rewind(), m_Shake);
    }

    private void StopShake()
    {
        m_ShakeStrength = 0;
        m_Shake?.Stop();
        m_MeshRender?.Node.LocalPosition = m_MeshPosition;
    }

    // Each tile rattles in its own phase, so that a warned group trembles rather than sways as one.
    private bool ShakeOneFrame()
    {
        if (m_ShakeStrength <= 0 || m_MeshRender is not { } renderer)
        {
            m_MeshRender?.Node.LocalPosition = m_MeshPosition;
            return false;
        }
        m_ShakeTime += Clock.DeltaTime;
        var angle = m_ShakeTime * ShakeHertz * MathF.Tau + m_BlockIndex * 2.399f;
        var reach = ShakeAmplitude * m_ShakeStrength;
        renderer.Node.LocalPosition =
            m_MeshPosition + new Vector3(MathF.Sin(angle) * reach, 0, MathF.Sin(angle * 1.37f + 1) * reach);
        return true;
    }

    /// <summary>The shake of a warned tile, a frame at a time while it lasts.</summary>
    private sealed class Shaking(SnowBallMapBox tile) : Rewindable
    {
        public override bool MoveNext() => tile.ShakeOneFrame() ? NextFrame() : Done();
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
        m_Shaking = new(this);
        m_Shake = Stepper.Finished(this);
        // Made now and played by each fall, from the start, by a replay.
        m_Fade = NewFade();
        m_Fade.Kill();
    }
}
