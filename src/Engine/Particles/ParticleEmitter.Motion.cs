using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.Particles;

/// <summary>Where particles are born and which way they set off.</summary>
public enum EmitterShape
{
    /// <summary>Within the radius, outwards.</summary>
    Sphere,

    /// <summary>On a disc in the x/z plane, upwards within the cone's angle.</summary>
    Cone,

    /// <summary>On a circle in the x/z plane, outwards.</summary>
    Ring,

    /// <summary>On a circle in the x/y plane, outwards: the shape for the interface.</summary>
    Halo,

    /// <summary>Within the box, upwards.</summary>
    Box,
}

public sealed partial class ParticleEmitter
{
    private readonly Wake _wake = new();

    /// <summary>Seconds.</summary>
    [Authored]
    public float Life { get; set; } = 1;

    [Authored]
    public float LifeSpread { get; set; }

    [Authored]
    public EmitterShape Shape { get; set; }

    [Authored]
    public float Radius { get; set; }

    /// <summary>Degrees from the cone's axis to its side.</summary>
    [Authored]
    public float ConeAngle { get; set; } = 25;

    [Authored]
    public Vector3 Box { get; set; } = Vector3.One;

    [Authored]
    public float Speed { get; set; }

    [Authored]
    public float SpeedSpread { get; set; }

    /// <summary>How quickly the starting speed dies away, per second.</summary>
    [Authored]
    public float Drag { get; set; }

    /// <summary>A steady velocity along the world's axes.</summary>
    [Authored]
    public Vector3 Drift { get; set; }

    /// <summary>Downward acceleration in the world.</summary>
    [Authored]
    public float Gravity { get; set; }

    /// <summary>Particles stay where they were born instead of moving with the node.</summary>
    [Authored]
    public bool LeavesBehind { get; set; }

    /// <summary>Particles curve towards this node and reach it as they die.</summary>
    [Authored]
    public WorldNode? Target
    {
        get;
        set
        {
            field = value;
            MarkBoundsStale();
        }
    }

    private float LongestLife => Life * (1 + LifeSpread);

    internal override BoundingSphere Measure()
    {
        ref readonly var toWorld = ref Node.WorldMatrix;
        if (LeavesBehind)
            _wake.Record(toWorld.Translation, Time - Delay, Clock.DeltaTime, LongestLife);
        if (Target is not null)
            return new BoundingSphere(toWorld.Translation, float.PositiveInfinity);

        var life = LongestLife;
        var birth = Shape == EmitterShape.Box ? Box.Length() / 2 : Radius;
        var flight =
            Math.Abs(Speed) * (1 + SpeedSpread) * Travel(life)
            + Drift.Length() * life
            + Math.Abs(Gravity) * life * life / 2;
        var reach = (birth + flight + LargestSize()) * BoundingSphere.LargestScale(toWorld);
        return new BoundingSphere(toWorld.Translation, reach + _wake.Reach);
    }

    /// <summary>How far a particle of speed 1 has come at an age.</summary>
    private float Travel(float age) => Drag > 0 ? (1 - MathF.Exp(-Drag * age)) / Drag : age;

    private Vector3 PositionOf(ref ParticleDice dice, float birthTime, float age, float progress, float scale)
    {
        var (start, direction) = Launch(ref dice);
        var position = Node.PointToWorld(start + direction * (dice.Vary(Speed, SpeedSpread) * Travel(age)));
        position += (Drift - Vector3.UnitY * (Gravity * age / 2)) * (age * scale);
        if (LeavesBehind)
            position += _wake.OffsetAt(birthTime);
        return Target.IsAlive() ? Maths.Lerp(position, Target.Position, progress * progress) : position;
    }

    private (Vector3 Start, Vector3 Direction) Launch(ref ParticleDice dice)
    {
        if (Radius == 0 && Speed == 0 && Shape != EmitterShape.Box)
            return default;

        var (sin, cos) = MathF.SinCos(dice.Next() * MathF.Tau);
        var outward = new Vector3(cos, 0, sin);
        switch (Shape)
        {
            case EmitterShape.Sphere:
                var height = dice.Signed();
                var direction = outward * MathF.Sqrt(1 - height * height) + Vector3.UnitY * height;
                return (direction * (Radius * dice.Next()), direction);
            case EmitterShape.Cone:
                var offCenter = MathF.Sqrt(dice.Next());
                var (lean, rise) = MathF.SinCos(ConeAngle * Maths.ToRadians * offCenter);
                return (outward * (Radius * offCenter), outward * lean + Vector3.UnitY * rise);
            case EmitterShape.Ring:
                return (outward * Radius, outward);
            case EmitterShape.Halo:
                return (new Vector3(cos, sin, 0) * Radius, new Vector3(cos, sin, 0));
            default:
                return (new Vector3(dice.Signed(), dice.Signed(), dice.Signed()) * Box / 2, Vector3.UnitY);
        }
    }
}
