namespace SnakeArena.Client.Homeland;

// The arrow keys choose a thing of the world, the camera keeps it in view, and Enter or Space tap it.
public sealed partial class Form_Home_Lobby
{
    /// <summary>The share of the screen at each side beyond which a chosen thing brings the camera to it.</summary>
    private const float KeepInViewMargin = 0.2f;

    /// <summary>How far above a building's top the marker's arrow floats, in world units.</summary>
    private const float ArrowLift = 0.5f;

    private const string MarkerRing = "FX_Home_Selected_01";
    private const string MarkerArrow = "FX_Home_PositionIndicator_01";

    private readonly List<WorldChoice> _tappable = [];
    private readonly List<Vector2> _tappablePoints = [];
    private WorldChoice? _choice;
    private bool _markerShown;
    private Vector3 _markedAt;

    /// <summary>The thing of the world that the arrow keys have chosen, or a tap has since; null before either.</summary>
    public WorldChoice? KeyChoice => _choice;

    public override bool MoveChoice(int step, int x, int y)
    {
        // Tab goes through the screen's buttons.
        if ((x, y) == (0, 0) || InputSystem.Instance is not { _camera: var camera } input)
            return false;
        if (input.Mode != OperationMode.None)
            return false;
        InputSystem.CollectTappable(_tappable);
        if (_tappable.Count == 0)
            return false;
        _tappablePoints.Clear();
        var current = -1;
        foreach (var thing in _tappable)
        {
            if (thing == _choice)
                current = _tappablePoints.Count;
            _tappablePoints.Add(camera.WorldToScreen(thing.Node!.Position).XY);
        }
        var next =
            current < 0
                ? WorldChoice.Nearest(App.ScreenSize / 2, _tappablePoints)
                : WorldChoice.NearestTowards(_tappablePoints[current], x, y, _tappablePoints, skip: current);
        if (next >= 0)
        {
            _choice = _tappable[next];
            ShowMarker();
            KeepInView(_tappable[next].Node!.Position, _tappablePoints[next]);
        }
        else if (current >= 0)
            ShowMarker();
        return true;
    }

    public override bool PressChoice()
    {
        if (_choice is not { } chosen || !_markerShown || InputSystem.Instance is not { } input)
            return false;
        if (!InputSystem.IsStillThere(chosen))
        {
            ForgetChoice();
            return false;
        }
        // The camera may have been moved off it since: it comes back into view with what the tap opens.
        if (chosen.Node is { } node)
            KeepInView(node.Position, input._camera.WorldToScreen(node.Position).XY);
        input.TapByKey(chosen);
        return true;
    }

    /// <summary>A tap of the pointer on a building moves the choice there, so the keys go on from where the tap was.</summary>
    private void OnBuildingTapped(EntityOnList building)
    {
        if (
            _choice is { Building: var chosen } && chosen == building
            || !InputSystem.IsStillThere(WorldChoice.Of(building))
        )
            return;
        _choice = WorldChoice.Of(building);
        if (_markerShown)
            ShowMarker();
    }

    /// <summary>The marker follows its thing when it is moved, and goes with it, or while a piece is edited.</summary>
    private void FollowKeyChoice()
    {
        if (!_markerShown || _choice is not { } chosen)
            return;
        var node = chosen.Node;
        if (
            node is null
            || !node.IsAlive()
            || !node.IsActiveInWorld
            || InputSystem.Instance?.Mode is not OperationMode.None and not OperationMode.Select
        )
        {
            HideMarker();
            return;
        }
        if (node.Position != _markedAt)
            ShowMarker();
    }

    private void ForgetChoice()
    {
        HideMarker();
        _choice = null;
    }

    private void ShowMarker()
    {
        HideMarker();
        if (_choice?.Node is not { } node)
            return;
        var top = _choice.Value.Building?.headTrans?.Position ?? node.Position;
        PlayMarker(MarkerRing, BuildingAnimationSystem.KeyChoiceVFXID, node.Position);
        PlayMarker(MarkerArrow, BuildingAnimationSystem.KeyChoiceArrowVFXID, top + new Vector3(0, ArrowLift, 0));
        (_markerShown, _markedAt) = (true, node.Position);
    }

    private void HideMarker()
    {
        if (!_markerShown)
            return;
        _markerShown = false;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_StopVFX, BuildingAnimationSystem.KeyChoiceVFXID);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_StopVFX, BuildingAnimationSystem.KeyChoiceArrowVFXID);
    }

    private static void PlayMarker(string effect, int id, Vector3 at) =>
        EventCenter.Broadcast(
            EGameEvent.eHomeLandEvent_PlayVFX,
            new PlayVFXParams
            {
                name = effect,
                lifeTime = InputSystem.UntilStopped,
                Index = id,
                belongToEntityID = 0,
                pos = at,
                hasTween = true,
            }
        );

    /// <summary>A chosen thing near the screen's edge, or beyond it, is brought to the middle by a short glide.</summary>
    private static void KeepInView(Vector3 position, Vector2 screenPoint)
    {
        var size = App.ScreenSize;
        var (low, high) = (size * KeepInViewMargin, size * (1 - KeepInViewMargin));
        if (screenPoint.X >= low.X && screenPoint.X <= high.X && screenPoint.Y >= low.Y && screenPoint.Y <= high.Y)
            return;
        CameraSystem.Instance?.focusCameraTo(position.X, position.Z, smooth: true, longTween: false);
    }
}
