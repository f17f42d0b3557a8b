/*
 * Turns each recognised pan into a shift of the main camera's node across the X-Z plane. OnStart
 * caches the camera and registers the recognizer whose event drives OnPan, and OnDestroyed clears
 * the gestures.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>An older homeland driver that only pans the camera within fixed bounds; no code creates it.</summary>
public sealed partial class TickProvider : Component
{
    private const float PanMinimumCentimetres = 0.5f;

    /// <summary>Pan pixels for one world unit.</summary>
    private const float PixelsPerUnit = 25;

    private static readonly Vector2 s_rangeX = new(-44, -5.7f);
    private static readonly Vector2 s_rangeZ = new(-9.5f, 9.2f);

    private Camera? _main;
    private PanRecognizer? _pan;

    /// <summary>
    /// Y passes through unchanged, so the camera keeps its height; an X of -3 comes back as -5.7.
    /// </summary>
    public static Vector3 simpleLimit(Vector3 position) =>
        new(Math.Clamp(position.X, s_rangeX.X, s_rangeX.Y), position.Y, Math.Clamp(position.Z, s_rangeZ.X, s_rangeZ.Y));

    protected override void OnStart()
    {
        _main = Camera.Main;
        _pan = new PanRecognizer { MinimumDistance = PanMinimumCentimetres };
        _pan.Recognized += OnPan;
        Gestures.Add(_pan);
    }

    protected override void OnDestroyed() => Gestures.RemoveAll();

    private void OnPan(GestureRecognizer pan)
    {
        // Without a main camera at start, pans are ignored.
        if (_main is null || _pan is null)
            return;
        // A 50-pixel pan moves the camera 2 units, with the vertical part going to Z.
        var delta = _pan.DeltaTranslation / PixelsPerUnit;
        var node = _main.Node;
        node.Position = simpleLimit(node.Position + new Vector3(delta.X, 0, delta.Y));
    }
}
