namespace SnakeArena.Client.Homeland;

// A panel that stands at the right of the screen over the world, as the farm's panels do, keeps the buildings it
// works on in sight at its left: cards are dragged from it onto them.
public sealed partial class CameraSystem
{
    /// <summary>The room kept between the buildings and the panel's edge, in pixels.</summary>
    private const float BesideMargin = 24;

    /// <summary>The share of the screen's height at its top and at its bottom, where the main screen's buttons stand.</summary>
    private const float BesideBand = 0.18f;

    private readonly List<EntityOnList> _besidePanel = [];
    private readonly List<UIRect> _islandsOwn = [];
    private WorldNode? _panel;
    private Rect _panelBox;

    /// <summary>
    /// Keeps <paramref name="building"/> beside <paramref name="panel"/>, at its left, while the panel is shown, and
    /// with a farm the fields that a sweep from it takes in: the view glides there when the panel comes and whenever
    /// its box on the screen changes (it rises in, the window is resized), and the player may move the view freely in
    /// between.
    /// </summary>
    public void KeepInSightBeside(WorldNode panel, EntityOnList building)
    {
        (_panel, _panelBox) = (panel, default);
        _besidePanel.Clear();
        _besidePanel.AddRange(FarmSweep.Reach(building, building.WorkStatus, seenOnly: false));
        if (_besidePanel.Count == 0)
            _besidePanel.Add(building);
        Form_Home_Lobby.OwnControls(_islandsOwn);
    }

    private void KeepBesidePanel()
    {
        if (_panel is null)
            return;
        if (!_panel.IsAlive() || !_panel.IsActiveInWorld || _besidePanel.Count == 0)
        {
            _panel = null;
            _besidePanel.Clear();
            return;
        }
        var panelBox = ScreenBoxes.Of(_panel.Rect);
        if (panelBox == _panelBox)
            return;
        _panelBox = panelBox;
        if (!GroundBoxOfBuildingsOnceSettled(out var box, out var groundHeight))
            return;
        var height = App.ScreenSize.Y;
        var room = ClearOfTheIslandsOwn(
            Rect.FromCorners(
                new Vector2(BesideMargin, height * BesideBand),
                new Vector2(panelBox.X - BesideMargin, height * (1 - BesideBand))
            )
        );
        if (room.Width <= 0 || room.Height <= 0 || Within(box, room))
            return;
        var from = box.Center;
        var (lowest, highest) = (room.Y + box.Height / 2, room.Top - box.Height / 2);
        var to = new Vector2(room.Center.X, lowest > highest ? room.Center.Y : Math.Clamp(from.Y, lowest, highest));
        if (
            GroundUnderOnceSettled(from, groundHeight) is not { } under
            || GroundUnderOnceSettled(to, groundHeight) is not { } wanted
        )
            return;
        _worldCameraFocus += (under - wanted) with { Y = 0 };
        isCameraLongTween = false;
        _glidesOnItsOwn = true;
    }

    /// <summary>
    /// The room less the bands that the island's own buttons and counters take above and below it, where they stand
    /// over it: the buttons in the upper half of the screen push its top down, those in the lower half its bottom up.
    /// </summary>
    private Rect ClearOfTheIslandsOwn(Rect room)
    {
        var (bottom, top, middle) = (room.Y, room.Top, App.ScreenSize.Y / 2);
        foreach (var control in _islandsOwn)
        {
            if (!control.Node.IsAlive() || !control.Node.IsActiveInWorld)
                continue;
            var box = ScreenBoxes.Of(control);
            if (box.Right <= room.X || box.X >= room.Right || box.Width <= 0 || box.Height <= 0)
                continue;
            if (box.Center.Y > middle)
                top = MathF.Min(top, box.Y - BesideMargin);
            else
                bottom = MathF.Max(bottom, box.Top + BesideMargin);
        }
        return Rect.FromCorners(new Vector2(room.X, bottom), new Vector2(room.Right, MathF.Max(bottom, top)));
    }

    private static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Top <= outer.Top;

    /// <summary>Where the camera stands once its glide toward the focus has ended, less where it stands now.</summary>
    private Vector3 GlideLeft => _worldCameraFocus - Node.Forward * _worldCameraDistance - Node.Position;

    /// <summary>The screen box of the buildings' footprints as it will be once the glide has ended.</summary>
    internal bool GroundBoxOfBuildingsOnceSettled(out Rect box, out float groundHeight)
    {
        var glide = GlideLeft;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        groundHeight = 0;
        var counted = 0;
        foreach (var building in _besidePanel)
        {
            if (building.obj is not { } model || building.element is null)
                continue;
            var (width, depth) = building.element.m_Grid is [var gx, var gz, ..] ? (gx, gz) : (1, 1);
            var y = model.Position.Y;
            groundHeight += y;
            counted++;
            for (var corner = 0; corner < 4; corner++)
            {
                var x = (building.X + (corner & 1) * width) * CellUnits;
                var z = (building.Z + (corner >> 1) * depth) * CellUnits;
                var point = _main.WorldToScreen(new Vector3(x, y, z) - glide).XY;
                (low, high) = (Vector2.Min(low, point), Vector2.Max(high, point));
            }
        }
        box = counted == 0 ? default : Rect.FromCorners(low, high);
        groundHeight = counted == 0 ? 0 : groundHeight / counted;
        return counted > 0;
    }

    /// <summary>The point of the ground, at a height, that a pixel will show once the glide has ended.</summary>
    private Vector3? GroundUnderOnceSettled(Vector2 pixel, float height)
    {
        var ray = _main.ScreenToRay(pixel);
        var origin = ray.Origin + GlideLeft;
        if (ray.Direction.Y == 0)
            return null;
        var distance = (height - origin.Y) / ray.Direction.Y;
        return distance <= 0 ? null : origin + ray.Direction * distance;
    }

    private const float CellUnits = 2;
}
