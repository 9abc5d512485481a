using System.Numerics;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>
/// The one place where the game's left-handed world meets OpenGL's right-handed conventions.
/// <para>
/// Our cameras look along +z of a left-handed view space and project depth to 0..1; OpenGL looks along −z and
/// keeps depth in −1..1. <see cref="GlView"/> mirrors z after our view matrix, and <see cref="GlProjection"/>
/// mirrors it back before our projection and then stretches depth to −1..1. Together they map every world point
/// exactly where <c>Camera.GetViewProjectionMatrix</c> puts it, so culling with <c>Camera.GetFrustum</c> and
/// picking with <c>Camera.ScreenPointToRay</c> agree with the picture; raylib's own 3D calls see a proper
/// right-handed camera in rlgl's matrices.
/// </para>
/// <para>
/// Winding: the picture is the true one (x right, y up, z away), so our front faces, clockwise seen from the
/// front, stay clockwise on the screen. OpenGL calls counter-clockwise triangles front faces, so we cull what it
/// calls front (<see cref="CullOurBackFaces"/>), and shaders read <c>gl_FrontFacing</c> the other way round. A
/// model whose world matrix mirrors (negative determinant) turns its winding over, and culls the other side.
/// </para>
/// Matrices are System.Numerics row-vector matrices; <see cref="ToRaylib"/> turns one into the column-vector
/// layout raylib and its shaders use.
/// </summary>
internal static class ZMirror
{
    /// <summary>rlgl's RL_CULL_FACE_FRONT: culls what OpenGL calls front faces, which are our back faces.</summary>
    public const int CullOurBackFaces = 0;

    /// <summary>rlgl's RL_CULL_FACE_BACK: for mirrored models, whose front faces run counter-clockwise.</summary>
    public const int CullOurFrontFaces = 1;

    /// <summary>Flips the z axis.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    // Clip depth 0..w to −w..w: z' = 2z − w.
    private static readonly Matrix4x4 DepthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    /// <summary>World to OpenGL's right-handed view space (the camera looks along −z).</summary>
    public static Matrix4x4 GlView(in Matrix4x4 view) => view * Mirror;

    /// <summary>OpenGL's view space to OpenGL clip space (depth −1 at the near plane to 1 at the far one).</summary>
    public static Matrix4x4 GlProjection(in Matrix4x4 projection) => Mirror * projection * DepthToGl;

    /// <summary>The same transform in raylib's column-vector layout (what rlgl and the shaders take).</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>
    /// The normal matrix raylib's shaders take (<c>matNormal</c>): the inverse transpose of the model matrix in
    /// column-vector form, which is the inverse of our row-vector matrix.
    /// </summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 rowVectorModel) =>
        Matrix4x4.Invert(rowVectorModel, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>The rlgl cull mode for a model drawn with <paramref name="rowVectorModel"/>.</summary>
    public static int CullModeFor(in Matrix4x4 rowVectorModel) =>
        rowVectorModel.GetDeterminant() < 0f ? CullOurFrontFaces : CullOurBackFaces;
}
