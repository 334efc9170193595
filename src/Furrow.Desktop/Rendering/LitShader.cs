using System.Numerics;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The 3D pass's shader: one directional light plus ambient light that blends from the ground colour
/// (surfaces facing down) to the sky colour (facing up), linear distance fog, and surface colour =
/// texture x material colour x vertex colour. Instanced: each instance brings its own world matrix.
/// Flat normals make per-vertex lighting exact, so only the texture and fog are worked per pixel.
/// Three material effects ride along, each off (and skipped per pixel) at its zero value: a rim glow
/// ("_RimColor") brightening the edges that face away from the camera, a dissolve ("_SliceAmount")
/// that cuts the surface away along a noise pattern with a glowing seam, and a soft highlight on the
/// ground round a world point ("Hitpoint").
/// The instance matrix sits at a fixed attribute location shared with the shadow map's shader: the
/// library leaves instanced attributes switched on in each mesh's vertex array, so two shaders putting
/// it in different places would feed one shader's matrix into the other's texture coordinates.
/// Each copy is compiled with the parts it needs (<see cref="LitFeatures"/>): the shadow lookup and the
/// effects are left out of the copy that draws plain surfaces, which then hands fewer values from
/// vertex to pixel and has no pixel it may throw away, so hidden pixels can be rejected before shading;
/// a surface without a texture draws with a copy that reads none.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColour;
        uniform vec3 groundAmbient;
        uniform vec3 skyAmbient;
        uniform float unlit;

        #ifdef TEXTURE
        out vec2 fragTexCoord;
        #endif
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragWorld;
        #ifdef SHADOWS
        uniform mat4 lightSpace;
        uniform vec4 shadowParams;
        out vec3 fragDirect;
        out vec3 fragShadow;
        #endif
        #ifdef EFFECTS
        out vec3 fragNormal;
        out vec3 fragLocal;
        #endif

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // The inverse transpose up to a positive factor: the cofactors, signed by the determinant,
            // which is exact under any scale and spares an inverse per vertex.
            mat3 m = mat3(instanceTransform);
            vec3 normal = normalize(mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal) * sign(dot(m[0], cross(m[1], m[2])));
            float facing = max(dot(normal, -lightDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5);
            fragLight = mix(ambient + lightColour * facing, vec3(1.0), unlit);
            #ifdef SHADOWS
            fragDirect = lightColour * facing * (1.0 - unlit);
            // The map's space is an affine one of the world's and a face's normal is the same all
            // over it, so the point's place in the map is worked out here and interpolated exactly.
            fragShadow = (lightSpace * vec4(world.xyz + normal * shadowParams.w, 1.0)).xyz;
            #endif
            #ifdef EFFECTS
            fragNormal = normal;
            fragLocal = vertexPosition;
            #endif
            #ifdef TEXTURE
            fragTexCoord = vertexTexCoord;
            #endif
            fragColor = vertexColor;
            fragWorld = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    public const string FragmentSource = """
        #version 330
        #ifdef TEXTURE
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragWorld;

        uniform vec4 tint;
        uniform vec3 cameraPosition;
        uniform vec3 fogColour;
        uniform vec2 fogRange;

        out vec4 finalColor;

        #ifdef EFFECTS
        in vec3 fragNormal;
        in vec3 fragLocal;
        uniform vec3 rimColour;
        uniform float sliceAmount;
        uniform vec4 hitPoint;

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + vec3(0.71, 0.113, 0.419));
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        // Smooth value noise in 0..1, from the object's own space so the pattern stays on it.
        float noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x), mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x), mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }
        #endif

        #ifdef SHADOWS
        in vec3 fragDirect;
        in vec3 fragShadow;
        #ifdef SHADOW_COMPARE
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        uniform vec4 shadowParams;

        // How much of the sun reaches this pixel, 0..1: the shadow map compared over a soft square of
        // SHADOW_KERNEL texels (a box filter with linear edges), fading out towards the map's border.
        // The kernel is fixed when the shader is compiled, so the loops unroll.
        // shadowParams: x texels across the map, y depth bias, z filter width (0: no shadows), w normal offset in metres.
        float sunlight()
        {
            vec3 p = fragShadow;
            vec2 uv = p.xy * 0.5 + 0.5;
            vec2 border = abs(uv - 0.5) * 2.0;
            float reach = max(border.x, border.y);
            if (reach >= 1.0 || p.z >= 1.0)
            {
                return 1.0;
            }

            float size = shadowParams.x;
            const int width = SHADOW_KERNEL;
            vec2 t = uv * size - float(width) * 0.5;
            vec2 cell = floor(t);
            vec2 f = t - cell;
            float depth = p.z - shadowParams.y;
            float lit = 0.0;
            #ifdef SHADOW_COMPARE
            // Along each axis the box weighs its width + 1 texels (1 - f, 1, ..., 1, f). Taken two at a
            // time, a pair is one filtered, compared read placed between its texels in the ratio of their
            // weights and scaled by their sum, so (width / 2 + 1) squared reads add up to the same.
            const int pairs = width / 2 + 1;
            vec2 at[pairs];
            vec2 weight[pairs];
            for (int k = 0; k < pairs; k++)
            {
                int i = 2 * k;
                vec2 first = i == 0 ? 1.0 - f : (i == width ? f : vec2(1.0));
                vec2 second = i + 1 == width ? f : (i + 1 < width ? vec2(1.0) : vec2(0.0));
                weight[k] = first + second;
                at[k] = (cell + float(i) + 0.5 + second / max(weight[k], vec2(1e-6))) / size;
            }

            for (int j = 0; j < pairs; j++)
            {
                for (int i = 0; i < pairs; i++)
                {
                    lit += weight[i].x * weight[j].y * texture(shadowMap, vec3(at[i].x, at[j].y, depth));
                }
            }
            #else
            for (int j = 0; j <= width; j++)
            {
                float wy = j == 0 ? 1.0 - f.y : (j == width ? f.y : 1.0);
                for (int i = 0; i <= width; i++)
                {
                    float wx = i == 0 ? 1.0 - f.x : (i == width ? f.x : 1.0);
                    float stored = texture(shadowMap, (cell + vec2(i, j) + 0.5) / size).r;
                    lit += wx * wy * step(depth, stored);
                }
            }
            #endif

            lit /= float(width * width);
            return mix(lit, 1.0, smoothstep(0.8, 1.0, reach));
        }
        #endif

        void main()
        {
            #ifdef TEXTURE
            vec4 base = texture(texture0, fragTexCoord) * tint * fragColor;
            #else
            vec4 base = tint * fragColor;
            #endif
            vec3 light = fragLight;
            #ifdef SHADOWS
            if (shadowParams.z > 0.0 && fragDirect.r + fragDirect.g + fragDirect.b > 0.004)
            {
                light -= fragDirect * (1.0 - sunlight());
            }
            #endif

            vec3 colour = base.rgb * light;
            #ifdef EFFECTS
            if (sliceAmount > 0.0)
            {
                float n = 0.65 * noise(fragLocal * 2.2) + 0.35 * noise(fragLocal * 6.1);
                float left = n - sliceAmount;
                if (left < 0.0)
                {
                    discard;
                }

                colour += vec3(1.0, 0.55, 0.12) * (1.0 - smoothstep(0.0, 0.06, left)) * 1.6;
            }

            if (hitPoint.w > 0.0)
            {
                float d = distance(fragWorld.xz, hitPoint.xz);
                float ring = (1.0 - smoothstep(1.2, 3.2, d)) * (0.55 + 0.45 * smoothstep(1.6, 2.6, d));
                colour = mix(colour, colour * 1.25 + vec3(0.10, 0.09, 0.02), ring);
            }

            if (rimColour.r + rimColour.g + rimColour.b > 0.0)
            {
                float facing = abs(dot(normalize(fragNormal), normalize(cameraPosition - fragWorld)));
                colour += rimColour * (0.35 + 0.65 * pow(1.0 - facing, 2.0));
            }
            #endif

            if (fogRange.y > fogRange.x)
            {
                float fog = clamp((distance(fragWorld, cameraPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                colour = mix(colour, fogColour, fog);
            }

            finalColor = vec4(colour, base.a);
        }
        """;

    private readonly LitFeatures features;
    private readonly int lightDirection;
    private readonly int lightColour;
    private readonly int groundAmbient;
    private readonly int skyAmbient;
    private readonly int unlit;
    private readonly int tint;
    private readonly int cameraPosition;
    private readonly int fogColour;
    private readonly int fogRange;
    private readonly int rimColour = -1;
    private readonly int sliceAmount = -1;
    private readonly int hitPoint = -1;
    private readonly int lightSpace = -1;
    private readonly int shadowParams = -1;
    private bool effectsSet;

    private unsafe LitShader(Shader shader, int instanceTransform, LitFeatures features)
    {
        Shader = shader;
        this.features = features;
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanceTransform;
        lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColour = Raylib.GetShaderLocation(shader, "lightColour");
        groundAmbient = Raylib.GetShaderLocation(shader, "groundAmbient");
        skyAmbient = Raylib.GetShaderLocation(shader, "skyAmbient");
        unlit = Raylib.GetShaderLocation(shader, "unlit");
        tint = Raylib.GetShaderLocation(shader, "tint");
        cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        fogColour = Raylib.GetShaderLocation(shader, "fogColour");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        if (features.HasFlag(LitFeatures.Effects))
        {
            rimColour = Raylib.GetShaderLocation(shader, "rimColour");
            sliceAmount = Raylib.GetShaderLocation(shader, "sliceAmount");
            hitPoint = Raylib.GetShaderLocation(shader, "hitPoint");
        }

        if (features.HasFlag(LitFeatures.Shadows))
        {
            lightSpace = Raylib.GetShaderLocation(shader, "lightSpace");
            shadowParams = Raylib.GetShaderLocation(shader, "shadowParams");
            shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "shadowMap");
        }
        else
        {
            shader.Locs[(int)ShaderLocationIndex.MapMetalness] = -1;
        }
    }

    /// <summary>The soft edge, in texels, of a copy compiled for no particular shadow map.</summary>
    public const int DefaultShadowKernel = 1;

    /// <summary>The material slot the shadow map's texture goes in, so the library binds it with each draw.</summary>
    public const MaterialMapIndex ShadowSlot = MaterialMapIndex.Metalness;

    public Shader Shader { get; }

    /// <summary>The parts this copy was compiled with.</summary>
    public LitFeatures Features => features;

    /// <summary>
    /// The vertex and fragment sources of a copy with <paramref name="features"/>, its shadows softened
    /// over <paramref name="shadowKernel"/> texels, read through a comparing sampler when
    /// <paramref name="comparedReads"/> (the map's texture compares on read: see <see cref="DepthCompare"/>).
    /// </summary>
    public static (string Vertex, string Fragment) Sources(LitFeatures features, int shadowKernel = DefaultShadowKernel, bool comparedReads = false)
    {
        var shadows = features.HasFlag(LitFeatures.Shadows);
        var defines = (shadows ? $"#define SHADOWS\n#define SHADOW_KERNEL {Math.Max(shadowKernel, 1)}\n" : string.Empty)
            + (shadows && comparedReads ? "#define SHADOW_COMPARE\n" : string.Empty) + (features.HasFlag(LitFeatures.Effects) ? "#define EFFECTS\n" : string.Empty) + (features.HasFlag(LitFeatures.Texture) ? "#define TEXTURE\n" : string.Empty);
        return (WithDefines(VertexSource, defines), WithDefines(FragmentSource, defines));
    }

    /// <summary>Compiles a copy as <see cref="Sources"/> writes it; null (logged) when the driver refuses it, and the pass then draws unlit.</summary>
    public static LitShader? TryLoad(GameLog log, LitFeatures features = LitFeatures.All, int shadowKernel = DefaultShadowKernel, bool comparedReads = false)
    {
        var (vertexSource, fragmentSource) = Sources(features, shadowKernel, comparedReads);
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Warning("the lighting shader did not compile: drawing without lighting");
            return null;
        }

        var instanceTransform = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        if (instanceTransform < 0)
        {
            log.Warning("the lighting shader has no instance transform: drawing without lighting");
            Raylib.UnloadShader(shader);
            return null;
        }

        return new LitShader(shader, instanceTransform, features);
    }

    /// <summary>Sets what stays the same for the whole frame: light, ambient, fog and the camera position.</summary>
    public void SetFrame(RenderWorld world, Vector3 camera)
    {
        var light = world.Light;
        var direction = light is null ? -Vector3.UnitY : SafeNormalize(light.Direction);
        var colour = light is null ? Vector3.Zero : Rgb(light.Colour) * MathF.Max(light.Intensity, 0f);
        Set(lightDirection, direction);
        Set(lightColour, colour);
        Set(groundAmbient, Rgb(world.AmbientColour));
        Set(skyAmbient, Rgb(world.SkyColour));
        Set(cameraPosition, camera);
        Set(fogColour, Rgb(world.FogColour));
        var range = world.FogEnabled ? new Vector2(world.FogStart, world.FogEnd) : Vector2.Zero;
        Raylib.SetShaderValue(Shader, fogRange, range, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Sets this frame's shadows: the map's placement and filter, or none. The map's depth texture must
    /// sit in <see cref="ShadowSlot"/> of the material drawn with (see <see cref="BindShadows"/>).
    /// </summary>
    public void SetShadows(ShadowMap? map)
    {
        if (!features.HasFlag(LitFeatures.Shadows))
        {
            return;
        }

        if (map is null)
        {
            Raylib.SetShaderValue(Shader, shadowParams, Vector4.Zero, ShaderUniformDataType.Vec4);
            return;
        }

        Raylib.SetShaderValueMatrix(Shader, lightSpace, ClipSpace.ToLibrary(map.LightViewProjection));
        var texel = map.TexelMetres;
        var depthPerMetre = 1f / map.DepthRange;
        var parameters = new Vector4(map.Size, texel * 1.5f * depthPerMetre, map.Kernel, texel * 1.2f);
        Raylib.SetShaderValue(Shader, shadowParams, parameters, ShaderUniformDataType.Vec4);
    }

    /// <summary>Puts the shadow map's texture (or none) in the material's shadow slot.</summary>
    public static unsafe void BindShadows(ref Raylib_cs.Material material, ShadowMap? map) =>
        material.Maps[(int)ShadowSlot].Texture = map?.Depth ?? default;

    /// <summary>Sets what belongs to one material.</summary>
    public void SetSurface(Colour colour, bool isUnlit)
    {
        Raylib.SetShaderValue(Shader, tint, colour.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Sets the material's effects: rim, dissolve and ground highlight. A material with only its main
    /// colour and texture sets nothing, unless the material before it left an effect to switch off.
    /// </summary>
    public void SetEffects(Furrow.Engine.Material? surface)
    {
        if (!features.HasFlag(LitFeatures.Effects))
        {
            return;
        }

        if (surface is null || surface.HasOnlyMainProperties)
        {
            if (effectsSet)
            {
                effectsSet = false;
                Set(rimColour, Vector3.Zero);
                Raylib.SetShaderValue(Shader, sliceAmount, 0f, ShaderUniformDataType.Float);
                Raylib.SetShaderValue(Shader, hitPoint, Vector4.Zero, ShaderUniformDataType.Vec4);
            }

            return;
        }

        effectsSet = true;
        Set(rimColour, Rgb(surface.GetColour(ShaderProperties.RimColour, Colour.Black)));
        Raylib.SetShaderValue(Shader, sliceAmount, surface.GetFloat(ShaderProperties.DissolveAmount), ShaderUniformDataType.Float);
        var hit = surface.HasProperty(ShaderProperties.HitPoint)
            ? surface.GetVector(ShaderProperties.HitPoint) with { W = 1f }
            : Vector4.Zero;
        Raylib.SetShaderValue(Shader, hitPoint, hit, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    // The defines go right after the version line, which must stay first.
    private static string WithDefines(string source, string defines)
    {
        var lineEnd = source.IndexOf('\n', StringComparison.Ordinal) + 1;
        return source[..lineEnd] + defines + source[lineEnd..];
    }

    private static Vector3 Rgb(Colour colour) => new(colour.R, colour.G, colour.B);

    private static Vector3 SafeNormalize(Vector3 value) =>
        value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
