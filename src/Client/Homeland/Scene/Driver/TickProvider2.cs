namespace SnakeArena.Client.Homeland;

/// <summary>
/// Runs the homeland: starts its host with the main camera, forwards every frame to it once the world is loaded, and
/// turns touches into camera pans, zooms, taps on the world and the two long presses that pick objects up.
/// </summary>
public sealed partial class TickProvider2 : Component
{
    private const float PanMinimumCentimetres = 0.2f;
    private const float LongPressSlackCentimetres = 0.1f;
    private const float PickUpSeconds = 0.5f;
    private const float PickUpEffectSeconds = 0.2f;

    /// <summary>The whole screen, in pixels.</summary>
    private static readonly Rect s_wholeScreen = new(0, 0, 4096, 4096);

    public Camera? _main;
    public PanRecognizer _panRecognizer = null!;
    public TapRecognizer _tapRecognizer = null!;
    private PinchRecognizer _pinchRecognizer = null!;
    private readonly EventSubscriptions _subscriptions = new();

    /// <summary>The touch on the screen began over an interface element.</summary>
    private bool _pressedOnInterface;

    /// <summary>The homeland's camera keeps its own bounds.</summary>
    public static Vector3 simpleLimit(Vector3 position) => position;

    public void onWorldInitComplete() => Gestures.Enabled = true;

    protected override void OnStart()
    {
        _main = Camera.Main;
        registerTouchHandler();
        if (_main is null)
        {
            ILog.Error("The homeland scene has no main camera.");
            return;
        }
        HomeManager.Instance.Init2(_main, _panRecognizer);
        Gestures.Enabled = false;
        _subscriptions.Add(EGameEvent.eHomeLandEvent_InitComplete, onWorldInitComplete);
    }

    protected override void OnUpdate()
    {
        var host = HomeManager.Instance;
        if (!host.InitComplete)
            return;
        // A touch that begins on a panel is the panel's until it lifts, wherever it is dragged: it neither pans the
        // camera nor moves or picks up what lies behind, from its first frame on.
        if (UserInput.PointerPressed)
            _pressedOnInterface = PointerRouter.Hovered is not null;
        else if (UserInput.TouchCount == 0)
            _pressedOnInterface = false;
        if (_pressedOnInterface)
            InputSystem.disableTouch = true;
        host.Update(Clock.DeltaTime);
        if (UserInput.TouchCount == 0 && !UserInput.AnyKeyHeld)
            ResetTouch();

        // A touch that begins on the world has already taken the focus from the control that held it, so the
        // control's focus does not carry over into that touch and swallow its tap.
        if (
            _pressedOnInterface
            || (!InputSystem.dragSelected && !InputSystem.isMoveingScreen && PointerRouter.Focused is not null)
        )
            InputSystem.disableTouch = true;
        else if (!InputSystem.screenTouched || UserInput.PointerPressed)
            InputSystem.disableTouch = false;
        if (InputSystem.GlobalDisableTouch)
            InputSystem.disableTouch = true;
        MoveCameraByKeys();

        // Photo mode turns the camera with the wheel itself.
        _pinchRecognizer.Enabled = Config.mode != OperationMode.Photo;
    }

    protected override void OnLateUpdate()
    {
        var host = HomeManager.Instance;
        if (host.InitComplete)
            host.LateUpdate(Clock.DeltaTime);
    }

    protected override void OnDestroyed()
    {
        Gestures.RemoveAll();
        Gestures.Enabled = true;
        _subscriptions.RemoveAll();
    }

    private void registerTouchHandler()
    {
        _panRecognizer = new PanRecognizer
        {
            MinimumDistance = PanMinimumCentimetres,
            MinimumTouches = 1,
            MaximumTouches = 2,
        };
        _panRecognizer.Recognized += OnPan;
        _panRecognizer.Completed += _ => InputSystem.isMoveingScreen = false;
        Gestures.Add(_panRecognizer);

        var pickUp = new LongPressRecognizer
        {
            MinimumPressDuration = PickUpSeconds,
            AllowableMovement = LongPressSlackCentimetres,
            RequiredTouches = 1,
        };
        pickUp.Recognized += _ => (InputSystem.isLongPress, InputSystem.IsLongPressBegin) = (true, false);
        pickUp.Completed += _ => (InputSystem.isLongPress, InputSystem.IsLongPressBegin) = (false, false);
        Gestures.Add(pickUp);

        var pickUpEffect = new LongPressRecognizer
        {
            MinimumPressDuration = PickUpEffectSeconds,
            AllowableMovement = LongPressSlackCentimetres,
            RequiredTouches = 1,
        };
        pickUpEffect.Recognized += _ => InputSystem.IsLongPressBegin = true;
        pickUpEffect.Completed += _ => InputSystem.IsLongPressBegin = false;
        Gestures.Add(pickUpEffect);

        var anyTouch = new AnyTouchRecognizer(s_wholeScreen);
        anyTouch.Entered += _ => InputSystem.screenTouched = true;
        anyTouch.Exited += _ => (InputSystem.screenTouched, InputSystem.dragSelected) = (false, false);
        Gestures.Add(anyTouch);

        _tapRecognizer = new TapRecognizer();
        _tapRecognizer.Recognized += OnTap;
        Gestures.Add(_tapRecognizer);

        _pinchRecognizer = new PinchRecognizer();
        _pinchRecognizer.Recognized += _ => CameraSystem.Instance?.onZoom(1 / _pinchRecognizer.AccumulatedScale);
        _pinchRecognizer.Completed += _ => CameraSystem.Instance?.onZoomEnd();
        Gestures.Add(_pinchRecognizer);
    }

    private void OnPan(GestureRecognizer pan)
    {
        if (InputSystem.dragSelected || InputSystem.disableTouch)
            return;
        InputSystem.isMoveingScreen = true;
        _tapRecognizer.ForceFailOrEnd();
        CameraSystem.Instance?.onTouchMove(_panRecognizer.DeltaTranslation);
    }

    private static void OnTap(GestureRecognizer tap)
    {
        if (
            InputSystem.disableTouch
            || InputSystem.GlobalDisableClick
            || PointerRouter.Hovered is not null
            || CameraSystem.Instance?.GlidesOnItsOwn == true
        )
            return;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ClickScreen);
    }

    private void ResetTouch()
    {
        if (InputSystem.isMoveingScreen)
        {
            _panRecognizer.ForceFailOrEnd();
            InputSystem.isMoveingScreen = false;
        }
        InputSystem.isLongPress = false;
        InputSystem.IsLongPressBegin = false;
        InputSystem.screenTouched = false;
        InputSystem.dragSelected = false;
        CameraSystem.Instance?.onZoomEnd();
    }
}
