using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Widgets;

/// <summary>
/// The widget layer's shine: a soft, slanted band of light over an image, at "_TimeController" along
/// the image's width (0 its left edge, 1 its right) and "_Width" wide, worked out in window pixels so
/// plain, picture and nine-slice images all shine the same way. Used only for images whose material
/// carries a shine; everything else draws with the library's own shader.
/// </summary>
internal sealed class ShineShader : IDisposable
{
    public const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 area;
        uniform float position;
        uniform float width;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 p = (gl_FragCoord.xy - area.xy) / max(area.zw, vec2(1.0));
            float along = p.x + (p.y - 0.5) * 0.35 * area.w / max(area.z, 1.0);
            float band = 1.0 - smoothstep(0.0, max(width * 0.5, 0.001), abs(along - position));
            finalColor = vec4(base.rgb + vec3(1.0, 0.97, 0.85) * band * 0.6, base.a);
        }
        """;

    private readonly Shader shader;
    private readonly int area;
    private readonly int position;
    private readonly int width;

    private ShineShader(Shader shader)
    {
        this.shader = shader;
        area = Raylib.GetShaderLocation(shader, "area");
        position = Raylib.GetShaderLocation(shader, "position");
        width = Raylib.GetShaderLocation(shader, "width");
    }

    /// <summary>Compiles the shader; null (logged) when the driver refuses it, and images then draw without their shine.</summary>
    public static ShineShader? TryLoad(GameLog log)
    {
        var shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Warning("the shine shader did not compile: buttons draw without their shine");
            return null;
        }

        return new ShineShader(shader);
    }

    /// <summary>Starts drawing with the shine of <paramref name="material"/> over <paramref name="rect"/> (window pixels, y down).</summary>
    public void Begin(Furrow.Engine.Material material, ScreenRect rect)
    {
        // The band is placed in window pixels with y up, as the fragment position comes.
        var fromBottom = Raylib.GetRenderHeight() - (rect.Y + rect.Height);
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, area, new System.Numerics.Vector4(rect.X, fromBottom, rect.Width, rect.Height), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, position, material.GetFloat(ShaderProperties.ShinePosition), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, width, material.GetFloat(ShaderProperties.ShineWidth, 0.2f), ShaderUniformDataType.Float);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(shader);
}
