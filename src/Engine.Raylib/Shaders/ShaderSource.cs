using System.Text;

namespace HeliRescue.Engine.Raylib.Shaders;

/// <summary>
/// The GLSL of the scene shaders, kept as files in this folder and embedded in the assembly. A line
/// <c>#include "file"</c> is replaced by that file, so light and fog are written once.
/// </summary>
internal static class ShaderSource
{
    private const string Prefix = "HeliRescue.Shaders.";
    private const string Include = "#include \"";

    /// <summary>
    /// The file's text with its includes in place; <paramref name="defines"/> (whole <c>#define</c> lines) goes
    /// straight after the first line, the <c>#version</c>, to choose between the file's variants.
    /// </summary>
    public static string Load(string fileName, string defines = "")
    {
        var text = Read(fileName);
        if (defines.Length == 0 && !text.Contains(Include, StringComparison.Ordinal))
        {
            return text;
        }

        var result = new StringBuilder((text.Length * 2) + defines.Length);
        var first = true;
        foreach (var line in text.Split('\n'))
        {
            var trimmed = line.Trim();
            if (trimmed.StartsWith(Include, StringComparison.Ordinal) && trimmed.EndsWith('"'))
            {
                result.Append(Read(trimmed[Include.Length..^1])).Append('\n');
            }
            else
            {
                result.Append(line).Append('\n');
            }

            if (first)
            {
                result.Append(defines);
                first = false;
            }
        }

        return result.ToString();
    }

    private static string Read(string fileName)
    {
        using var stream = typeof(ShaderSource).Assembly.GetManifestResourceStream(Prefix + fileName)
            ?? throw new InvalidOperationException($"The shader file '{fileName}' is not embedded in the assembly.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
