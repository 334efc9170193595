using System.Numerics;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Smooths edges after the 3D pass instead of by multisampling: the scene is drawn into an off-screen
/// picture the size of the window (between <see cref="Begin"/> and <see cref="End"/>), then
/// <see cref="Present"/> copies it onto the screen through one full-screen filter that finds where the
/// brightness steps sharply and blends each such pixel with its neighbour across the step, more for a
/// lone pixel or near the end of a long straight edge, so stair steps read as slopes. Widgets drawn
/// after it are not filtered. When the driver will not make the picture, <see cref="Begin"/> returns
/// false and the frame is drawn straight to the screen (logged once).
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    // The filter, per pixel: the brightness (luma) of it and its eight neighbours; nothing is done where
    // they differ by less than a little (flat areas, soft gradients). Otherwise the edge runs across the
    // direction of the larger second difference; the pixel is blended towards the neighbour on the
    // steeper side by the larger of two amounts: how far it stands from its neighbours' average (a lone
    // pixel or a thin line), and how near it lies to the end of the edge found by stepping along it
    // both ways (a long, shallow staircase blends most at its steps' ends and not at their middles).
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        const int Steps = 8;
        const float StepLengths[Steps] = float[](1.0, 1.5, 2.0, 2.0, 2.0, 4.0, 8.0, 12.0);

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        float lumaAt(vec2 uv) { return luma(texture(texture0, uv).rgb); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 centre = texture(texture0, uv).rgb;
            float m = luma(centre);
            float n = lumaAt(uv + vec2(0.0, -texel.y));
            float s = lumaAt(uv + vec2(0.0, texel.y));
            float e = lumaAt(uv + vec2(texel.x, 0.0));
            float w = lumaAt(uv + vec2(-texel.x, 0.0));
            float high = max(max(max(n, s), max(e, w)), m);
            float low = min(min(min(n, s), min(e, w)), m);
            float range = high - low;
            if (range < max(0.04, high * 0.12))
            {
                finalColor = vec4(centre, 1.0);
                return;
            }

            float ne = lumaAt(uv + vec2(texel.x, -texel.y));
            float nw = lumaAt(uv + vec2(-texel.x, -texel.y));
            float se = lumaAt(uv + vec2(texel.x, texel.y));
            float sw = lumaAt(uv + vec2(-texel.x, texel.y));

            // A lone bright or dark pixel: how far it stands from the average round it.
            float around = (2.0 * (n + s + e + w) + ne + nw + se + sw) / 12.0;
            float lone = clamp(abs(around - m) / range, 0.0, 1.0);
            lone = smoothstep(0.0, 1.0, lone);
            float loneBlend = lone * lone * 0.75;

            // Which way the edge runs: rows change (horizontal edge) or columns change (vertical edge).
            float rows = abs(n + s - 2.0 * m) * 2.0 + abs(ne + se - 2.0 * e) + abs(nw + sw - 2.0 * w);
            float columns = abs(e + w - 2.0 * m) * 2.0 + abs(ne + nw - 2.0 * n) + abs(se + sw - 2.0 * s);
            bool horizontal = rows >= columns;
            float before = horizontal ? n : w;
            float after = horizontal ? s : e;
            float step = horizontal ? texel.y : texel.x;
            float toBefore = abs(before - m);
            float toAfter = abs(after - m);
            float other = after;
            if (toBefore >= toAfter)
            {
                other = before;
                step = -step;
            }

            // Walk along the edge, on the line between this pixel and the other side, to both its ends.
            vec2 across = horizontal ? vec2(0.0, step * 0.5) : vec2(step * 0.5, 0.0);
            vec2 along = horizontal ? vec2(texel.x, 0.0) : vec2(0.0, texel.y);
            vec2 edge = uv + across;
            float edgeLuma = (m + other) * 0.5;
            float limit = max(toBefore, toAfter) * 0.25;
            vec2 back = edge - along;
            vec2 ahead = edge + along;
            float backDelta = lumaAt(back) - edgeLuma;
            float aheadDelta = lumaAt(ahead) - edgeLuma;
            bool backDone = abs(backDelta) >= limit;
            bool aheadDone = abs(aheadDelta) >= limit;
            for (int i = 1; i < Steps && !(backDone && aheadDone); i++)
            {
                if (!backDone)
                {
                    back -= along * StepLengths[i];
                    backDelta = lumaAt(back) - edgeLuma;
                    backDone = abs(backDelta) >= limit;
                }

                if (!aheadDone)
                {
                    ahead += along * StepLengths[i];
                    aheadDelta = lumaAt(ahead) - edgeLuma;
                    aheadDone = abs(aheadDelta) >= limit;
                }
            }

            float toBack = horizontal ? uv.x - back.x : uv.y - back.y;
            float toAhead = horizontal ? ahead.x - uv.x : ahead.y - uv.y;
            bool backNearer = toBack < toAhead;
            float nearest = min(toBack, toAhead);
            float length = toBack + toAhead;
            // Only the end where the edge turns towards this pixel's side is a step to soften.
            bool centreBelow = m - edgeLuma < 0.0;
            bool endTurns = ((backNearer ? backDelta : aheadDelta) < 0.0) != centreBelow;
            float edgeBlend = endTurns ? 0.5 - nearest / length : 0.0;

            float blend = max(edgeBlend, loneBlend);
            vec2 moved = uv + (horizontal ? vec2(0.0, step * blend) : vec2(step * blend, 0.0));
            finalColor = vec4(texture(texture0, moved).rgb, 1.0);
        }
        """;

    private readonly GameLog log;
    private readonly Shader shader;
    private readonly int texelLocation;
    private RenderTexture2D picture;
    private bool failed;

    private EdgeSmoothing(GameLog log, Shader shader)
    {
        this.log = log;
        this.shader = shader;
        texelLocation = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>True once the driver refused the off-screen picture; frames are then drawn straight to the screen.</summary>
    public bool Failed => failed;

    /// <summary>Compiles the filter; null (logged) when the driver refuses it, so edges are drawn as they are.</summary>
    public static EdgeSmoothing? TryCreate(GameLog log)
    {
        var shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Warning("the edge smoothing filter did not compile: drawing edges as they are");
            return null;
        }

        log.Info("anti-aliasing: edge smoothing filter over the 3D picture");
        return new EdgeSmoothing(log, shader);
    }

    /// <summary>
    /// Starts drawing the 3D pass into the off-screen picture, made (or remade) at this size and cleared to
    /// <paramref name="clear"/>. False when the picture cannot be made: the caller draws to the screen.
    /// </summary>
    public bool Begin(int width, int height, Colour clear)
    {
        if (failed || width <= 0 || height <= 0)
        {
            return false;
        }

        if (picture.Id == 0 || picture.Texture.Width != width || picture.Texture.Height != height)
        {
            ReleasePicture();
            picture = Raylib.LoadRenderTexture(width, height);
            if (!Raylib.IsRenderTextureValid(picture))
            {
                ReleasePicture();
                failed = true;
                log.Warning($"the driver cannot draw the scene into a {width}x{height} picture: edges drawn without smoothing");
                return false;
            }

            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(picture.Texture, TextureWrap.Clamp);
        }

        Raylib.BeginTextureMode(picture);
        var (r, g, b, a) = clear.ToBytes();
        Raylib.ClearBackground(new Color(r, g, b, a));
        return true;
    }

    /// <summary>Ends drawing into the picture; drawing goes back to the screen.</summary>
    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the picture over the whole screen through the filter.</summary>
    public void Present(int width, int height)
    {
        var size = new Vector2(picture.Texture.Width, picture.Texture.Height);
        Raylib.SetShaderValue(shader, texelLocation, new Vector2(1f / size.X, 1f / size.Y), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        // The picture's rows run bottom to top: read it upside down.
        Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, size.X, -size.Y), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        ReleasePicture();
        Raylib.UnloadShader(shader);
    }

    private void ReleasePicture()
    {
        if (picture.Id != 0)
        {
            Raylib.UnloadRenderTexture(picture);
        }

        picture = default;
    }
}
