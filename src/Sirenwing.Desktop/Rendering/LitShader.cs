using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: a directional sun, ambient light that is a little brighter
/// from above, distance fog, vertex colour × material colour × optional texture, and emission on top.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lighting is worked out per vertex: the sun is the only light and surfaces are flat-shaded, so the
    // result is the same as per pixel, and the software rasteriser's fragments stay cheap. Fog stays per
    // pixel, since the water and the sea bed are a few triangles kilometres wide.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        out vec3 worldPosition;
        out vec2 uv;
        out vec4 litColor;
        void main()
        {
            worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 sky = ambientColor * (0.8 + 0.2 * n.y);
            vec4 base = colDiffuse * vertexColor;
            litColor = vec4(mix(base.rgb * (sky + sunColor * sun), base.rgb, unlit), base.a);
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec2 uv;
        in vec4 litColor;
        uniform sampler2D texture0;
        uniform float textured;
        uniform vec3 emission;
        uniform float textureScale;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 lit = litColor;
            // Most surfaces have no picture: skipping the lookup is the fragment's largest saving.
            if (textured > 0.5) lit *= texture(texture0, uv * textureScale);
            float fog = clamp((distance(worldPosition, cameraPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit.rgb + emission, fogColor, fog), lit.a);
        }
        """;

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _textured;
    private readonly int _textureScale;
    private readonly int _cameraPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private bool _surfaceSet;
    private Vector3 _lastEmission;
    private bool _lastUnlit;
    private bool _lastTextured;
    private float _lastTextureScale;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        _sunDirection = GetShaderLocation(Shader, "sunDirection");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _ambient = GetShaderLocation(Shader, "ambientColor");
        _emission = GetShaderLocation(Shader, "emission");
        _unlit = GetShaderLocation(Shader, "unlit");
        _textured = GetShaderLocation(Shader, "textured");
        _textureScale = GetShaderLocation(Shader, "textureScale");
        _cameraPosition = GetShaderLocation(Shader, "cameraPosition");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogRange = GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    public void SetLighting(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange)
    {
        SetShaderValue(Shader, _sunDirection, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    public void SetCamera(Vector3 position) => SetShaderValue(Shader, _cameraPosition, position, ShaderUniformDataType.Vec3);

    public void SetSurface(Vector3 emission, bool unlit, bool textured, float textureScale)
    {
        // Most draws share the last surface's values: skipping the uniform uploads saves a third of a draw's cost.
        if (_surfaceSet && emission == _lastEmission && unlit == _lastUnlit && textured == _lastTextured && textureScale == _lastTextureScale) return;
        (_surfaceSet, _lastEmission, _lastUnlit, _lastTextured, _lastTextureScale) = (true, emission, unlit, textured, textureScale);
        SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _textured, textured ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _textureScale, textureScale, ShaderUniformDataType.Float);
    }

    public void Dispose() => UnloadShader(Shader);
}
