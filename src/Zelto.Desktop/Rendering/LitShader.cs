using Raylib_cs;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Flat friendly lighting for meshes: one directional light plus ambient, lit from whichever side faces the
/// viewer (walls are seen from inside and outside). Texture offset and scale come from the material.
/// One program per fog mode, lighting (lit or unlit) and texturing, made the first time it is drawn with: a
/// software renderer runs both sides of every branch for each vertex, so a choice made per program costs
/// nothing there. Most meshes have no texture (their colour is the material's): their program reads none,
/// where sampling the blank white texel would cost every pixel a filtered texture fetch for a product by one.
/// </summary>
public sealed class LitShader : IDisposable
{
    // Lighting and fog are worked out per vertex: the art is flat-shaded low-poly, so a face's normal is the
    // same at its corners and the light across it is too. The vertex stage also folds the light, the
    // material colour and the fog into one colour to multiply and one to add, so the fragment stage, which
    // a software renderer runs for every pixel, is left with a texture read and one multiply-add:
    // mix(texel · colour · light, fog, f) = texel · (colour · light · (1 − f)) + fog · f.
    private const string Vertex = """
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
        uniform vec4 fogParams; // mode, density, start, end
        uniform vec4 colDiffuse;
        uniform vec4 fogColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragFog;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #if LIT || FOG_MODE > 0
            vec3 toView = viewPosition - vec3(matModel * vec4(vertexPosition, 1.0));
        #endif
        #if LIT
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Lit from whichever side faces the viewer: a plane's side is the same at all its corners.
            if (dot(n, toView) < 0.0) n = -n;
            vec3 light = ambientColor + lightColor * max(dot(n, -lightDirection), 0.0);
        #else
            vec3 light = vec3(1.0);
        #endif
        #if FOG_MODE == 1
            float fog = clamp((length(toView) - fogParams.z) / max(fogParams.w - fogParams.z, 0.0001), 0.0, 1.0);
        #elif FOG_MODE == 2
            float fog = clamp(1.0 - exp(-fogParams.y * length(toView)), 0.0, 1.0);
        #elif FOG_MODE == 3
            float fd = fogParams.y * length(toView);
            float fog = clamp(1.0 - exp(-fd * fd), 0.0, 1.0);
        #else
            float fog = 0.0;
        #endif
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
        #if TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(texel.rgb * fragColor.rgb + fragFog, texel.a * fragColor.a);
        #else
            finalColor = vec4(fragColor.rgb + fragFog, fragColor.a);
        #endif
        }
        """;

    /// <summary>One compiled program and the uniform values it was last given.</summary>
    private sealed class Variant
    {
        public Shader shader;
        public int lightDirectionLoc, lightColorLoc, ambientLoc, viewLoc, uvLoc, fogColorLoc, fogParamsLoc;
        public int frameVersion = -1, fogVersion = -1;
        public Vector4 uv = new(float.NaN);
    }

    private readonly Variant?[] programs = new Variant?[16];
    private Vector3 lightDirection = -Vector3.UnitY, lightColor, ambient, viewPosition;
    private Vector4 fogParams, fogColor = new(0, 0, 0, 1);
    private int fogMode, frameVersion, fogVersion;
    private Vector4 uv = new(1, 1, 0, 0);
    private bool unlit, textured = true;

    public LitShader() => _ = Shader;

    /// <summary>The program for the current fog and lighting, with this frame's values.</summary>
    public Shader Shader
    {
        get
        {
            var p = programs[fogMode * 4 + (unlit ? 2 : 0) + (textured ? 1 : 0)] ??= Compile(fogMode, !unlit, textured);
            if (p.frameVersion != frameVersion)
            {
                Raylib.SetShaderValue(p.shader, p.lightDirectionLoc, lightDirection, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(p.shader, p.lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(p.shader, p.ambientLoc, ambient, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(p.shader, p.viewLoc, viewPosition, ShaderUniformDataType.Vec3);
                p.frameVersion = frameVersion;
            }
            if (p.fogVersion != fogVersion)
            {
                Raylib.SetShaderValue(p.shader, p.fogParamsLoc, fogParams, ShaderUniformDataType.Vec4);
                Raylib.SetShaderValue(p.shader, p.fogColorLoc, fogColor, ShaderUniformDataType.Vec4);
                p.fogVersion = fogVersion;
            }
            if (p.uv != uv)
            {
                Raylib.SetShaderValue(p.shader, p.uvLoc, uv, ShaderUniformDataType.Vec4);
                p.uv = uv;
            }
            return p.shader;
        }
    }

    private static Variant Compile(int fogMode, bool lit, bool textured)
    {
        string header = $"#version 330\n#define FOG_MODE {fogMode}\n#define LIT {(lit ? 1 : 0)}\n";
        string fragment = Fragment.Replace("#version 330\n", $"#version 330\n#define TEXTURED {(textured ? 1 : 0)}\n", StringComparison.Ordinal);
        var shader = Raylib.LoadShaderFromMemory(header + Vertex, fragment);
        return new Variant
        {
            shader = shader,
            lightDirectionLoc = Raylib.GetShaderLocation(shader, "lightDirection"),
            lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor"),
            ambientLoc = Raylib.GetShaderLocation(shader, "ambientColor"),
            viewLoc = Raylib.GetShaderLocation(shader, "viewPosition"),
            uvLoc = Raylib.GetShaderLocation(shader, "uvTransform"),
            fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor"),
            fogParamsLoc = Raylib.GetShaderLocation(shader, "fogParams"),
        };
    }

    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        this.lightDirection = lightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lightDirection) : -Vector3.UnitY;
        this.lightColor = lightColor;
        this.ambient = ambient;
        this.viewPosition = viewPosition;
        frameVersion++;
    }

    /// <summary>Mode 0 switches fog off; 1 linear (start, end), 2 exponential, 3 exponential squared (density).</summary>
    public void SetFog(int mode, float density, float start, float end, Vector3 color)
    {
        fogMode = Math.Clamp(mode, 0, 3);
        fogParams = new Vector4(fogMode, density, start, end);
        fogColor = new Vector4(color, 1f);
        fogVersion++;
    }

    public void SetUvTransform(Vector2 scale, Vector2 offset) => uv = new Vector4(scale.X, scale.Y, offset.X, offset.Y);

    public void SetUnlit(bool value) => unlit = value;

    /// <summary>False for a mesh drawn without a texture of its own: its program then reads none.</summary>
    public void SetTextured(bool value) => textured = value;

    public void Dispose()
    {
        for (int i = 0; i < programs.Length; i++)
        {
            if (programs[i] is { } p) Raylib.UnloadShader(p.shader);
            programs[i] = null;
        }
    }
}
