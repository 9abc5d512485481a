using System.Numerics;

namespace HeliRescue.Engine.Rendering;

/// <summary>
/// The six planes of a view volume, normals pointing inward, for culling. Built from a view-projection matrix in
/// our convention (row vectors, clip depth 0 at the near plane to w at the far plane), as
/// <see cref="Camera.GetViewProjectionMatrix"/> makes.
/// </summary>
public readonly struct Frustum
{
    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        Left = left;
        Right = right;
        Bottom = bottom;
        Top = top;
        Near = near;
        Far = far;
    }

    public Plane Left { get; }

    public Plane Right { get; }

    public Plane Bottom { get; }

    public Plane Top { get; }

    public Plane Near { get; }

    public Plane Far { get; }

    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // With row vectors, clip coordinate i is the dot product with column i of the matrix.
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(
            ToPlane(c3 + c0),
            ToPlane(c3 - c0),
            ToPlane(c3 + c1),
            ToPlane(c3 - c1),
            ToPlane(c2),
            ToPlane(c3 - c2));
    }

    public bool Contains(Vector3 point) =>
        Inside(Left, point, 0f) && Inside(Right, point, 0f) && Inside(Bottom, point, 0f) &&
        Inside(Top, point, 0f) && Inside(Near, point, 0f) && Inside(Far, point, 0f);

    public bool IntersectsSphere(Vector3 center, float radius) =>
        Inside(Left, center, radius) && Inside(Right, center, radius) && Inside(Bottom, center, radius) &&
        Inside(Top, center, radius) && Inside(Near, center, radius) && Inside(Far, center, radius);

    /// <summary>
    /// False only when the box lies wholly outside one plane, so it may keep a few boxes near the corners that a
    /// precise test would drop: cheap and never culls anything visible.
    /// </summary>
    public bool Intersects(in Bounds box) =>
        BoxInside(Left, box) && BoxInside(Right, box) && BoxInside(Bottom, box) &&
        BoxInside(Top, box) && BoxInside(Near, box) && BoxInside(Far, box);

    private static Plane ToPlane(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    private static bool Inside(in Plane plane, Vector3 point, float margin) => Plane.DotCoordinate(plane, point) >= -margin;

    private static bool BoxInside(in Plane plane, in Bounds box)
    {
        // The box's reach toward the plane's normal: its extent projected on the normal.
        var n = plane.Normal;
        var reach = (MathF.Abs(n.X) * box.Extents.X) + (MathF.Abs(n.Y) * box.Extents.Y) + (MathF.Abs(n.Z) * box.Extents.Z);
        return Plane.DotCoordinate(plane, box.Center) >= -reach;
    }
}
