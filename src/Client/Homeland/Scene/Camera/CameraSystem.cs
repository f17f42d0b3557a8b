namespace SnakeArena.Client.Homeland;

/// <summary>
/// Keeps the homeland's main camera at its angle and distance from a focus on the ground, glides it to points, and in
/// photo mode orbits the photographed building and glides back afterwards.
/// </summary>
public sealed partial class CameraSystem : IInitSystem, ILateUpdateSystem
{
    private readonly EventSubscriptions _subscriptions = new();

    private const float focusSmoothTime_max = 0.8f;
    private const float ShortSmoothTime = 0.06f;
    private const float StartDistance = 20;
    private const float DefaultMaxPhotoDistance = 20;
    private const float PanScale = 10;
    private const float OrbitScale = 3;
    private const float WheelDeadZone = 1e-5f;
    private const float BackHome = 0.001f;
    private const float HalfTurn = 180;
    private const float FullTurn = 360;
    private const string AnchorPath = "m_CameraPos";
    private const int LoginRewardType = 7;
    private const int WaitingToOpen = 2;

    private static CameraSystem? _instance;

    private readonly Camera _main;
    private Vector3 _worldCameraFocus;
    private float _worldCameraDistance = StartDistance;
    private float _beforeZoomWorldCameraDistance = StartDistance;
    private float _minWorldCameraDistance;
    private float _maxWorldlCameraDistance;
    private RectInt _cameraXZLimits;
    private readonly Plane _plane = new(Vector3.UnitY, 0);
    public float smoothTime = ShortSmoothTime;
    public Vector3 focusSmoothVelocity;
    public bool isCameraLongTween;

    public WorldNode? camerFocus;
    public float pitch;
    public float yaw;
    private Vector2 _RotMinMaxX;
    private Vector2 _RotMinMaxY;
    private Vector3 _currentRotation;
    public float rotationSmoothTime = 0.12f;
    public Vector3 rotationSmoothVelocity;
    private float _Distance;
    private float _currentDistance;
    public float distanceSmoothVelocity;
    private float _minDistance;
    private float _maxDistance;
    private float _beforeZoomCameraDistance;
    private Vector3 _curFocus;
    private Vector3 _prePosition;
    private Vector3 _preRotation;
    private Vector3 _preFocus;
    private float _preDistance;

    /// <summary>The camera is gliding back after photo mode; the building taps start no new photo meanwhile.</summary>
    public bool isExitingPhotoMode;

    /// <summary>How near its end a glide of the camera's own counts as over, in world units: a few pixels.</summary>
    private const float GlideRests = 0.25f;

    private bool _glidesOnItsOwn;

    /// <summary>
    /// The camera glides to a point it was sent to, not one the player drags it to: the world still slides under the
    /// pointer, so what a tap would land on is not what the player aimed at, and taps on the world wait for it to rest.
    /// </summary>
    public bool GlidesOnItsOwn => _glidesOnItsOwn;

    public CameraSystem(Camera main)
    {
        _main = main;
    }

    public static CameraSystem? Instance => _instance;

    public Vector3 WorldCameraFocus => _worldCameraFocus;
    public float WorldCameraDistance => _worldCameraDistance;
    public float PhotoDistance => _Distance;
    public Vector2 PitchLimits => _RotMinMaxX;
    public Vector2 YawLimits => _RotMinMaxY;

    private WorldNode Node => _main.Node;

    private static bool InPhotoMode => InputSystem.Instance?.Mode == OperationMode.Photo;

