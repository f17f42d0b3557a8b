namespace SnakeArena.Engine.Animation;

/// <summary>Jolts its node in the view plane with a few fading bounces; it owns the node's local pose meanwhile.</summary>
public sealed class CameraShaker : Component
{
    // Each bounce goes back the way it came, give or take this much.
    private const float ScatterRadians = 0.6f;
    private const int ScatterSeed = 1;

    // A source of the shaker's own, so that a shake never changes how a seeded game plays out, and the same from the
    // same start every run, so that what a shaken camera sees and leaves out is the same every run too.
    private readonly Random _scatter = new(ScatterSeed);

    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private Vector3 _from;
    private Vector3 _to;
    private float _heading;
    private float _progress;
    private int _bouncesLeft = -1;

    /// <summary>How far the first bounce goes, in world units.</summary>
    [Authored]
    public float Displacement { get; set; } = 0.08f;

    /// <summary>How far the first bounce rolls, in degrees.</summary>
    [Authored]
    public float RotationStrength { get; set; } = 0.1f;

    /// <summary>Bounces a second.</summary>
    [Authored]
    public float Frequency { get; set; } = 25;

    [Authored]
    public int Bounces { get; set; } = 5;

    public bool IsShaking => _bouncesLeft >= 0;

    public void Shake()
    {
        if (!IsShaking)
            (_restPosition, _restRotation, _to) = (Node.LocalPosition, Node.LocalRotation, Vector3.Zero);
        _heading = _scatter.NextSingle() * MathF.Tau;
        _bouncesLeft = Math.Max(Bounces, 0);
        _progress = 0;
        AimNextBounce();
    }

    protected override void OnLateUpdate()
    {
        if (!IsShaking)
            return;
        for (_progress += Clock.UnscaledDeltaTime * Frequency; _progress >= 1 && --_bouncesLeft >= 0; _progress--)
            AimNextBounce();

        // X and y are the shift, z is the roll.
        var jolt = IsShaking ? Maths.Lerp(_from, _to, _progress * _progress * (3 - 2 * _progress)) : Vector3.Zero;
        Node.LocalPosition = _restPosition + Vector3.Transform(jolt with { Z = 0 } * Displacement, _restRotation);
        Node.LocalRotation =
            _restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, jolt.Z * RotationStrength * Maths.ToRadians);
    }

    private void AimNextBounce()
    {
        _heading += MathF.PI + (_scatter.NextSingle() * 2 - 1) * ScatterRadians;
        var strength = (float)_bouncesLeft / Math.Max(Bounces, 1);
        var (sin, cos) = MathF.SinCos(_heading);
        (_from, _to) = (_to, new Vector3(cos, sin, _bouncesLeft % 2 == 0 ? 1 : -1) * strength * strength);
    }
}
