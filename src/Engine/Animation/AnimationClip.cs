namespace SnakeArena.Engine.Animation;

/// <summary>A named movement of a node tree's rigid parts.</summary>
public sealed class AnimationClip : Asset
{
    [Authored]
    public List<AnimationTrack> Tracks = [];

    [Authored]
    public List<ClipEvent> Events = [];

    [Authored]
    public bool Loop;

    /// <summary>Seconds; the time of the last key unless set.</summary>
    [Authored]
    public float Length
    {
        get => field > 0 ? field : field = LastKeyTime();
        set;
    }

    private float LastKeyTime()
    {
        var last = 0f;
        foreach (var track in Tracks)
            last = Math.Max(last, track.Duration);
        return last;
    }

    /// <summary>Clips are shared, so an event that is there already is not added again.</summary>
    public void AddEvent(float time, string method, string? argument)
    {
        var added = new ClipEvent
        {
            Time = time,
            Method = method,
            Argument = argument,
        };
        if (!Events.Contains(added))
            Events.Add(added);
    }

    /// <summary>Poses a tree as at that time. It looks every track up, so it is for baking and not for each frame.</summary>
    public void Sample(WorldNode root, float time)
    {
        foreach (var track in Tracks)
            AnimatedProperty.Find(root, track)?.Value = track.ValueAt(time);
    }
}

/// <summary>At its time, calls a method by name on the components of the animator's node.</summary>
public sealed record ClipEvent
{
    [Authored]
    public float Time;

    [Authored]
    public string Method = "";

    [Authored]
    public string? Argument;
}
