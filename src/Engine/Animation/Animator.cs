namespace SnakeArena.Engine.Animation;

/// <summary>Plays a controller's states on its node's tree. Properties that a state leaves alone return to rest.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _parameters = [];
    private readonly AnimatorPose _pose = new();
    private float _time;
    private float _fadeLength;
    private float _fadeLeft;
    private bool _isSettled;
    private bool _isFresh;

    // The pose that the last frame would have shown while the pose was held, if any.
    private (bool Waits, float Time, float Weight) _held;

    [Authored]
    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            State = null;
        }
    }

    [Authored]
    public float Speed { get; set; } = 1;

    /// <summary>Runs on real time, whatever the time scale.</summary>
    [Authored]
    public bool Unscaled { get; set; }

    public AnimatorState? State { get; private set; }

    /// <summary>
    /// While set, time, events and states go on, and parts are switched on and off, but the nodes keep the places that
    /// they have: for a model that nobody can see. The pose of the moment is shown in the first frame after it is
    /// cleared, and before another state blends from it, so that the tree then stands as it would had it been shown
    /// all along.
    /// </summary>
    public bool HoldsPose { get; set; }

    /// <summary>How many times through the state's clip it has played; it keeps counting beyond 1.</summary>
    public float NormalizedTime => State is { Length: > 0 } ? _time / State.Length : 1;

    public bool HasState(string name) => Controller?.Find(name) is not null;

    public bool HasParameter(string name) =>
        Controller?.States.Exists(state =>
            name == state.Trigger || name == state.Parameter || name == state.SpeedParameter
        ) ?? false;

    /// <summary>Goes to a state, and leaves it running when it is the current one. Unknown names are ignored.</summary>
    public void Play(string name)
    {
        if (State?.Name != name)
            Play(name, normalizedTime: 0);
    }

    public void Play(string name, float normalizedTime)
    {
        if (Controller?.Find(name) is { } state)
            Enter(state, normalizedTime * state.Length, fade: 0);
    }

    /// <summary>
    /// Finds now what every state's clip moves, and what its events reach, rather than when the state is first entered,
    /// and makes room for the parameters that the states read: an animator readied as its pool or form is made then
    /// plays in the middle of a fight without looking anything up or growing. Nothing moves and no event is sent.
    /// </summary>
    public void Prepare()
    {
        var parameters = 0;
        for (var i = 0; i < Controller?.States.Count; i++)
        {
            var state = Controller.States[i];
            parameters += (state.Parameter is null ? 0 : 1) + (state.SpeedParameter is null ? 0 : 1);
        }
        if (parameters > 0)
            _parameters.EnsureCapacity(parameters);

        for (var i = 0; i < Controller?.States.Count; i++)
        {
            var clip = Controller.States[i].Clip;
            _pose.Bind(Node, clip);
            foreach (var clipEvent in clip?.Events ?? [])
                Node.PrepareMessage(clipEvent.Method, clipEvent.Argument);
        }
    }

    /// <summary>Goes back to the state that it starts in, and shows that pose.</summary>
    public void StartOver()
    {
        State = null;
        Advance(0);
    }

    public void FadeTo(string name, float seconds)
    {
        if (Controller?.Find(name) is { } state)
            Enter(state, time: 0, seconds);
    }

    public void Fire(string trigger)
    {
        if (Controller?.States.Find(state => state.Trigger == trigger) is { } state)
            Enter(state, time: 0, Controller.Fade);
    }

    public float GetParameter(string name) => _parameters.GetValueOrDefault(name);

    public void SetParameter(string name, float value)
    {
        _parameters[name] = value;
        if (StateChosenByParameters(name) is { } state && state != State)
            Enter(state, time: 0, Controller!.Fade);
    }

    /// <summary>Plays on by that many seconds now; 0 shows the current pose without waiting for the frame.</summary>
    public void Advance(float seconds)
    {
        if (State is null && Controller is { States: [var first, ..] })
            Enter(StateChosenByParameters(null) ?? first, time: 0, fade: 0);
        if (State is not { } state)
            return;

        var previous = _isFresh ? MathF.BitDecrement(_time) : _time;
        var step =
            seconds
            * Speed
            * state.Speed
            * (state.SpeedParameter is { } name ? _parameters.GetValueOrDefault(name, 1) : 1);
        _isFresh = false;
        _time += step;
        _fadeLeft -= seconds;
        var loops = state is { Clip.Loop: true, Length: > 0 };
        if (!_isSettled || step < 0)
            Show(loops ? Maths.Wrap(_time, state.Length) : _time, _fadeLeft > 0 ? 1 - _fadeLeft / _fadeLength : 1);
        else if (!HoldsPose)
            ShowHeld();
        _isSettled = !loops && _fadeLeft <= 0 && _time >= state.Length;

        RaiseEvents(state, previous, _time, loops);
        if (State == state && _time >= state.Length && state.Next is { } next)
            FadeTo(next, Controller!.Fade);
    }

    protected override void OnLateUpdate() => Advance(Unscaled ? Clock.UnscaledDeltaTime : Clock.DeltaTime);

    protected override void OnDisabled()
    {
        // A tree that is shown again starts over; merely switching the animator off freezes it.
        if (!Node.IsActiveInWorld)
            State = null;
    }

    private AnimatorState? StateChosenByParameters(string? onlyParameter)
    {
        if (Controller is null)
            return null;
        foreach (var state in Controller.States)
        {
            if (state.Parameter is { } name && name == (onlyParameter ?? name) && GetParameter(name) == state.Value)
                return state;
        }
        return null;
    }

    // A shown pose is made from the time and the blend alone, apart from where the last state change blended from:
    // showing only the last of the frames held shows what showing each in turn would have left.
    private void Show(float time, float weight)
    {
        if (HoldsPose)
        {
            _pose.Show(time, weight, PosePart.AllButPlaces);
            _held = (true, time, weight);
            return;
        }
        _held = default;
        _pose.Show(time, weight);
    }

    private void ShowHeld()
    {
        if (_held.Waits)
            _pose.Show(_held.Time, _held.Weight, PosePart.Places);
        _held = default;
    }

    private void Enter(AnimatorState state, float time, float fade)
    {
        // The new state blends from the pose of this moment.
        ShowHeld();
        _fadeLeft = _fadeLength = State is null ? 0 : fade;
        (State, _time, _isSettled, _isFresh) = (state, time, false, true);
        _pose.Begin(Node, state.Clip);
    }

    private void RaiseEvents(AnimatorState state, float from, float to, bool loops)
    {
        for (var i = 0; i < state.Clip?.Events.Count; i++)
        {
            var clipEvent = state.Clip.Events[i];
            var due = clipEvent.Time + (loops ? MathF.Floor((to - clipEvent.Time) / state.Length) * state.Length : 0);
            if (from < due && due <= to)
                Node.Send(clipEvent.Method, clipEvent.Argument);
        }
    }
}
