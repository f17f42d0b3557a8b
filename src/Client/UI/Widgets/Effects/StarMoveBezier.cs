namespace SnakeArena.Client.UI;

/// <summary>
/// Flies its node, a reward icon, up from its start and along a curve to a counter, and then destroys it. The first
/// child is the trail, and the second is hidden on arrival.
/// </summary>
public sealed class StarMoveBezier : Component
{
    private const int JitterMilliseconds = 50;
    private const float SecondsPerMillisecond = 0.001f;
    private const float Hundredth = 0.01f;
    private const float SweepScale = 0.8f;
    private const float SweepScaleByPosition = 0.5f;
    private const float LingerSeconds = 0.2f;
    private const float DestroyDelay = 0.3f;
    private static readonly Vector3 s_spin = new(0, 0, -3600);

    /// <summary>Flies in the local space that the icon shares with both nodes.</summary>
    public void Anim(int configIndex, int starIndex, WorldNode goStartPos, WorldNode goDestPos, Action? cb) =>
        Fly(
            configIndex,
            starIndex,
            new Route(goStartPos.LocalPosition with { Z = 0 }, goDestPos.LocalPosition with { Z = 0 })
            {
                IsLocal = true,
            },
            cb
        );

    /// <summary>For an overlay canvas, whose world units are pixels.</summary>
    public void AnimInOverlapMode(
        int configIndex,
        int starIndex,
        WorldNode goStartPos,
        WorldNode goDestPos,
        Action? cb
    ) => Fly(configIndex, starIndex, new Route(goStartPos.Position, goDestPos.Position), cb);

    /// <summary>For a camera's canvas, whose world units are about a hundred pixels.</summary>
    public void AnimInCameraMode(
        int configIndex,
        int starIndex,
        WorldNode goStartPos,
        WorldNode goDestPos,
        Action? cb
    ) => Fly(configIndex, starIndex, new Route(goStartPos.Position, goDestPos.Position, Hundredth, Hundredth), cb);

    /// <summary>Flies between world points at the depth of the first; <paramref name="cbEnd"/> runs as the icon hides.</summary>
    public void AnimByPos(int configIndex, int starIndex, Vector3 posSrc, Vector3 posDest, Action? cb, Action? cbEnd)
    {
        var route = new Route(posSrc, posDest with { Z = posSrc.Z }, CurveUnit: Hundredth)
        {
            EndScale = SweepScaleByPosition,
            ScalesTrail = false,
        };
        Fly(configIndex, starIndex, route, cb, cbEnd);
    }

    private static float JitteredSeconds(int milliseconds) =>
        Rng.Range(milliseconds, milliseconds + JitterMilliseconds) * SecondsPerMillisecond;

    private void Fly(int configIndex, int starIndex, Route route, Action? arrived, Action? hidden = null)
    {
        var entry = SystemData.m_starFlyConfig._flyConfigUnits.ElementAtOrDefault(configIndex);
        if (entry?.moveConfigUnits.ElementAtOrDefault(starIndex) is not { } step)
            return;

        var (rise, stay) = (JitteredSeconds(step.iRiseTime), JitteredSeconds(step.iStayTime));
        var spread = new Vector3(
            Rng.Range(entry.fFlyWidthMin, entry.fFlyWidthMax),
            Rng.Range(entry.fFlyHeightMin, entry.fFlyHeightMax),
            0
        );
        var risePoint = route.Start + spread * route.RiseUnit;
        var trail = Node.ChildAt(0);
        (Node.Active, trail.Active, Node.LocalScale) = (true, false, new Vector3(entry.iScaleBorn * Hundredth));

        var timeline = new TweenSequence(Node)
            .Then(route.IsLocal ? Node.TweenLocalPosition(risePoint, rise) : Node.TweenPosition(risePoint, rise))
            .Also(Node.TweenScale(entry.iScaleStay * Hundredth, rise))
            .ThenWait(stay)
            .ThenCall(() => trail.Active = true);
        AddSweep(timeline, entry, route, risePoint, step.iTotalFlyTime * SecondsPerMillisecond - rise - stay);
        timeline
            .ThenCall(Land + arrived)
            .ThenWait(LingerSeconds + entry.iWaitFlyOver * SecondsPerMillisecond)
            .ThenCall(Hide + hidden)
            .ThenWait(DestroyDelay)
            .ThenCall(() => Node.Destroy());
    }

    private void AddSweep(TweenSequence timeline, MainConfigUnit entry, Route route, Vector3 from, float seconds)
    {
        var control = from + new Vector3(entry.iOffsetX, entry.iOffsetY, 0) * route.CurveUnit;
        timeline.Then(Node.TweenAlong([control, route.End], seconds, local: route.IsLocal).Eased(Ease.InQuad));
        timeline.Also(Node.TweenScale(route.EndScale, seconds));
        if (entry.bSpin)
            timeline.Also(Node.TweenLocalAngles(s_spin, seconds).Eased(Ease.Linear));
        if (route.ScalesTrail)
            timeline.Also(Node.ChildAt(0).TweenScale(route.EndScale, seconds));
    }

    private void Land()
    {
        Node.ChildAt(1).Active = false;
        AudioManager.Instance.PlayAudio(AudioEnum.Sfx_BattleEnd_Coin, 1);
    }

    private void Hide() => Node.Active = false;

    /// <summary>A flight's ends, and what one configured unit of its rise and of its curve measures between them.</summary>
    private sealed record Route(Vector3 Start, Vector3 End, float RiseUnit = 1, float CurveUnit = 1)
    {
        public bool IsLocal { get; init; }
        public float EndScale { get; init; } = SweepScale;
        public bool ScalesTrail { get; init; } = true;
    }
}
