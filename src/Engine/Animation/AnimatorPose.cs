namespace SnakeArena.Engine.Animation;

/// <summary>Every property that an animator has touched so far, and how the current clip drives each.</summary>
internal sealed class AnimatorPose
{
    private readonly Dictionary<(string Node, string Property), Channel> _channels = [];

    /// <summary>Switches to a clip, remembering the present pose as the one to blend from.</summary>
    public void Begin(WorldNode root, AnimationClip? clip)
    {
        foreach (var channel in _channels.Values)
        {
            channel.NeedsWriting |= channel.Track is not null;
            channel.Track = null;
            channel.BlendFrom = channel.Property.Value;
        }

        for (var i = 0; i < clip?.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            var key = (track.Node, track.Property);
            if (!_channels.TryGetValue(key, out var channel) && AnimatedProperty.Find(root, track) is { } property)
                _channels[key] = channel = new Channel(property);
            channel?.Track = track;
        }
    }

    public void Show(float time, float weight)
    {
        foreach (var channel in _channels.Values)
        {
            if (channel.Track is null && !channel.NeedsWriting)
                continue;
            var value = channel.Track?.ValueAt(time) ?? channel.Property.Rest;
            channel.Property.Value = weight < 1 ? Vector4.Lerp(channel.BlendFrom, value, weight) : value;
            channel.NeedsWriting = weight < 1;
        }
    }

    private sealed class Channel(AnimatedProperty property)
    {
        public AnimatedProperty Property => property;
        public AnimationTrack? Track { get; set; }
        public Vector4 BlendFrom { get; set; } = property.Rest;

        /// <summary>Still on its way back to rest, though the current clip has no track for it.</summary>
        public bool NeedsWriting { get; set; }
    }
}
