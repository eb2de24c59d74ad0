using Raylib_cs;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Flat friendly lighting for meshes: one directional light plus ambient, lit from whichever side faces the
/// viewer (walls are seen from inside and outside). Texture offset and scale come from the material.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec4 uvTransform;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord * uvTransform.xy + uvTransform.zw);
            vec4 base = texel * colDiffuse * fragColor;
            if (unlit > 0.5) { finalColor = base; return; }
            vec3 n = normalize(fragNormal);
            if (dot(n, viewPosition - fragPosition) < 0.0) n = -n;
            float diffuse = max(dot(n, -lightDirection), 0.0);
            finalColor = vec4(base.rgb * (ambientColor + lightColor * diffuse), base.a);
        }
        """;

    private readonly int lightDirectionLoc, lightColorLoc, ambientLoc, viewLoc, uvLoc, unlitLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        lightDirectionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        uvLoc = Raylib.GetShaderLocation(Shader, "uvTransform");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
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
