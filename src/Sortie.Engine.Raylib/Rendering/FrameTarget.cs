using System.Numerics;
using Raylib_cs;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Sortie.Engine.Raylib.Rendering;

/// <summary>
/// Where the 3D view is drawn when the player asked for less than the full window or another brightness:
/// a texture of <see cref="RenderQuality.TargetSize(int,int)"/>, then drawn stretched over the window
/// (bilinear: a framebuffer blit, or a quad through the brightness curve when one is set). At full scale and brightness the view goes straight to the
/// window and this costs nothing. The texture is made again only when its size changes.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private const string BlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string BlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float gammaExponent;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = vec4(pow(max(c.rgb, vec3(0.0)), vec3(gammaExponent)), 1.0);
        }
        """;

    /// <summary>
    /// The stretch without a curve is a filtered framebuffer blit, which costs less than the textured quad on a
    /// software rasterizer; SORTIE_STRETCH_QUAD=1 draws the quad instead, for comparing the two.
    /// </summary>
    private static readonly bool StretchByBlit = Environment.GetEnvironmentVariable("SORTIE_STRETCH_QUAD") != "1";

    private RenderTexture2D _texture;
    private bool _hasTexture;
    private Shader _blit;
    private int _gammaLocation = -1;
    private bool _blitLoaded;
    private bool _active;

    /// <summary>The frame height the 3D view is drawn at this frame.</summary>
    public int FrameHeight { get; private set; }

    /// <summary>Starts the frame's 3D view: into the texture when <paramref name="quality"/> asks for it, else straight to the window.</summary>
    public void Begin(RenderQuality quality, int windowWidth, int windowHeight)
    {
        _active = quality.RenderScale < 100 || quality.Brightness != 100;
        if (!_active)
        {
            FrameHeight = windowHeight;
            return;
        }
        var (w, h) = quality.TargetSize(windowWidth, windowHeight);
        if (!_hasTexture || _texture.Texture.Width != w || _texture.Texture.Height != h)
        {
            if (_hasTexture) UnloadRenderTexture(_texture);
            _texture = LoadRenderTexture(w, h);
            SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
            _hasTexture = true;
        }
        FrameHeight = h;
        BeginTextureMode(_texture);
    }

    /// <summary>Ends the 3D view: the texture (if used) is drawn over the whole window.</summary>
    public void End(RenderQuality quality, int windowWidth, int windowHeight)
    {
        if (!_active) return;
        EndTextureMode();
        // The brightness curve costs a power per pixel on a software rasterizer: only when asked for.
        var curve = quality.Brightness != 100;
        if (curve)
        {
            EnsureBlit();
            SetShaderValue(_blit, _gammaLocation, quality.GammaExponent, ShaderUniformDataType.Float);
            BeginShaderMode(_blit);
        }
        var t = _texture.Texture;
        // Framebuffer to framebuffer: no textured quad, no blending, no shader run per pixel.
        if (!curve && StretchByBlit && GlCalls.StretchToWindow(_texture.Id, t.Width, t.Height, windowWidth, windowHeight)) return;
        // Render textures are stored bottom-up: the source's negative height turns it the right way.
        DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        if (curve) EndShaderMode();
    }

    private void EnsureBlit()
    {
        if (_blitLoaded) return;
        _blitLoaded = true;
        _blit = LoadShaderFromMemory(BlitVertex, BlitFragment);
        if (!IsShaderValid(_blit)) Log.Error("The frame's brightness shader did not compile; the frame is shown as drawn.");
        _gammaLocation = GetShaderLocation(_blit, "gammaExponent");
    }

    public void Dispose()
    {
        if (_hasTexture) UnloadRenderTexture(_texture);
        if (_blitLoaded) UnloadShader(_blit);
        _hasTexture = false;
        _blitLoaded = false;
    }
}
