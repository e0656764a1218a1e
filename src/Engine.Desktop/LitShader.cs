/*
 * Compiles a raylib shader from two embedded GLSL sources and passes it the values it draws with.
 * The constructor picks the plain or fog variant, links it and looks up the uniform locations that
 * SetTiling and SetFrame later write through. Those values stay in the GPU program until set
 * again, so they must be set before the draws that rely on them. Dispose releases the program,
 * after which the instance must not be used.
 */
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skerrow.Engine.Desktop;

/// <summary>The surface shader: texture times colour (the material's, and the vertices' in merged
/// meshes), with tiling and offset, lit by one
/// directional light over an ambient term, then (in the fog variant) fog by distance from the camera.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Light is worked out per vertex (exact for a directional light on flat faces, smooth
    // enough on round ones): software renderers pay for every instruction per pixel.
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 tiling;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec3 worldPosition;
        out vec3 light;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            tint = vertexColor;
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            light = ambient + lightColor * max(dot(normal, -lightDirection), 0.0);
            uv = vertexTexCoord * tiling.xy + tiling.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Has no #version line because GLSL wants that ahead of other code and the constructor
    /// prepends it, with the FOG define after it. In the fog part, keep is the share of the lit
    /// colour that survives: linear fog from 10 to 30 at distance 15 keeps (30 - 15) / 20 = 0.75.
    /// The 0.0001 floor avoids dividing by zero when start equals end. Alpha is left unfogged.
    /// </summary>
    const string FragmentSource = """
        in vec3 worldPosition;
        in vec3 light;
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, uv) * colDiffuse * tint;
            vec3 lit = base.rgb * light;
        #ifdef FOG
            float d = length(worldPosition - viewPosition);
            float keep;
            if (fogMode == 1) keep = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            else if (fogMode == 2) keep = exp(-fogParams.z * d);
            else keep = exp(-(fogParams.z * d) * (fogParams.z * d));
            lit = mix(fogColor, lit, keep);
        #endif
            finalColor = vec4(lit, base.a);
        }
        """;

    public readonly Rl.Shader Shader;
    /// <summary>
    /// A location is -1 when the linked program lacks that uniform, as with the fog ones in the
    /// plain variant; OpenGL ignores writes to -1.
    /// </summary>
    readonly int tilingLoc, lightDirectionLoc, lightColorLoc, ambientLoc, viewPositionLoc, fogModeLoc, fogColorLoc, fogParamsLoc;

    /// <summary>With fog the fragment stage also works out the distance; without, it is as cheap
    /// as raylib's own shader.</summary>
    public LitShader(bool fog)
    {
        Fog = fog;
        Shader = LoadShaderFromMemory(VertexSource, "#version 330\n" + (fog ? "#define FOG\n" : "") + FragmentSource);
        tilingLoc = GetShaderLocation(Shader, "tiling");
        lightDirectionLoc = GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = GetShaderLocation(Shader, "lightColor");
        ambientLoc = GetShaderLocation(Shader, "ambient");
        viewPositionLoc = GetShaderLocation(Shader, "viewPosition");
        fogModeLoc = GetShaderLocation(Shader, "fogMode");
        fogColorLoc = GetShaderLocation(Shader, "fogColor");
        fogParamsLoc = GetShaderLocation(Shader, "fogParams");
    }

    public bool Fog { get; }
    /// <summary>
    /// The id alone proves little, since raylib hands back its default shader when compiling fails;
    /// that one has no tiling uniform, so its location is -1.
    /// </summary>
    public bool IsValid => Shader.Id != 0 && tilingLoc >= 0;

    public void SetTiling(Vector2 scale, Vector2 offset)
    {
        // Packed as the vertex stage reads it, scale in xy and offset in zw: scale 2 and offset
        // 0.5 send texture coordinate 1 to 2.5.
        var v = new Vector4(scale, offset.X, offset.Y);
        SetShaderValue(Shader, tilingLoc, &v, Rl.ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// The light direction points the way the light travels and should have unit length: the shader
    /// negates it but does not normalise it.
    /// </summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        SetShaderValue(Shader, lightDirectionLoc, &lightDirection, Rl.ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColorLoc, &lightColor, Rl.ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambientLoc, &ambient, Rl.ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewPositionLoc, &viewPosition, Rl.ShaderUniformDataType.Vec3);
        // These numbers must match the fogMode tests in FragmentSource, where 3 reaches the final
        // else, the squared exponential.
        int mode = !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        var fogColor = new Vector3(RenderSettings.FogColor.R, RenderSettings.FogColor.G, RenderSettings.FogColor.B);
        // Order matters: the shader reads start as x, end as y and density as z.
        var fogParams = new Vector3(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity);
        SetShaderValue(Shader, fogModeLoc, &mode, Rl.ShaderUniformDataType.Int);
        SetShaderValue(Shader, fogColorLoc, &fogColor, Rl.ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogParamsLoc, &fogParams, Rl.ShaderUniformDataType.Vec3);
    }

    public void Dispose() => UnloadShader(Shader);
}
