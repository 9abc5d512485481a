using System.Numerics;

namespace HeliRescue.Game.Content.Assets;

/// <summary>Turns positions, headings and sizes into the rotations and matrices that place pieces.</summary>
public static class Placement
{
    /// <summary>A turn about y by <paramref name="degrees"/> (positive turns forward toward right).</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Curves.Radians(degrees));

    /// <summary>Euler angles in degrees, composed about z, then x, then y as the engine does.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(Curves.Radians(y), Curves.Radians(x), Curves.Radians(z));

    public static Matrix4x4 Matrix(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Matrix(Vector3 position, float yawDegrees, Vector3 scale) =>
        Matrix(position, Yaw(yawDegrees), scale);

    /// <summary>The heading (degrees about y) that looks along <paramref name="direction"/> on the ground plane.</summary>
    public static float HeadingOf(Vector2 direction) => Curves.Degrees(MathF.Atan2(direction.X, direction.Y));

    /// <summary>A point given relative to an origin that faces <paramref name="headingDegrees"/> (x right, z forward).</summary>
    public static Vector3 Local(Vector3 origin, float headingDegrees, Vector3 offset) =>
        origin + Vector3.Transform(offset, Yaw(headingDegrees));
}
