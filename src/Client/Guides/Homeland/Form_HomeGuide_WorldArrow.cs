using System.Globalization;

namespace SnakeArena.Client.Homeland;

/// <summary>A marker over a building of the homeland that waits for the player to tap that building.</summary>
public sealed class Form_HomeGuide_WorldArrow : UIBase
{
    public EntityOnList? target;
    public bool isForceGuideArrow;
    public bool moveCamera;
    public CData_Home_Guide_Element? guideConfig;

    private readonly EventSubscriptions _subscriptions = new();
    private bool _blocksTouch;
    private bool _closed;

    public WorldNode? m_Image_Bg { get; private set; }
    public WorldNode? m_TaskGuide_Tap { get; private set; }

    public override bool IsFullScreen() => false;

    public override void Init(WorldNode view)
    {
        m_Image_Bg = view.Find("m_Image_Bg");
        m_TaskGuide_Tap = view.Find("m_TaskGuide_Tap");
    }

    protected override void AfterInit()
    {
        if (m_Image_Bg is { } background)
            UIFuncs.AddEventTriggerListener2(background, PointerEventKind.Click, OnForcedClick);
    }

    /// <summary>The tutorial's entry: the building named by the guide, forced as the guide says, with the camera brought to it.</summary>
    public void SetGuideParam(CData_Home_Guide_Element row)
    {
        guideConfig = row;
        isForceGuideArrow = row.m_IsForceGuideArrow == 1;
        moveCamera = true;
        _offset = row.m_GuidePosition;
    }

    /// <summary>For the screen scripts: a marker over a given building, without a guide.</summary>
    public void SetInitParam(EntityOnList? entity, bool isForceGuideArrow, bool moveCamera)
    {
        (guideConfig, target) = (null, entity);
        (this.isForceGuideArrow, this.moveCamera) = (isForceGuideArrow, moveCamera);
        _offset = null;
    }

    /// <summary>
    /// The marker of a guide that has finished, shown again over the building that the next guide waits for, where the
    /// guide's row put it (above a ripe field's crop, say).
    /// </summary>
    public void PointAgain(EntityOnList building, CData_Home_Guide_Element arrow)
    {
        SetInitParam(building, arrow.m_IsForceGuideArrow == 1, moveCamera: true);
        _offset = arrow.m_GuidePosition;
    }

    /// <summary>How far the marker stands from the building on the screen, as the guide's row says.</summary>
    private int[]? _offset;

    public override void OnActive()
    {
        HomeGuideCanvas.DrawOverScene(this);
        _closed = false;
        _blocksTouch = isForceGuideArrow;
        if (_blocksTouch)
            InputSystem.GlobalDisableTouch = true;
        if (guideConfig is { } row)
            target = int.TryParse(row.m_GuideArrow, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                ? Entity.getEntityByAssetID(id)
                : null;
        if (target?.obj is { } building && moveCamera)
            CameraSystem.Instance?.focusCameraTo(building.Position.X, building.Position.Z, true, true);
        m_TaskGuide_Tap.CheckSetActive(true);
        SetMode();
        PlaceFinger();
    }

    public override void OnInactive()
    {
        if (_blocksTouch)
            InputSystem.GlobalDisableTouch = false;
        _blocksTouch = false;
        _subscriptions.RemoveAll();
        (target, isForceGuideArrow, moveCamera, guideConfig, _offset) = (null, false, false, null, null);
    }

    public override void OnUpdate(float dt)
    {
        if (_closed)
            return;
        PlaceFinger();
        TakeTapsWhileTheCameraGlides();
        if (target?.obj is null || !target.obj.IsAlive())
        {
            HomelandGuideSystem.Instance.ErrorFinishGuideServer(guideConfig);
            Close();
        }
    }

    /// <summary>Hides the marker, leaves the stack and tells the tutorial that this step's screen is done.</summary>
    public void Close() => HomeGuideStep.End(this, ref _closed, m_TaskGuide_Tap);

    /// <summary>Forced: the background takes every touch. Otherwise touches pass, and a tap on the building or a drag of the camera ends it.</summary>
    private void SetMode()
    {
        m_Image_Bg?.Get<Picture>()?.CatchesPointer = isForceGuideArrow;
        _subscriptions.RemoveAll();
        if (isForceGuideArrow)
            return;
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_EntityBuildClickRemoveGuideArrow, OnBuildingTapped);
        _subscriptions.Add(EGameEvent.eHomelandEvent_CameraTouchMove, Close);
    }

    /// <summary>
    /// While the camera glides on its own the world takes no tap, since what lies under the pointer slides away; the
    /// finger follows the building all the while, so a tap where the building is drawn is taken here, as a forced
    /// arrow takes it, and any other tap still goes nowhere.
    /// </summary>
    private void TakeTapsWhileTheCameraGlides()
    {
        if (m_Image_Bg?.Get<Picture>() is not { } background)
            return;
        var takes = isForceGuideArrow || CameraSystem.Instance is { GlidesOnItsOwn: true };
        if (background.CatchesPointer != takes)
            background.CatchesPointer = takes;
    }

    private void PlaceFinger()
    {
        if (
            target?.obj is not { } building
            || m_TaskGuide_Tap is not { } finger
            || (Camera.Main ?? Config.MainCanera) is not { } camera
            || m_uiWorldNode is not { } view
        )
            return;
        var screen = camera.WorldToScreen(building.Position).XY;
        var local = view.Rect.TryScreenToLocal(screen, RootCanvas?.EventCamera, out var point)
            ? point - view.Rect.Bounds.Center
            : Vector2.Zero;
        if (_offset is { Length: >= 2 } offset)
            local += new Vector2(offset[0], offset[1]);
        finger.LocalPosition = local.WithZ();
    }

    private void OnBuildingTapped(EntityOnList building)
    {
        if (building == target)
            Close();
    }

    private void OnForcedClick(PointerEvent e)
    {
        if (target is not { } building || InputSystem.Instance?.SimulateRayCastEntiry(e.Position) != building)
            return;
        Close();
        HomelandSceneCommonService.Instance.ClickBuilding(building);
    }
}
