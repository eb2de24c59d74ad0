using Raylib_cs;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Flat friendly lighting for meshes: one directional light plus ambient, lit from whichever side faces the
/// viewer (walls are seen from inside and outside). Texture offset and scale come from the material.
/// </summary>
public sealed class LitShader : IDisposable
{
    // Lighting and fog are worked out per vertex: the art is flat-shaded low-poly, so a face's normal is the
    // same at its corners and the light across it is too. The vertex stage also folds the light, the
    // material colour and the fog into one colour to multiply and one to add, so the fragment stage, which
    // a software renderer runs for every pixel, is left with a texture read and one multiply-add:
    // mix(texel · colour · light, fog, f) = texel · (colour · light · (1 − f)) + fog · f.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec4 uvTransform;
        uniform float unlit;
        uniform vec4 fogParams; // mode (0 off, 1 linear, 2 exp, 3 exp2), density, start, end
        uniform vec4 colDiffuse;
        uniform vec4 fogColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragFog;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 toView = viewPosition - position;
            vec3 light = vec3(1.0);
            if (unlit < 0.5)
            {
                vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                // Lit from whichever side faces the viewer: a plane's side is the same at all its corners.
                if (dot(n, toView) < 0.0) n = -n;
                light = ambientColor + lightColor * max(dot(n, -lightDirection), 0.0);
            }
            float fog = 0.0;
            if (fogParams.x > 0.5)
            {
                float d = length(toView);
                float f = fogParams.x < 1.5 ? (d - fogParams.z) / max(fogParams.w - fogParams.z, 0.0001)
                        : fogParams.x < 2.5 ? 1.0 - exp(-fogParams.y * d)
                        : 1.0 - exp(-(fogParams.y * d) * (fogParams.y * d));
                fog = clamp(f, 0.0, 1.0);
            }
            vec4 colour = vertexColor * colDiffuse;
            fragColor = vec4(colour.rgb * light * (1.0 - fog), colour.a);
            fragFog = fogColor.rgb * fog;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragFog;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(texel.rgb * fragColor.rgb + fragFog, texel.a * fragColor.a);
        }
        """;

    private readonly int lightDirectionLoc, lightColorLoc, ambientLoc, viewLoc, uvLoc, unlitLoc, fogColorLoc, fogParamsLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        lightDirectionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        uvLoc = Raylib.GetShaderLocation(Shader, "uvTransform");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogParamsLoc = Raylib.GetShaderLocation(Shader, "fogParams");
        SetFog(0, 0, 0, 0, Vector3.Zero);
        SetUvTransform(Vector2.One, Vector2.Zero);
        SetUnlit(false);
    }

    public Shader Shader { get; }

    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        var d = lightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lightDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, lightDirectionLoc, d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewLoc, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Mode 0 switches fog off; 1 linear (start, end), 2 exponential, 3 exponential squared (density).</summary>
    public void SetFog(int mode, float density, float start, float end, Vector3 color)
    {
        Raylib.SetShaderValue(Shader, fogParamsLoc, new Vector4(mode, density, start, end), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogColorLoc, new Vector4(color, 1f), ShaderUniformDataType.Vec4);
    }

    private Vector4 uv = new(float.NaN);
    private float unlitValue = float.NaN;

    public void SetUvTransform(Vector2 scale, Vector2 offset)
    {
        var v = new Vector4(scale.X, scale.Y, offset.X, offset.Y);
        if (v == uv) return;
        uv = v;
        Raylib.SetShaderValue(Shader, uvLoc, v, ShaderUniformDataType.Vec4);
    }

    public void SetUnlit(bool value)
    {
        float f = value ? 1f : 0f;
        if (f == unlitValue) return;
        unlitValue = f;
        Raylib.SetShaderValue(Shader, unlitLoc, f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