    public void Init()
    {
        _instance = this;
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_EnterScreenShotMode, onEnterPhotoMode);
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_ExitScreenShotMode, onExitPhotoMode);
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_LoadAssets, onInitCameraFirstPos);
        var range = SystemData.m_SystemConfigInfo.m_VHomeCameraRange;
        _cameraXZLimits = new RectInt(
            range.m_iPosTLX,
            range.m_iPosTLZ,
            range.m_iPosBRX - range.m_iPosTLX,
            range.m_iPosBRZ - range.m_iPosTLZ
        );
    }

    public void Destroy()
    {
        _subscriptions.RemoveAll();
        if (_instance == this)
            _instance = null;
    }

    public void LateUpdate(float deltTime)
    {
        if (!HomeManager.Instance.InitComplete || !_main.IsAlive())
            return;
        if (InPhotoMode)
            FollowPhoto(deltTime);
        else if (isExitingPhotoMode)
            GlideBack(deltTime);
        else
            FollowFocus(deltTime);
        Form_Home_ConstructionCD.Instance?.OnLateUpdate(deltTime);
    }

    private void FollowPhoto(float deltaTime)
    {
        var wheel = UserInput.Wheel;
        if (wheel * wheel > WheelDeadZone)
        {
            _Distance -= wheel;
            limitZoomDistance();
        }
        _currentDistance = Maths.SmoothDamp(
            _currentDistance,
            _Distance,
            ref distanceSmoothVelocity,
            rotationSmoothTime,
            deltaTime
        );
        var target = new Vector3(pitch, yaw, 0);
        _currentRotation = WrapTowards(_currentRotation, target);
        _currentRotation = Maths.SmoothDamp(
            _currentRotation,
            target,
            ref rotationSmoothVelocity,
            rotationSmoothTime,
            deltaTime
        );
        Node.Rotation = Quaternion.FromAngles(_currentRotation);
        // Without its anchor the orbit has no centre; the camera then stays where it is.
        if (!camerFocus.IsAlive())
            return;
        _curFocus = Maths.SmoothDamp(
            _curFocus,
            camerFocus.Position,
            ref focusSmoothVelocity,
            rotationSmoothTime,
            deltaTime
        );
        Node.Position = _curFocus - Node.Forward * _currentDistance;
    }

    private void GlideBack(float deltaTime)
    {
        _currentDistance = Maths.SmoothDamp(
            _currentDistance,
            _preDistance,
            ref distanceSmoothVelocity,
            rotationSmoothTime,
            deltaTime
        );
        // Wrapped against where the camera returns to, so that it takes the short way home.
        _currentRotation = WrapTowards(_currentRotation, _preRotation);
        _currentRotation = Maths.SmoothDamp(
            _currentRotation,
            _preRotation,
            ref rotationSmoothVelocity,
            rotationSmoothTime,
            deltaTime
        );
        Node.Rotation = Quaternion.FromAngles(_currentRotation);
        _curFocus = Maths.SmoothDamp(_curFocus, _preFocus, ref focusSmoothVelocity, rotationSmoothTime, deltaTime);
        Node.Position = _curFocus - Node.Forward * _currentDistance;
        if (Vector3.Distance(Node.Position, _prePosition) < BackHome)
            isExitingPhotoMode = false;
    }

    /// <summary>Brings the current angles within half a turn of the target, so that smoothing takes the short way.</summary>
    private static Vector3 WrapTowards(Vector3 current, Vector3 target) =>
        new(WrapTowards(current.X, target.X), WrapTowards(current.Y, target.Y), current.Z);

    private static float WrapTowards(float current, float target)
    {
        if (target - current > HalfTurn)
            return current + FullTurn;
        if (current - target > HalfTurn)
            return current - FullTurn;
        return current;
    }

    private void FollowFocus(float deltaTime)
    {
        KeepBesidePanel();
        var focus = _worldCameraFocus;
        var (ix, iz) = ((int)focus.X, (int)focus.Z);
        var limits = _cameraXZLimits;
        var inside = limits.X <= ix && ix < limits.Right && limits.Y <= iz && iz < limits.Top;
        if (!inside)
        {
            // A focus that left the area is snapped to a whole point on its edge.
            focus.X = Math.Clamp(ix, Math.Min(limits.X, limits.Right), Math.Max(limits.X, limits.Right));
            focus.Z = Math.Clamp(iz, Math.Min(limits.Y, limits.Top), Math.Max(limits.Y, limits.Top));
            _worldCameraFocus = focus;
        }
        var target = _worldCameraFocus - Node.Forward * _worldCameraDistance;
        smoothTime = isCameraLongTween ? focusSmoothTime_max : ShortSmoothTime;
        Node.Position = Maths.SmoothDamp(Node.Position, target, ref focusSmoothVelocity, smoothTime, deltaTime);
        if (_glidesOnItsOwn && Vector3.Distance(Node.Position, target) < GlideRests)
            _glidesOnItsOwn = false;
    }

    /// <summary>
    /// Brings the ground point (x, 0, z) to the centre of the view, gliding or at once; gives the distance along the
    /// view from the point back to the camera's height, 0 when the view never reaches that height.
    /// </summary>
    public float focusCameraTo(float X, float Z, bool smooth, bool longTween)
    {
        var point = new Vector3(X, 0, Z);
        var forward = Node.Forward;
        var position = Node.Position;
        if (forward.Y == 0)
            return 0;
        var distance = -position.Y / forward.Y;
        if (distance <= 0)
            return 0;
        _glidesOnItsOwn = smooth;
        if (smooth)
            isCameraLongTween = longTween;
        else
            Node.Position = new Vector3(point.X - forward.X * distance, position.Y, point.Z - forward.Z * distance);
        _worldCameraFocus = point;
        return distance;
    }

    /// <summary>Glides, the long way, to the centre of a selection.</summary>
    public void FocusCameraTo(SelectedObject selection)
    {
        var (x, z) = selection.isEntity
            ? (
                (selection.currentX + selection.entity.size_X * 0.5f) * 2,
                (selection.currentZ + selection.entity.size_Z * 0.5f) * 2
            )
            : ((selection.currentX + 0.5f) * 2, (selection.currentZ + 0.5f) * 2);
        focusCameraTo(x, z, true, true);
    }

    /// <summary>One pan step: the scene follows the drag, or in photo mode the orbit turns a degree per 10 pixels.</summary>
    public void onTouchMove(Vector2 deltaTranslation)
    {
        var delta = deltaTranslation / PanScale;
        if (InPhotoMode || isExitingPhotoMode)
        {
            updateCamera(delta.X / OrbitScale, delta.Y / OrbitScale);
        }
        else
        {
            var flat = Node.Forward with { Y = 0 };
            var forward = flat == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(flat);
            var move = Node.Right * delta.X + forward * delta.Y;
            if (RayToGround(out var hit))
            {
                _worldCameraFocus = hit - move;
                isCameraLongTween = false;
                _glidesOnItsOwn = false;
            }
        }
        EventCenter.Broadcast(EGameEvent.eHomelandEvent_CameraTouchMove);
    }

    private bool RayToGround(out Vector3 hit)
    {
        var origin = Node.Position;
        var direction = Node.Forward;
        var along = Vector3.Dot(_plane.Normal, direction);
        hit = default;
        if (along == 0)
            return false;
        var distance = -(Vector3.Dot(_plane.Normal, origin) + _plane.D) / along;
        if (distance <= 0)
            return false;
        hit = origin + direction * distance;
        return true;
    }

    /// <summary>One pinch step; the factor scales the distance that held when the pinch began.</summary>
    public void onZoom(float scale)
    {
        if (InPhotoMode)
        {
            _Distance = _beforeZoomCameraDistance * scale;
            limitZoomDistance();
            return;
        }
        _worldCameraDistance = Math.Max(
            _minWorldCameraDistance,
            Math.Min(_maxWorldlCameraDistance, _beforeZoomWorldCameraDistance * scale)
        );
        updateCamera(0, 0);
    }

    public void onZoomEnd()
    {
        if (InPhotoMode)
            _beforeZoomCameraDistance = _Distance;
        else
            _beforeZoomWorldCameraDistance = _worldCameraDistance;
    }

    public void limitZoomDistance()
    {
        _Distance = Math.Max(_minDistance, Math.Min(_maxDistance, _Distance));
        updateCamera(0, 0);
    }

    /// <summary>Turns the orbit: right increases the yaw, up decreases the pitch, each kept within the photo row's limits.</summary>
    public void updateCamera(float dx, float dy)
    {
        yaw += dx * OrbitScale;
        pitch -= dy * OrbitScale;
        yaw = ClampAngle(yaw, _RotMinMaxY);
        pitch = ClampAngle(pitch, _RotMinMaxX);
    }

    private static float ClampAngle(float angle, Vector2 limits) =>
        angle < limits.X ? limits.X
        : angle > limits.Y ? limits.Y
        : angle;

    /// <summary>The first view once the world is loaded: the login-reward building, else the newest finished work, else a building waiting to be opened.</summary>
    public void onInitCameraFirstPos(int _)
    {
        var distances = SystemData.m_SystemConfigInfo.m_VHomeCamera;
        _worldCameraDistance = _beforeZoomWorldCameraDistance = distances.m_fHomeCameraDefault;
        _minWorldCameraDistance = distances.m_fHomeCameraMin;
        _maxWorldlCameraDistance = distances.m_fHomeCameraMax;
        if (FirstViewBuilding() is not { } building)
            return;
        var (width, depth) = building.element.m_Grid is [var gx, var gz, ..] ? (gx, gz) : (1, 1);
        focusCameraTo((building.X + width * 0.5f) * 2, (building.Z + depth * 0.5f) * 2, false, false);
    }

    private static EntityOnList? FirstViewBuilding()
    {
        EntityOnList? chosen = null;
        var rank = 0;
        foreach (var building in Entity.entities)
        {
            if (building.element.m_Type == LoginRewardType)
            {
                if (rank == 0)
                    (chosen, rank) = (building, 1);
            }
            else if (building.serverInfo?.vFinishWork is { Count: > 0 })
            {
                if (rank == 3)
                    continue;
                if (chosen is null || building.element.m_ID > chosen.element.m_ID)
                    chosen = building;
                rank = 2;
            }
            else if (building.BuildStatus == WaitingToOpen && rank != 3)
            {
                (chosen, rank) = (building, 3);
            }
        }
        return chosen;
    }

    /// <summary>Starts the orbit of a photo spot from the current view, within the limits of its photo row.</summary>
    public void onEnterPhotoMode(EntityOnList building)
    {
        if (building.obj is not { } model)
            return;
        var row = CData_Home_BuildingPhoto.GetInstance().GetValue_ByID(building.element.m_ID);
        if (row.GetError())
        {
            ILog.Error($"这个拍照建筑在 Home_BuildingPhoto 表中找不到对应的ID! {building.element.m_ID}");
            return;
        }
        camerFocus = model.Find(AnchorPath);
        pitch = row.m_CamRXDefault;
        yaw = row.m_CamRYDefault;
        var angles = Node.Angles;
        // Signed, like the limits, so that a limit below 0 is not read as one near a full turn.
        _currentRotation = new Vector3(Signed(angles.X), Signed(angles.Y), 0);
        _Distance = _beforeZoomCameraDistance = row.m_CamDistanceDefault;
        _minDistance = row.m_CamDistance is [var least, ..] ? least : row.m_CamDistanceDefault;
        _maxDistance = row.m_CamDistance.Length > 1 ? row.m_CamDistance[1] : DefaultMaxPhotoDistance;
        _RotMinMaxX = LimitsOf(row.m_CamRX, pitch);
        _RotMinMaxY = LimitsOf(row.m_CamRY, yaw);
        _currentDistance = camerFocus.IsAlive() ? Vector3.Distance(Node.Position, camerFocus.Position) : _Distance;
        _curFocus = Node.Position + Node.Forward * _currentDistance;
        (_prePosition, _preRotation, _preFocus, _preDistance) = (
            Node.Position,
            _currentRotation,
            _curFocus,
            _currentDistance
        );
        (rotationSmoothVelocity, focusSmoothVelocity, distanceSmoothVelocity) = (default, default, 0);
        _glidesOnItsOwn = false;
    }

    private static Vector2 LimitsOf(float[] values, float fallback) =>
        values is [var least, var most, ..] ? new Vector2(least, most) : new Vector2(fallback, fallback);

    private static float Signed(float degrees) => degrees > HalfTurn ? degrees - FullTurn : degrees;

    public void onExitPhotoMode(EntityOnList building) => isExitingPhotoMode = true;
}
