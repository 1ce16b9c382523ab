namespace Vorn.Engine;

/// <summary>Steps between flat and deep vectors, and directions that are safe at zero length.</summary>
public static class VectorExtensions
{
    extension(Vector3 vector)
    {
        public Vector2 XY => new(vector.X, vector.Y);

        /// <summary>The unit vector, or zero for a zero vector.</summary>
        public Vector3 Direction => vector.LengthSquared() > 0 ? Vector3.Normalize(vector) : default;
    }

    extension(Vector2 vector)
    {
        /// <summary>The unit vector, or zero for a zero vector.</summary>
        public Vector2 Direction => vector.LengthSquared() > 0 ? Vector2.Normalize(vector) : default;

        /// <summary>Degrees counter-clockwise from the x axis.</summary>
        public float Heading => MathF.Atan2(vector.Y, vector.X) * Maths.RadiansToDegrees;

        public Vector3 WithZ(float z) => new(vector, z);

        public Vector2 Rotated(float degrees) =>
            Vector2.TransformNormal(vector, Matrix3x2.CreateRotation(degrees * Maths.DegreesToRadians));
    }
}
