namespace SnakeArena.Client.Homeland;

// The arrow keys choose a thing of the world, the camera keeps it in view, and Enter or Space tap it.
public sealed partial class Form_Home_Lobby
{
    /// <summary>The share of the screen at each side beyond which a chosen thing brings the camera to it.</summary>
    private const float KeepInViewMargin = 0.2f;

    /// <summary>The mark under the chosen thing, drawn for a footprint of <see cref="MarkerCells"/> cells a side, and never smaller.</summary>
    private const string MarkerEffect = "FX_Home_KeyChoice";
    private const int MarkerCells = 2;

    private readonly List<WorldChoice> _tappable = [];
    private readonly List<Vector2> _tappablePoints = [];
    private WorldChoice? _choice;
    private WorldNode? _marker;
    private bool _markerShown;
    private Vector3 _markedAt;

    /// <summary>The thing of the world that the arrow keys have chosen, or a tap has since; null before either.</summary>
    public WorldChoice? KeyChoice => _choice;

    /// <summary>The mark under <see cref="KeyChoice"/>, while it shows.</summary>
    public WorldNode? KeyChoiceMarker => _markerShown ? _marker : null;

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
        // A ring put away shows again where it was, as the frame of the screen's buttons does.
        if (current >= 0 && !_markerShown)
        {
            ShowMarker();
            KeepInView(_tappable[current].Node!.Position, _tappablePoints[current]);
            return true;
        }
        var pointed = current < 0 && Pointed() is { } aimed ? _tappable.IndexOf(aimed) : -1;
        var next =
            pointed >= 0 ? pointed
            : current < 0 ? WorldChoice.Nearest(App.ScreenSize / 2, _tappablePoints)
            : NearestThatWay.Among(_tappablePoints[current], x, y, _tappablePoints, skip: current);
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
        // Before any arrow, the key taps what the tutorial points at, and the choice goes on from there.
        if (!_markerShown && Pointed() is { } pointed)
        {
            _choice = pointed;
            ShowMarker();
        }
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

    /// <summary>The building that the tutorial's marker over the world points at, while it does and it can be tapped.</summary>
    private static WorldChoice? Pointed() =>
        UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_WORLDARROW)
            is Form_HomeGuide_WorldArrow { IsActive: true, target: { } building }
        && WorldChoice.Of(building) is var thing
        && InputSystem.IsStillThere(thing)
            ? thing
            : null;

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

    /// <summary>
    /// The marker follows its thing when it is moved, and goes with it, or while a piece is edited, or once the keys or
    /// the pointer go to the screen's buttons. A lock that a screen covers for a moment is not drawn there, but is still
    /// there to be chosen.
    /// </summary>
    private void FollowKeyChoice()
    {
        if (!_markerShown || _choice is not { } chosen)
            return;
        // The keys went to the screen's buttons, or the pointer took over: Enter must not tap a thing left chosen.
        if (KeyFocus.IsShowing || UserInput.PointerPressed)
        {
            HideMarker();
            return;
        }
        var node = chosen.Node;
        if (
            node is null
            || !node.IsAlive()
            || !node.IsActiveInWorld && !chosen.IsLock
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
        if (_marker.IsAlive())
            _marker.Destroy();
        _marker = null;
    }

    private void ShowMarker()
    {
        if (_choice is not { Node: { } node } chosen || (_marker ??= NewMarker()) is not { } marker)
        {
            HideMarker();
            return;
        }
        marker.Position = node.Position;
        // Smaller, the ring's lines would be too thin to see round a one-cell box.
        marker.LocalScale = Vector3.One * (Math.Max(CellsAcross(chosen), MarkerCells) / (float)MarkerCells);
        marker.Active = true;
        (_markerShown, _markedAt) = (true, node.Position);
    }

    private void HideMarker()
    {
        if (_marker.IsAlive())
            _marker.Active = false;
        _markerShown = false;
    }

    private static WorldNode? NewMarker()
    {
        if (ResourceManager.LoadAsset<WorldNode>(MarkerEffect, ResourceType.Blueprint)?.Clone() is not { } marker)
            return null;
        marker.SetParent(null);
        return marker;
    }

    /// <summary>The cells that the wider side of the thing's footprint covers.</summary>
    private static int CellsAcross(WorldChoice chosen)
    {
        if (chosen.Building is { element.m_Grid: [var width, var depth, ..] })
            return Math.Max(1, Math.Max(width, depth));
        if (chosen.BoxLayer is { } layer && layer.entities[chosen.BoxIndex] is var record)
            return Math.Max(1, Math.Max((int)record.size_X, record.size_Z));
        return MarkerCells;
    }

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
