using HeliRescue.Engine.Raylib.Shaders;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Rendering;

/// <summary>A compiled pair of our shader files; uniform locations are looked up once, when a shader is made.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private bool disposed;

    /// <summary>Compiles the pair; <paramref name="fragmentDefines"/> picks a variant of the fragment file.</summary>
    public ShaderProgram(string vertexFile, string fragmentFile, string fragmentDefines = "")
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSource.Load(vertexFile), ShaderSource.Load(fragmentFile, fragmentDefines));
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException(
                $"The shaders {vertexFile} and {fragmentFile} did not compile or link (raylib's log above says why).");
        }
    }

    /// <summary>The raylib shader, for drawing with raylib's own calls.</summary>
    public Shader Shader { get; }

    public uint Id => Shader.Id;

    public int Location(string uniformName) => Raylib_cs.Raylib.GetShaderLocation(Shader, uniformName);

    public void Use() => Rlgl.EnableShader(Shader.Id);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib_cs.Raylib.UnloadShader(Shader);
    }
}
