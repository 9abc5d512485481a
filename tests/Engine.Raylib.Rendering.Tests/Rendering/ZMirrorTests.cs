/*
 * Checks the matrices that carry our left-handed view space, with z ahead, into OpenGL's space,
 * where the camera looks along -z. Points go through GlView and then GlProjection, and the result
 * is compared with what our own Projection gives for the same point. The other tests cover what
 * the mirroring touches: which faces are culled, how normals are transformed and where raylib's
 * matrix layout keeps translation.
 */
using System.Numerics;
using HeliRescue.Engine.Raylib.Rendering;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Raylib.Tests.Rendering;

public sealed class ZMirrorTests
{
    private const float Near = 0.5f;
    private const float Far = 100f;

    private static readonly Matrix4x4 Projection = Camera.Perspective(60f, 16f / 9f, Near, Far);

    /// <summary>
    /// NaN as the depth means that only the -1 to 1 range is checked for that row.
    /// </summary>
    public static TheoryData<Vector3, float, float> Points => new()
    {
        // a view-space point of our camera (x right, y up, z ahead), where it must land in OpenGL's clip space:
        // the sign of x and the depth after the divide
        { new Vector3(0f, 0f, Near), 0f, -1f },
        { new Vector3(0f, 0f, Far), 0f, 1f },
        { new Vector3(3f, 1f, 10f), 1f, float.NaN },
        { new Vector3(-3f, -1f, 10f), -1f, float.NaN },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Points_ahead_keep_their_side_and_fill_depth_from_minus_one_at_near_to_one_at_far(Vector3 viewPoint, float xSign, float depth)
    {
        var glView = Vector3.Transform(viewPoint, ZMirror.GlView(Matrix4x4.Identity));
        var clip = Vector4.Transform(new Vector4(glView, 1f), ZMirror.GlProjection(Projection));
        var ours = Vector4.Transform(new Vector4(viewPoint, 1f), Projection);

        Assert.True(glView.Z < 0f, "OpenGL's camera looks along -z");
        Assert.True(clip.W > 0f);
        Assert.Equal(MathF.Sign(xSign), MathF.Sign(clip.X));
        // Comparing after the divide by W shows that the mirror moves no point on screen, even if
        // the two W values were scaled differently.
        Assert.Equal(ours.X / ours.W, clip.X / clip.W, 5);
        Assert.Equal(ours.Y / ours.W, clip.Y / clip.W, 5);
        var ndcDepth = clip.Z / clip.W;
        Assert.InRange(ndcDepth, -1.0001f, 1.0001f);
        if (!float.IsNaN(depth))
        {
            Assert.Equal(depth, ndcDepth, 4);
        }
    }

    [Fact]
    public void A_point_behind_the_camera_is_clipped()
    {
        var glView = Vector3.Transform(new Vector3(0f, 0f, -5f), ZMirror.GlView(Matrix4x4.Identity));
        var clip = Vector4.Transform(new Vector4(glView, 1f), ZMirror.GlProjection(Projection));

        // Either condition puts the point outside OpenGL's clip volume, which requires -W <= Z <=
        // W.
        Assert.True(clip.W < 0f || clip.Z < -clip.W);
    }

    /// <summary>
    /// The sign of the scale product decides: -1 * 1 * 1 mirrors and flips the winding, while -1 *
    /// -1 * 1 is only a half turn. The rotation must not change the answer.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, ZMirror.CullOurBackFaces)]
    [InlineData(2f, 0.5f, 3f, ZMirror.CullOurBackFaces)]
    [InlineData(-1f, 1f, 1f, ZMirror.CullOurFrontFaces)]
    [InlineData(-1f, -1f, 1f, ZMirror.CullOurBackFaces)]
    public void A_mirroring_model_culls_the_other_side(float sx, float sy, float sz, int expected) =>
        Assert.Equal(expected, ZMirror.CullModeFor(Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationY(0.7f)));

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(4f, 1f, 0.25f)]
    [InlineData(-2f, 3f, 1f)]
    public void Normals_stay_perpendicular_to_the_surface_under_any_scale(float sx, float sy, float sz)
    {
        var model = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.9f, -0.3f) * Matrix4x4.CreateTranslation(5f, 1f, 2f);
        // Normal and tangent start perpendicular: 1 - 1 + 0 = 0. Scaling both by (4, 1, 0.25)
        // would give 16 - 1 = 15, so the normal needs the inverse scale: (0.25, 1, 0) with (4, -1,
        // 0.5) gives 0 again.
        var normal = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        var tangent = Vector3.Normalize(new Vector3(1f, -1f, 2f));

        // The shader multiplies column vectors by the raylib-layout matrix.
        var drawnNormal = Vector3.TransformNormal(normal, Matrix4x4.Transpose(ZMirror.NormalMatrix(model)));
        var drawnTangent = Vector3.TransformNormal(tangent, model);

        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(drawnNormal), Vector3.Normalize(drawnTangent)), 4);
    }

    [Fact]
    public void The_raylib_layout_puts_translation_in_the_last_column()
    {
        // System.Numerics keeps translation in M41, M42 and M43, so the layout is a transpose.
        var raylib = ZMirror.ToRaylib(Matrix4x4.CreateTranslation(1f, 2f, 3f));

        Assert.Equal(new Vector3(1f, 2f, 3f), new Vector3(raylib.M14, raylib.M24, raylib.M34));
    }
}
