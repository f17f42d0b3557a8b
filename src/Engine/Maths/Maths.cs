namespace SnakeArena.Engine;

/// <summary>Scalar helpers that the base library lacks. Angles are in degrees.</summary>
public static class Maths
{
    public const float ToRadians = MathF.PI / 180;
    public const float ToDegrees = 180 / MathF.PI;

    /// <summary>A smoothing time below this is taken as this, so that the spring stays finite.</summary>
    private const float ShortestSmoothTime = 1e-4f;

    public static float Saturate(float value) => Math.Clamp(value, 0, 1);

    /// <summary>
    /// Whether two matrices are the same bit for bit: a nought of the other sign or a different no-number would place
    /// a vertex otherwise, and equality of values takes them as equal or never equal.
    /// </summary>
    internal static bool AreSameBits(in Matrix4x4 a, in Matrix4x4 b) =>
        MemoryMarshal
            .AsBytes(new ReadOnlySpan<Matrix4x4>(in a))
            .SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in b)));

    /// <summary>
    /// Interpolates without limiting <paramref name="t"/>, with the results of the base library's Lerp where the
    /// processor fuses a multiply and an add. The base library's own hands a vector type across assemblies, so no
    /// method that calls it can be compiled ahead: each would be compiled on the main thread at its first call.
    /// </summary>
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => new(Lerp(from.X, to.X, t), Lerp(from.Y, to.Y, t));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) =>
        new(Lerp(from.X, to.X, t), Lerp(from.Y, to.Y, t), Lerp(from.Z, to.Z, t));

    public static Vector4 Lerp(Vector4 from, Vector4 to, float t) =>
        new(Lerp(from.X, to.X, t), Lerp(from.Y, to.Y, t), Lerp(from.Z, to.Z, t), Lerp(from.W, to.W, t));

    // One rounding for the whole of from * (1 - t) + to * t, as the base library's vectors do it.
    private static float Lerp(float from, float to, float t) => MathF.FusedMultiplyAdd(from, 1 - t, to * t);

    /// <summary>Unlike the base library's, it accepts bounds in the wrong order: the lower one is tested first.</summary>
    public static T Clamp<T>(T value, T min, T max)
        where T : INumber<T> =>
        value < min ? min
        : value > max ? max
        : value;

    // The same for the two common types: the generic one waits for the JIT at its first call with each.
    public static int Clamp(int value, int min, int max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    /// <summary>Interpolates with <paramref name="t"/> limited to 0..1.</summary>
    public static float Mix(float from, float to, float t) => from + (to - from) * Saturate(t);

    /// <summary>Where a value lies between two others, limited to 0..1.</summary>
    public static float Fraction(float from, float to, float value) =>
        from == to ? 0 : Saturate((value - from) / (to - from));

    public static float Approach(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + Sign(target - current) * maxStep;

    /// <summary>
    /// Moves towards a target as a critically damped spring that takes about <paramref name="smoothTime"/> seconds to
    /// get there, never passing it; the velocity is the caller's to keep between calls.
    /// </summary>
    public static float SmoothDamp(
        float current,
        float target,
        ref float velocity,
        float smoothTime,
        float deltaTime,
        float maxSpeed = float.PositiveInfinity
    )
    {
        var (moved, speed) = SpringStep(
            new Vector3(current, 0, 0),
            new Vector3(target, 0, 0),
            new Vector3(velocity, 0, 0),
            smoothTime,
            deltaTime,
            maxSpeed
        );
        velocity = speed.X;
        return moved.X;
    }

    /// <inheritdoc cref="SmoothDamp(float, float, ref float, float, float, float)"/>
    public static Vector3 SmoothDamp(
        Vector3 current,
        Vector3 target,
        ref Vector3 velocity,
        float smoothTime,
        float deltaTime,
        float maxSpeed = float.PositiveInfinity
    )
    {
        (current, velocity) = SpringStep(current, target, velocity, smoothTime, deltaTime, maxSpeed);
        return current;
    }

    /// <summary>-1 or 1; zero counts as positive.</summary>
    public static float Sign(float value) => value >= 0 ? 1 : -1;

    /// <summary>The remainder in 0..length, also for negative values.</summary>
    public static float Wrap(float value, float length) => value - MathF.Floor(value / length) * length;

    /// <summary>The shortest turn from one angle to another, in -180..180.</summary>
    public static float Turn(float from, float to) => 180 - Wrap(180 - (to - from), 360);

    public static bool Nearly(float a, float b) =>
        MathF.Abs(b - a) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);

    public static int FloorInt(float value) => (int)MathF.Floor(value);

    public static int CeilInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundInt(float value) => (int)MathF.Round(value);

    // The spring's exact motion over the step, so that many small steps and one large one end in the same place.
    private static (Vector3 Position, Vector3 Velocity) SpringStep(
        Vector3 current,
        Vector3 target,
        Vector3 velocity,
        float smoothTime,
        float deltaTime,
        float maxSpeed
    )
    {
        if (deltaTime <= 0)
            return (current, velocity);
        smoothTime = MathF.Max(smoothTime, ShortestSmoothTime);
        var stiffness = 2 / smoothTime;
        var offset = current - target;
        var longest = maxSpeed * smoothTime;
        if (offset.Length() > longest)
            offset = Vector3.Normalize(offset) * longest;
        var drift = velocity + stiffness * offset;
        var decay = MathF.Exp(-stiffness * deltaTime);
        var nextOffset = (offset + drift * deltaTime) * decay;
        var nextVelocity = (velocity - stiffness * drift * deltaTime) * decay;

        // Measured from where the limited offset leads, which is the target itself unless the speed is limited.
        var position = current - offset + nextOffset;
        return Vector3.Dot(position - target, current - target) < 0 ? (target, Vector3.Zero) : (position, nextVelocity);
    }
}
