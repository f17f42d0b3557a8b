namespace SnakeArena.Engine;

/// <summary>Rotations in degrees. A positive turn about y takes +z towards +x; <c>a * b</c> applies b first.</summary>
public static class RotationExtensions
{
    extension(Quaternion rotation)
    {
        /// <summary>Turns about z, then x, then y.</summary>
        public static Quaternion FromAngles(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Maths.ToRadians, x * Maths.ToRadians, z * Maths.ToRadians);

        public static Quaternion FromAngles(Vector3 angles) => Quaternion.FromAngles(angles.X, angles.Y, angles.Z);

        public static Quaternion About(Vector3 axis, float degrees) =>
            Quaternion.CreateFromAxisAngle(axis.Direction, degrees * Maths.ToRadians);

        /// <summary>Points +z along a direction with +y as near to <paramref name="up"/> as it goes; no turn for zero.</summary>
        public static Quaternion Facing(Vector3 direction, Vector3? up = null)
        {
            var z = direction.Direction;
            var x = Vector3.Cross(up ?? Vector3.UnitY, z).Direction;
            if (x == Vector3.Zero)
                return Quaternion.Between(Vector3.UnitZ, z);
            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(
                new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1)
            );
        }

        /// <summary>The shortest turn that takes one direction to another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            var axis = Vector3.Cross(from.Direction, to.Direction).Direction;
            if (axis != Vector3.Zero)
                return Quaternion.About(axis, from.AngleTo(to));
            if (Vector3.Dot(from, to) >= 0)
                return Quaternion.Identity;
            var sideways = Vector3.Cross(from.Direction, Vector3.UnitX).Direction;
            return Quaternion.About(sideways == Vector3.Zero ? Vector3.UnitY : sideways, 180);
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        /// <summary>The inverse of FromAngles, each angle in 0..360.</summary>
        public Vector3 Angles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
                var pitch = MathF.Atan2(-m.M32, level);

                // Pointing straight up or down, yaw and roll are the same turn; it is reported as yaw.
                var (yaw, roll) =
                    level > 1e-4f
                        ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
                        : (MathF.Atan2(-m.M13, m.M11), 0);
                return new(FullTurn(pitch), FullTurn(yaw), FullTurn(roll));
            }
        }

        public float AngleTo(Quaternion other) =>
            2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(rotation, other)), 1)) * Maths.ToDegrees;

        /// <summary>Interpolates along the shortest arc with <paramref name="t"/> limited to 0..1.</summary>
        public Quaternion Mix(Quaternion target, float t) =>
            Quaternion.Normalize(Quaternion.Slerp(rotation, target, Maths.Saturate(t)));

        public Quaternion Approach(Quaternion target, float maxDegrees) =>
            rotation.AngleTo(target) is var angle && angle > maxDegrees
                ? rotation.Mix(target, maxDegrees / angle)
                : target;
    }

    extension(Matrix4x4)
    {
        /// <summary>Scales, then turns, then moves.</summary>
        public static Matrix4x4 FromPose(Vector3 position, Quaternion rotation, Vector3 scale)
        {
            var matrix = Matrix4x4.CreateFromQuaternion(rotation);
            matrix.X *= scale.X;
            matrix.Y *= scale.Y;
            matrix.Z *= scale.Z;
            matrix.W = new(position, 1);
            return matrix;
        }
    }

    private static float FullTurn(float radians)
    {
        // Rounding noise just below zero must not read as 360.
        var degrees = radians * Maths.ToDegrees;
        return degrees < -1e-3f ? degrees + 360 : MathF.Max(degrees, 0);
    }
}
