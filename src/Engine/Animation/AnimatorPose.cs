namespace SnakeArena.Engine.Animation;

/// <summary>Every property that an animator has touched so far, and how the current clip drives each.</summary>
internal sealed class AnimatorPose
{
    private readonly Dictionary<(string Node, string Property), Channel> _channels = [];

    // The channels in the order they were found, also parted into those that place nodes and the others, each in that
    // order: a pose held for a model that nobody sees shows only the others, without passing over the rest.
    private readonly List<Channel> _all = [];
    private readonly List<Channel> _places = [];
    private readonly List<Channel> _others = [];

    // Of those, the ones that a pose writes, in the same orders: those that the clip drives and those on their way
    // back to rest. A tree bound to every state's clip has many channels that stand still, and a pose that walked
    // them all would fetch each from memory in every frame to pass it over. Rebuilt once stale; a stale list only
    // holds a few more, which are passed over.
    private readonly List<Channel> _liveAll = [];
    private readonly List<Channel> _livePlaces = [];
    private readonly List<Channel> _liveOthers = [];
    private bool _isLiveStale = true;

    /// <summary>Switches to a clip, remembering the present pose as the one to blend from.</summary>
    public void Begin(WorldNode root, AnimationClip? clip)
    {
        foreach (var channel in _all)
        {
            channel.NeedsWriting |= channel.Track is not null;
            channel.Track = null;
            if (!channel.IsWaiting)
                channel.BlendFrom = channel.Property.Value;
        }

        for (var i = 0; i < clip?.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            var key = (track.Node, track.Property);
            if (!_channels.TryGetValue(key, out var channel) && AnimatedProperty.Find(root, track) is { } property)
                channel = Add(key, new Channel(property));
            else if (channel is { IsWaiting: true })
            {
                // Bound ahead: it starts from where it is now, as one found only now would.
                channel.Rest = channel.BlendFrom = channel.Property.Value;
                channel.IsWaiting = false;
            }
            channel?.Track = track;
        }
        _isLiveStale = true;
    }

    /// <summary>Finds what a clip moves without switching to it, so that entering it later looks nothing up.</summary>
    public void Bind(WorldNode root, AnimationClip? clip)
    {
        for (var i = 0; i < clip?.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            var key = (track.Node, track.Property);
            if (!_channels.ContainsKey(key) && AnimatedProperty.Find(root, track) is { } property)
                Add(key, new Channel(property) { IsWaiting = true });
        }
    }

    private Channel Add((string Node, string Property) key, Channel channel)
    {
        _channels[key] = channel;
        _all.Add(channel);
        (channel.Property.MovesNode ? _places : _others).Add(channel);
        _liveAll.EnsureCapacity(_all.Count);
        _livePlaces.EnsureCapacity(_places.Count);
        _liveOthers.EnsureCapacity(_others.Count);
        return channel;
    }

    /// <summary>
    /// Shows the pose at a time of the clip, blended by <paramref name="weight"/> from the one it began from: the
    /// properties that <paramref name="part"/> names, those that place nodes or the others.
    /// </summary>
    public void Show(float time, float weight, PosePart part = PosePart.Whole)
    {
        if (_isLiveStale)
            FindLive();
        var channels = part switch
        {
            PosePart.Places => _livePlaces,
            PosePart.AllButPlaces => _liveOthers,
            _ => _liveAll,
        };
        foreach (var channel in channels)
        {
            if (channel.Track is null && !channel.NeedsWriting)
                continue;
            var value = channel.Track?.ValueAt(time) ?? channel.Rest;
            channel.Property.Value = weight < 1 ? Maths.Lerp(channel.BlendFrom, value, weight) : value;
            channel.NeedsWriting = weight < 1;
            _isLiveStale |= channel.Track is null && weight >= 1;
        }
    }

    private void FindLive()
    {
        _liveAll.Clear();
        _livePlaces.Clear();
        _liveOthers.Clear();
        foreach (var channel in _all)
        {
            if (channel.Track is null && !channel.NeedsWriting)
                continue;
            _liveAll.Add(channel);
            (channel.Property.MovesNode ? _livePlaces : _liveOthers).Add(channel);
        }
        _isLiveStale = false;
    }

    private sealed class Channel(AnimatedProperty property)
    {
        public AnimatedProperty Property => property;
        public AnimationTrack? Track { get; set; }
        public Vector4 BlendFrom { get; set; } = property.Rest;

        /// <summary>What the property returns to: its value when a state first moved it.</summary>
        public Vector4 Rest { get; set; } = property.Rest;

        /// <summary>Bound ahead, and not yet moved by any state; its rest is taken when one first does.</summary>
        public bool IsWaiting { get; set; }

        /// <summary>Still on its way back to rest, though the current clip has no track for it.</summary>
        public bool NeedsWriting { get; set; }
    }
}

/// <summary>Which of a pose's properties to show.</summary>
internal enum PosePart
{
    Whole,
    Places,
    AllButPlaces,
}
