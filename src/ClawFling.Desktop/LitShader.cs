/*
 * Builds the GL program that shades scene meshes, in a plain or an instanced variant that share
 * one fragment shader. The constructor compiles it and looks up uniform locations by name, so a GL
 * context must exist first. Uniform values stay in the program until overwritten: SetFrame writes
 * light, fog and camera, while the surface methods write what differs per material and must run
 * before that material's draw. The two variants are separate programs, so each instance needs its
 * own SetFrame call.
 */
using System.Numerics;
using ClawFling.Platform.Rendering;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// The scene's one shader: a directional light plus ambient, emission on top, linear fog in the
/// scene's fog colour. Unlit materials skip the light and the fog.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// raylib finds the attributes and matrices here by these names and fills mvp, matModel and
    /// matNormal when it draws a mesh, so renaming one breaks that link. The three outputs must
    /// match the fragment shader's inputs, as in the instanced variant.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec2 fragUv;
        out vec3 fragNormal;
        void main() {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragUv = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // One draw for many copies of a mesh: each copy's model matrix comes in as a vertex attribute.
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 matViewProjection;
        out vec3 fragPos;
        out vec2 fragUv;
        out vec3 fragNormal;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragUv = vertexTexCoord;
            // The inverse transpose of a scale-rotate matrix, without inverting: divide by each axis's squared scale.
            mat3 m = mat3(instanceTransform);
            fragNormal = normalize(m * (vertexNormal / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]))));
            gl_Position = matViewProjection * world;
        }
        """;

    /// <summary>
    /// lightDir is the way the light travels, hence the minus sign, and it is not normalized here,
    /// so it must arrive at unit length. Ambient depends on the normal's height: full strength
    /// facing up, 0.8 sideways, 0.6 facing down. Emission is added before the fog, so fog hides a
    /// lit surface's glow too. Dividing by alpha makes the output colour straight, not
    /// premultiplied: a stored 0.25 at alpha 0.5 becomes 0.5.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec2 fragUv;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 cameraPos;
        uniform float unlit;
        out vec4 finalColor;
        void main() {
            vec4 texel = texture(texture0, fragUv);
            texel.rgb /= max(texel.a, 0.001); // textures are stored premultiplied
            vec4 base = texel * colDiffuse;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 sky = ambient * (0.8 + 0.2 * n.y);
            vec3 lit = base.rgb * (sky + lightColor * diffuse) + emission;
            float dist = length(fragPos - cameraPos);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            vec3 shaded = mix(lit, fogColor, fog);
            finalColor = vec4(mix(shaded, base.rgb + emission, unlit), base.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient, _emission, _fogColor, _fogRange, _cameraPos, _unlit, _diffuse, _viewProjection;

    /// <param name="instanced">The variant that takes model matrices per instance.</param>
    public LitShader(bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : Vertex, Fragment);
        // The plain variant has no such attribute and gets -1, on which InstancedDrawer.Draw
        // returns without drawing.
        InstanceTransformLocation = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _viewProjection = Raylib.GetShaderLocation(Shader, "matViewProjection");
        _diffuse = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _cameraPos = Raylib.GetShaderLocation(Shader, "cameraPos");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>First of the four attribute slots of the per-instance matrix (instanced variant only).</summary>
    public int InstanceTransformLocation { get; }

    public void SetFrame(RenderSettings settings, Light? light, Vector3 cameraPosition)
    {
        // Without a light, a slanted downward direction stands in; normalized it is about (0.26,
        // -0.86, 0.43), so upward faces get a diffuse term near 0.86.
        var dir = light != null ? light.Transform.Forward : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var lightColor = light != null ? Rgb(light.Color) * light.Intensity : new Vector3(0.9f);
        Set(_lightDir, dir);
        Set(_lightColor, lightColor);
        Set(_ambient, Rgb(settings.AmbientColor));
        Set(_fogColor, Rgb(settings.FogColor));
        // With fog off, the range starts so far away that the clamped fraction stays 0: at
        // distance 100, (100 - 1e9) / 1e9 is about -1, clamped to 0.
        Raylib.SetShaderValue(Shader, _fogRange, settings.Fog ? new Vector2(settings.FogStart, settings.FogEnd) : new Vector2(1e9f, 2e9f), ShaderUniformDataType.Vec2);
        Set(_cameraPos, cameraPosition);
    }

    /// <summary>
    /// Only the instanced variant declares this matrix; InstancedDrawer draws through rlgl
    /// directly, so it has to be set here whenever the camera changes.
    /// </summary>
    public void SetViewProjection(System.Numerics.Matrix4x4 viewProjection) => Raylib.SetShaderValueMatrix(Shader, _viewProjection, GlCamera.ToRl(viewProjection));

    /// <summary>The surface uniforms, the main colour included (raylib's own draws set that one themselves).</summary>
    public void SetSurfaceAndColor(Platform.Rendering.Material material)
    {
        var c = material.Color;
        Raylib.SetShaderValue(Shader, _diffuse, new System.Numerics.Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        SetSurface(material);
    }

    public void SetSurface(Platform.Rendering.Material material)
    {
        Set(_emission, Rgb(material.ActiveEmission));
        // The shader uses this as a mix weight: 1 picks base colour plus emission, 0 the lit and
        // fogged result.
        Raylib.SetShaderValue(Shader, _unlit, material.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Platform.Numerics.Color c) => new(c.R, c.G, c.B);
}
