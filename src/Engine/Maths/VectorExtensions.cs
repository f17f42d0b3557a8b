namespace SnakeArena.Engine;

/// <summary>Directions and angles on the base library's vectors. The world has y up and +z forward; angles are degrees.</summary>
public static class VectorExtensions
{
    private const float Tiny = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Right => Vector3.UnitX;

        /// <summary>Of length 1, or zero for a vector too short to have a direction.</summary>
        public Vector3 Direction => vector.Length() is var length and > Tiny ? vector / length : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);
        public Vector2 XZ => new(vector.X, vector.Z);

        /// <summary>From 0 to 180; 0 when either vector is zero.</summary>
        public float AngleTo(Vector3 other)
        {
            var lengths = MathF.Sqrt(vector.LengthSquared() * other.LengthSquared());
            return lengths < Tiny * Tiny * Tiny
                ? 0
                : MathF.Acos(Math.Clamp(Vector3.Dot(vector, other) / lengths, -1, 1)) * Maths.ToDegrees;
        }

        public float SignedAngleTo(Vector3 other, Vector3 axis) =>
            vector.AngleTo(other) * Maths.Sign(Vector3.Dot(axis, Vector3.Cross(vector, other)));

        /// <summary>Interpolates with <paramref name="t"/> limited to 0..1.</summary>
        public Vector3 Mix(Vector3 target, float t) => Maths.Lerp(vector, target, Maths.Saturate(t));

        public Vector3 Approach(Vector3 target, float maxStep) =>
            Vector3.Distance(vector, target) <= maxStep ? target : vector + (target - vector).Direction * maxStep;

        public Vector3 LimitedTo(float maxLength) =>
            vector.Length() > maxLength ? vector.Direction * maxLength : vector;

        public bool Nearly(Vector3 other) => Vector3.DistanceSquared(vector, other) < Tiny * Tiny;
    }

    extension(Vector2 vector)
    {
        public Vector2 Direction => vector.Length() is var length and > Tiny ? vector / length : Vector2.Zero;

        public Vector3 WithZ(float z = 0) => new(vector, z);

        /// <summary>The point of the ground plane with this x and z.</summary>
        public Vector3 OnGround(float height = 0) => new(vector.X, height, vector.Y);

        public float AngleTo(Vector2 other) => vector.WithZ().AngleTo(other.WithZ());

        public Vector2 Mix(Vector2 target, float t) => Maths.Lerp(vector, target, Maths.Saturate(t));

        public Vector2 LimitedTo(float maxLength) =>
            vector.Length() > maxLength ? vector.Direction * maxLength : vector;
    }
}
