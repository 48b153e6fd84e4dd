using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The lit toon look: two-band diffuse, a health tint toward grey, a rim outline driven by the
/// material's edge properties, ground burn decals from the global hit points, and fog. Built in
/// variants (ground or not, rim or not) so no pixel pays for a term that adds nothing.
/// </summary>
internal sealed class ToonShader : IDisposable
{
    /// <summary>
    /// Has to stay equal to the literal 100 in the fragment source, which sizes hitPoints and
    /// bounds its loop; the two are not linked by code.
    /// </summary>
    public const int MaxHitPoints = 100;

    private const string Vs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fs = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        // Per object: (saturation, edge intensity, edge power, line hardness), line colour, (unlit, -, -, -).
        uniform vec4 obj[3];
        #ifdef GROUND
        uniform vec4 hitPoints[100];
        uniform int hitCount;
        uniform float hitRadius;
        uniform float now;
        #endif
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main() {
            vec3 n = normalize(fragNormal);
            vec4 base = colDiffuse * fragColor;
            float grey = dot(base.rgb, vec3(0.3, 0.59, 0.11));
            base.rgb = mix(vec3(grey * 0.75), base.rgb, clamp(obj[0].x, 0.0, 1.0));
            vec3 col = base.rgb;
            if (obj[2].x < 0.5) {
                float ndl = dot(n, -lightDir);
                float band = 0.35 + 0.45 * smoothstep(-0.05, 0.05, ndl) + 0.2 * smoothstep(0.55, 0.62, ndl);
                col = base.rgb * (ambient + lightColor * band * 0.7);
            }
            #ifdef RIM
            vec3 v = normalize(viewPos - fragPos);
            float rim = pow(1.0 - max(dot(n, v), 0.0), max(obj[0].z, 0.5));
            float w = (1.0 - clamp(obj[0].w, 0.0, 1.0)) * 0.45 + 0.02;
            rim = smoothstep(0.5 - w, 0.5 + w, rim) * clamp(obj[0].y, 0.0, 1.0);
            col = mix(col, obj[1].rgb, rim);
            #endif
            #ifdef GROUND
            float burn = 0.0;
            for (int i = 0; i < 100; i++) {
                if (i >= hitCount) break;
                vec4 h = hitPoints[i];
                float age = clamp((now - h.w) / 10.0, 0.0, 1.0);
                float d = distance(fragPos.xz, h.xz);
                burn = max(burn, (1.0 - smoothstep(hitRadius * 0.3, hitRadius, d)) * (1.0 - age));
            }
            col *= 1.0 - 0.65 * burn;
            #endif
            float dist = length(viewPos - fragPos);
            float f = 1.0 - exp(-(fogDensity * dist) * (fogDensity * dist));
            col = mix(col, fogColor, clamp(f, 0.0, 1.0));
            finalColor = vec4(col, base.a);
        }
        """;

    public Raylib_cs.Shader Shader { get; }
    public Raylib_cs.Material Material;

    /// <summary>
    /// Uniform locations, looked up once by the constructor. In the non-ground variant the four hit
    /// uniforms are not compiled in, so their locations come back as -1.
    /// </summary>
    public readonly int LightDir, LightColor, Ambient, ViewPos, Obj, HitPoints, HitCount, HitRadius, Now, FogColor, FogDensity;

    private readonly System.Numerics.Vector4[] obj = new System.Numerics.Vector4[3];
    /// <summary>
    /// The values of the last upload, meaningful only while objValid is true.
    /// </summary>
    private readonly System.Numerics.Vector4[] lastObj = new System.Numerics.Vector4[3];
    /// <summary>
    /// False until the first upload, so that a first object whose values are all zero still reaches
    /// the GPU instead of matching the zeroed lastObj.
    /// </summary>
    private bool objValid;

    /// <summary>Whether this variant draws the rim outline.</summary>
    public bool Rim { get; }
    /// <summary>Whether this variant draws the burn decals (and takes the hit points).</summary>
    public bool Ground { get; }
    /// <summary>The renderer's frame whose values this variant holds.</summary>
    public int UniformFrame = -1;

    /// <param name="ground">The ground variant adds the burn decals of the global hit points.</param>
    /// <param name="rim">
    /// With the rim outline. Without it the shader skips the view vector and its power: a
    /// material whose edge intensity is zero looks the same and costs less per pixel, which on a
    /// software rasteriser is most of a frame.
    /// </param>
    public ToonShader(bool ground, bool rim)
    {
        Rim = rim;
        Ground = ground;
        var defines = (ground ? "\n#define GROUND" : "") + (rim ? "\n#define RIM" : "");
        var fs = Fs.Replace("#version 330", "#version 330" + defines);
        Shader = Raylib.LoadShaderFromMemory(Vs, fs);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        LightDir = Loc("lightDir"); LightColor = Loc("lightColor"); Ambient = Loc("ambient"); ViewPos = Loc("viewPos");
        Obj = Loc("obj");
        HitPoints = Loc("hitPoints"); HitCount = Loc("hitCount"); HitRadius = Loc("hitRadius"); Now = Loc("now");
        FogColor = Loc("fogColor"); FogDensity = Loc("fogDensity");
    }

    /// <summary>
    /// Sets the per-object values in one upload, skipped when they equal the last ones: on the
    /// software renderer every uniform call costs about as much as a draw.
    /// </summary>
    public void SetObject(float saturation, float edgeIntensity, float edgePower, float lineHardness, Engine.Color line, bool unlit)
    {
        obj[0] = new(saturation, edgeIntensity, edgePower, lineHardness);
        obj[1] = new(line.r, line.g, line.b, line.a);
        obj[2] = new(unlit ? 1f : 0f, 0f, 0f, 0f);
        if (objValid && obj[0] == lastObj[0] && obj[1] == lastObj[1] && obj[2] == lastObj[2]) return;
        Raylib.SetShaderValueV(Shader, Obj, obj, ShaderUniformDataType.Vec4, 3);
        Array.Copy(obj, lastObj, 3);
        objValid = true;
    }

    private Raylib_cs.Color lastDiffuse;
    private int diffuseFrame = -1;

    /// <summary>
    /// Uploads the base colour unless this frame already left the same one there. Other draws
    /// (the library's own mesh draw) may set it between frames, so a new frame always uploads.
    /// </summary>
    public unsafe void SetDiffuse(int loc, Raylib_cs.Color c, int frame)
    {
        if (loc == -1 || (diffuseFrame == frame && c.R == lastDiffuse.R && c.G == lastDiffuse.G && c.B == lastDiffuse.B && c.A == lastDiffuse.A)) return;
        var v = new System.Numerics.Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
        lastDiffuse = c;
        diffuseFrame = frame;
    }

    /// <summary>
    /// Reads the Shader property, so it may run only after the constructor has assigned it.
    /// </summary>
    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void SetFloat(int loc, float v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
    public void SetInt(int loc, int v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int);
    public void SetVec3(int loc, System.Numerics.Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
