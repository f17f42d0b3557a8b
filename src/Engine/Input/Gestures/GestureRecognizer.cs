namespace SnakeArena.Engine;

public enum GestureState
{
    /// <summary>Watching a touch that may still turn into the gesture.</summary>
    Possible,
    Began,
    Changed,

    /// <summary>Done with this touch, recognised or not; nothing more comes until every finger has lifted.</summary>
    FailedOrEnded,
}

/// <summary>Watches the touches of each frame and raises its events when they make its gesture.</summary>
public abstract class GestureRecognizer
{
    private bool _enabled = true;

    /// <summary>A disabled recogniser ignores touches and forgets the one it was watching.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value)
                State = GestureState.FailedOrEnded;
        }
    }

    public GestureState State { get; private set; } = GestureState.FailedOrEnded;

    /// <summary>Raised when the gesture is recognised, and for a continuous gesture at each of its steps.</summary>
    public event Action<GestureRecognizer>? Recognized;

    /// <summary>Raised when a recognised gesture ends.</summary>
    public event Action<GestureRecognizer>? Completed;

    /// <summary>Gives up the touch without raising anything, as when another gesture takes it over.</summary>
    public void ForceFailOrEnd() => State = GestureState.FailedOrEnded;

    internal void Begin(Vector2 position, float time)
    {
        if (!_enabled)
            return;
        State = GestureState.Possible;
        TouchBegan(position, time);
    }

    internal void Hold(Vector2 position, float time)
    {
        if (_enabled && State != GestureState.FailedOrEnded)
            TouchHeld(position, time);
    }

    internal void End(Vector2 position, float time)
    {
        if (_enabled && State != GestureState.FailedOrEnded)
            TouchEnded(position, time);
        State = GestureState.FailedOrEnded;
    }

    internal void Frame()
    {
        if (_enabled)
            EveryFrame();
    }

    protected virtual void TouchBegan(Vector2 position, float time) { }

    protected virtual void TouchHeld(Vector2 position, float time) { }

    protected virtual void TouchEnded(Vector2 position, float time) { }

    /// <summary>Runs each frame, touched or not, for gestures that come from elsewhere than the touches.</summary>
    protected virtual void EveryFrame() { }

    protected static float Centimetres(Vector2 from, Vector2 to) =>
        Vector2.Distance(from, to) / Gestures.PixelsPerCentimetre;

    protected void Recognize(GestureState state)
    {
        State = state;
        EngineLog.Guard(Recognized, this);
    }

    protected void Complete()
    {
        State = GestureState.FailedOrEnded;
        EngineLog.Guard(Completed, this);
    }

    protected void Fail() => State = GestureState.FailedOrEnded;

    /// <summary>Goes on watching the same touch after a completion, without raising anything.</summary>
    protected void KeepWatching() => State = GestureState.Possible;
}
