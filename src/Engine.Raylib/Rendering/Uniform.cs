/*
 * Writes values to the bound shader's uniforms through raylib's pointer-based call, with one
 * overload per shader type. Each setter skips a negative location, which is what the lookup gives
 * for a uniform the linked program lacks, so callers can set the same uniforms on variants that
 * compile some out.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = HeliRescue.Engine.Rendering.Color;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>Sets uniforms of the bound shader from stack values: nothing is allocated per call.</summary>
internal static unsafe class Uniform
{
    public static void Set(int location, float value)
    {
        // Zero is a valid location; only negatives mean absent.
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
        }
    }

    /// <summary>
    /// Also sets samplers, whose value is the texture unit. The argument's C# type picks the
    /// overload, so a float uniform needs 1f, not 1.
    /// </summary>
    public static void Set(int location, int value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
        }
    }

    public static void Set(int location, Vector2 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
        }
    }

    public static void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        }
    }

    public static void Set(int location, Vector4 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
        }
    }

    /// <summary>Sets a whole vec4 array.</summary>
    public static void Set(int location, ReadOnlySpan<Vector4> values)
    {
        if (location >= 0)
        {
            // A span may view heap memory, so it is pinned for the call; the by-value overloads
            // point at their own stack copy instead.
            fixed (Vector4* first = values)
            {
                Rlgl.SetUniform(location, first, (int)ShaderUniformDataType.Vec4, values.Length);
            }
        }
    }

    /// <summary>
    /// Alpha is dropped, so the uniform must be a vec3.
    /// </summary>
    public static void SetRgb(int location, EngineColor color) => Set(location, new Vector3(color.R, color.G, color.B));

    public static void SetRgba(int location, EngineColor color) => Set(location, color.ToVector4());

    /// <summary>Sets a matrix given in raylib's layout (see <see cref="ZMirror.ToRaylib"/>).</summary>
    public static void SetMatrix(int location, in Matrix4x4 raylibMatrix)
    {
        if (location >= 0)
        {
            Rlgl.SetUniformMatrix(location, raylibMatrix);
        }
    }
}
