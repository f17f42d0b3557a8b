namespace SnakeArena.Client.Homeland;

// The arrow keys move the piece in hand a cell at a time, as a drag moves it, and the camera keeps it in view.
public sealed partial class InputSystem
{
    /// <summary>The share of the screen at each side beyond which the piece moved by a key brings the camera to it.</summary>
    private const float KeepPieceInViewMargin = 0.2f;

    /// <summary>
    /// Moves the piece being placed one cell along the grid step whose direction on the screen lies nearest the
    /// arrow's (<paramref name="x"/> -1 left, +1 right; <paramref name="y"/> -1 up, +1 down). It stops at the grid's
    /// edge as a drag does; the preview, its tint and the put-down checks follow the new cell as they follow a drag.
    /// False, moving nothing, when no piece is being placed.
    /// </summary>
    public bool MoveSelectionByKey(int x, int y)
    {
        var selection = Config.currentSelected;
        if ((x, y) == (0, 0) || Mode is not (OperationMode.Move or OperationMode.Paint) || !selection.isValid)
            return false;
        if (GlobalDisableTouch)
            return true;
        var centre = FootprintCentre(selection, selection.currentX, selection.currentZ);
        var (stepX, stepZ) = GridStepToward(_camera, centre, new Vector2(x, -y));
        var (cellX, cellZ) = (selection.currentX + stepX, selection.currentZ + stepZ);
        if (cellX < 0 || cellX >= Config.max_unit_X || cellZ < 0 || cellZ >= Config.max_unit_Z)
            return true;
        (selection.currentX, selection.currentZ) = (cellX, cellZ);
        KeepPieceInView(FootprintCentre(selection, cellX, cellZ));
        return true;
    }

    /// <summary>
    /// The one-cell step of the grid, along X or Z either way, whose picture on the screen points nearest the
    /// direction (its y grows upwards); the grid is seen at an angle, so no step need point exactly that way.
    /// </summary>
    public static (int X, int Z) GridStepToward(Camera camera, Vector3 from, Vector2 direction)
    {
        var origin = camera.WorldToScreen(from).XY;
        var alongX = Vector2.Normalize(camera.WorldToScreen(from + new Vector3(CellSize, 0, 0)).XY - origin);
        var alongZ = Vector2.Normalize(camera.WorldToScreen(from + new Vector3(0, 0, CellSize)).XY - origin);
        direction = Vector2.Normalize(direction);
        var (onX, onZ) = (Vector2.Dot(alongX, direction), Vector2.Dot(alongZ, direction));
        if (MathF.Abs(onX) >= MathF.Abs(onZ))
            return (MathF.Sign(onX), 0);
        return (0, MathF.Sign(onZ));
    }

    private static Vector3 FootprintCentre(SelectedObject selection, int cellX, int cellZ)
    {
        var (width, depth) = selection.isEntity ? (selection.entity.size_X, selection.entity.size_Z) : (1, 1);
        return new Vector3(cellX + width * 0.5f, 0, cellZ + depth * 0.5f) * CellSize;
    }

    private void KeepPieceInView(Vector3 centre)
    {
        var point = _camera.WorldToScreen(centre).XY;
        var size = _camera.PixelSize;
        var (low, high) = (size * KeepPieceInViewMargin, size * (1 - KeepPieceInViewMargin));
        if (point.X >= low.X && point.X <= high.X && point.Y >= low.Y && point.Y <= high.Y)
            return;
        CameraSystem.Instance?.focusCameraTo(centre.X, centre.Z, smooth: true, longTween: false);
    }
}
