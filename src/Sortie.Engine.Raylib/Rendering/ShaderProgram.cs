using System.Numerics;
using System.Runtime.Intrinsics;
using Raylib_cs;
using Sortie.Engine.Diagnostics;
using RlMaterial = Raylib_cs.Material;

namespace Sortie.Engine.Raylib.Rendering;

/// <summary>
/// One compiled shader with a material to draw instanced meshes through it, and cached uniform
/// locations so per-frame updates do no lookups. Only valid while the window's GL context lives.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = [];

    // The last value sent to each uniform location: most of a frame's uniforms (sun, fog, sky colours)
    // repeat the previous frame's, and each upload costs a program switch and a state change in the driver.
    private Vector4[] _sent = new Vector4[16];
    private bool[] _hasSent = new bool[16];

    /// <param name="adaptVertex">Optional edit of the vertex source, for a variant of a shared file.</param>
    public ShaderProgram(string name, string vertexFile, string fragmentFile, Func<string, string>? adaptVertex = null)
    {
        Name = name;
        var vertex = ShaderSource.Read(vertexFile);
        if (adaptVertex is not null) vertex = adaptVertex(vertex);
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, ShaderSource.Read(fragmentFile));
        if (!Raylib_cs.Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            Log.Error($"The {name} shader did not compile; its surfaces fall back to flat colour.");
        // Raylib sends DrawMeshInstanced's per-instance matrices to the model-matrix attribute slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public string Name { get; }
    public Shader Shader;
    public RlMaterial Material;

    public int Location(string uniform)
    {
        if (_locations.TryGetValue(uniform, out var loc)) return loc;
        loc = Raylib_cs.Raylib.GetShaderLocation(Shader, uniform);
        _locations[uniform] = loc;
        return loc;
    }

    public void Set(int location, float value)
    {
        if (location >= 0 && Changed(location, new Vector4(value, 0f, 0f, 0f)))
            Raylib_cs.Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
    }

    public void Set(int location, Vector2 value)
    {
        if (location >= 0 && Changed(location, new Vector4(value, 0f, 0f)))
            Raylib_cs.Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);
    }

    public void Set(int location, Vector3 value)
    {
        if (location >= 0 && Changed(location, new Vector4(value, 0f)))
            Raylib_cs.Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    }

    /// <summary>Records the value as sent; false when the location already holds exactly this value.</summary>
    private bool Changed(int location, Vector4 value)
    {
        if (location >= _sent.Length)
        {
            var size = Math.Max(location + 1, _sent.Length * 2);
            Array.Resize(ref _sent, size);
            Array.Resize(ref _hasSent, size);
        }
        // Compared bit for bit, so a NaN that was sent is not sent again and -0 differs from 0 as the GPU sees it.
        if (_hasSent[location] && _sent[location].AsVector128().AsUInt32().Equals(value.AsVector128().AsUInt32())) return false;
        _sent[location] = value;
        _hasSent[location] = true;
        return true;
    }

    public void Set(int location, Rgba color) => Set(location, new Vector3(color.R, color.G, color.B));

    public void Set(int location, ReadOnlySpan<Vector4> values)
    {
        if (location < 0) return;
        fixed (Vector4* p = values) Raylib_cs.Raylib.SetShaderValueV(Shader, location, p, ShaderUniformDataType.Vec4, values.Length);
    }

    public void Dispose()
    {
        // The material's default texture is shared by raylib; unloading the shader is all that is ours.
        Raylib_cs.Raylib.UnloadShader(Shader);
    }
}
