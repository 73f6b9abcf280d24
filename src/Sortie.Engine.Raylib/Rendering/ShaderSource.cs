using System.Reflection;

namespace Sortie.Engine.Raylib.Rendering;

/// <summary>Reads the GLSL sources kept beside this code (Rendering/Shaders, embedded in the assembly).</summary>
internal static class ShaderSource
{
    public static string Read(string fileName)
    {
        var name = "Sortie.Shaders." + fileName;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"Shader source '{fileName}' is not embedded in {Assembly.GetExecutingAssembly().GetName().Name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
