using Raylib_cs;

namespace Pamper.Desktop;

/// <summary>
/// The world's shader programs, GLSL 330 kept plain enough for a software GL:
/// <list type="bullet">
/// <item><see cref="Sprite"/>: a sprite cut by the camera's mask (inside or outside), with
/// the sweeping shine and the sideways wobble;</item>
/// <item><see cref="MaskWrite"/>: a sprite mask, written where its texel alpha is above
/// the cutoff;</item>
/// <item><see cref="Stroke"/>: the coverage of a line, segment bodies and round joins, with
/// a one-pixel soft edge, for the trail bake and for drawn lines;</item>
/// <item><see cref="Coverage"/>: a drawn line, its colour where its coverage says.</item>
/// </list>
/// Every colour is premultiplied, like the texture cache's textures. The mask textures
/// are bound to their own texture units (<see cref="SpriteMaskUnit"/>,
/// <see cref="TrailMaskUnit"/>), past the ones the batch binds and clears on every draw.
/// </summary>
public sealed class Shaders : IDisposable
{
    /// <summary>The texture unit of the frame's sprite masks.</summary>
    public const int SpriteMaskUnit = 6;

    /// <summary>The texture unit of the camera's baked trails.</summary>
    public const int TrailMaskUnit = 7;

    private const string SpriteVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        // the sprite's lower left corner in texture coordinates (xy) and its extent (zw;
        // the height is negative for a texture stored top row first)
        uniform vec4 spriteRect;
        // x: sway in world units, y: phase, zw: the sprite's own x axis in the world
        uniform vec4 wobble;
        // 1 when the sprite is mirrored top to bottom, so its height runs the other way
        uniform float wobbleFlip;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 spriteUv;
        void main()
        {
            spriteUv = (vertexTexCoord - spriteRect.xy) / spriteRect.zw;
            float height = wobbleFlip > 0.5 ? 1.0 - spriteUv.y : spriteUv.y;
            vec2 p = vertexPosition.xy + wobble.zw * (wobble.x * sin(wobble.y + 6.2831853 * height));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(p, vertexPosition.z, 1.0);
        }
        """;

    private const string SpriteFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 spriteUv;
        uniform sampler2D texture0;
        uniform sampler2D spriteMasks;
        uniform sampler2D trailMasks;
        // x: the sprite masks are drawn, y: the trails are baked (else they hold nothing)
        uniform vec2 maskUse;
        // 0 whole, 1 only inside the mask, 2 only outside
        uniform int maskMode;
        // the band's colour, its alpha the strength
        uniform vec4 shineColor;
        // x: centre across the sprite, y: half width, z: slant (across per up), w: 1 when on
        uniform vec4 shineBand;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float keep = 1.0;
            if (maskMode != 0)
            {
                // the mask pictures are the target's size: read the texel under this pixel
                ivec2 at = ivec2(gl_FragCoord.xy);
                float m = 0.0;
                if (maskUse.x > 0.5) m = texelFetch(spriteMasks, at, 0).a;
                if (maskUse.y > 0.5) m = max(m, texelFetch(trailMasks, at, 0).a);
                keep = maskMode == 1 ? m : 1.0 - m;
                if (keep <= 0.0) discard;
            }
            if (shineBand.w > 0.5)
            {
                float d = abs(spriteUv.x - shineBand.x - (spriteUv.y - 0.5) * shineBand.z);
                float band = 1.0 - smoothstep(shineBand.y * 0.5, shineBand.y, d);
                c.rgb += shineColor.rgb * shineColor.a * c.a * band;
            }
            finalColor = c * keep;
        }
        """;

    private const string PlainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string MaskWriteFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float cutoff;
        out vec4 finalColor;
        void main()
        {
            // the alpha only: blended by maximum, the other channels keep what they hold
            if (texture(texture0, fragTexCoord).a <= cutoff) discard;
            finalColor = vec4(0.0, 0.0, 0.0, 1.0);
        }
        """;

    // A body carries (distance across the segment, half width there); a join carries its
    // offset from the point in half widths. Red in the vertex colour tells a join. The
    // coverage goes into the channels asked for (blended by maximum, the others keep theirs).
    private const string StrokeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 channel;
        out vec4 finalColor;
        void main()
        {
            vec2 p = fragTexCoord;
            float pixel = max(length(vec2(dFdx(p.x), dFdy(p.x))), 1e-6);
            float inside = fragColor.r > 0.5 ? 1.0 - length(p) : p.y - abs(p.x);
            float cover = clamp(inside / pixel + 0.5, 0.0, 1.0);
            if (cover <= 0.0) discard;
            finalColor = channel * cover;
        }
        """;

    // A line's coverage, kept in one channel of a picture the target's size, tints its colour.
    private const string CoverageFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 channel;
        out vec4 finalColor;
        void main()
        {
            float cover = dot(texelFetch(texture0, ivec2(gl_FragCoord.xy), 0), channel);
            if (cover <= 0.0) discard;
            finalColor = fragColor * cover;
        }
        """;

    private bool _disposed;

    private Shaders(Shader sprite, Shader maskWrite, Shader stroke, Shader coverage)
    {
        Sprite = sprite;
        MaskWrite = maskWrite;
        Stroke = stroke;
        Coverage = coverage;
        Channel = Raylib.GetShaderLocation(coverage, "channel");
        StrokeChannel = Raylib.GetShaderLocation(stroke, "channel");
        SpriteRect = Raylib.GetShaderLocation(sprite, "spriteRect");
        Wobble = Raylib.GetShaderLocation(sprite, "wobble");
        WobbleFlip = Raylib.GetShaderLocation(sprite, "wobbleFlip");
        MaskUse = Raylib.GetShaderLocation(sprite, "maskUse");
        MaskMode = Raylib.GetShaderLocation(sprite, "maskMode");
        ShineColor = Raylib.GetShaderLocation(sprite, "shineColor");
        ShineBand = Raylib.GetShaderLocation(sprite, "shineBand");
        Cutoff = Raylib.GetShaderLocation(maskWrite, "cutoff");
        var spriteMasks = Raylib.GetShaderLocation(sprite, "spriteMasks");
        var trailMasks = Raylib.GetShaderLocation(sprite, "trailMasks");
        Raylib.SetShaderValue(sprite, spriteMasks, SpriteMaskUnit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(sprite, trailMasks, TrailMaskUnit, ShaderUniformDataType.Int);
    }

    /// <summary>Sprites cut by the mask, shining or wobbling.</summary>
    public Shader Sprite { get; }

    /// <summary>Sprite masks into the mask buffer.</summary>
    public Shader MaskWrite { get; }

    /// <summary>Line coverage.</summary>
    public Shader Stroke { get; }

    /// <summary>Location of the sprite's texture rectangle.</summary>
    public int SpriteRect { get; }

    /// <summary>Location of the wobble (sway, phase, axis).</summary>
    public int Wobble { get; }

    /// <summary>Location of the wobble's height direction.</summary>
    public int WobbleFlip { get; }

    /// <summary>Location of which mask pictures hold something.</summary>
    public int MaskUse { get; }

    /// <summary>A drawn line: its coverage picture tinting its colour.</summary>
    public Shader Coverage { get; }

    /// <summary>Location of the coverage program's channel (one of the picture's four).</summary>
    public int Channel { get; }

    /// <summary>Location of the stroke program's channels (where the coverage goes).</summary>
    public int StrokeChannel { get; }

    /// <summary>Location of the mask interaction.</summary>
    public int MaskMode { get; }

    /// <summary>Location of the shine's colour.</summary>
    public int ShineColor { get; }

    /// <summary>Location of the shine's band.</summary>
    public int ShineBand { get; }

    /// <summary>Location of the mask writer's alpha cutoff.</summary>
    public int Cutoff { get; }

    /// <summary>Compiles the programs (with the window open); null, with the reason, when the GL refuses one.</summary>
    public static Shaders? Load(out string? problem)
    {
        problem = null;
        var sprite = Raylib.LoadShaderFromMemory(SpriteVertex, SpriteFragment);
        var maskWrite = Raylib.LoadShaderFromMemory(PlainVertex, MaskWriteFragment);
        var stroke = Raylib.LoadShaderFromMemory(PlainVertex, StrokeFragment);
        var coverage = Raylib.LoadShaderFromMemory(PlainVertex, CoverageFragment);
        var defaultId = Rlgl.GetShaderIdDefault();
        Shader[] all = [sprite, maskWrite, stroke, coverage];
        if (Array.Exists(all, s => s.Id == 0 || s.Id == defaultId))
        {
            problem = "the world's shaders did not compile: masks, trails, lines, shine and wobble are not drawn";
            foreach (var s in all)
            {
                Unload(s, defaultId);
            }

            return null;
        }

        return new Shaders(sprite, maskWrite, stroke, coverage);
    }

    /// <summary>Frees the programs.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        var defaultId = Rlgl.GetShaderIdDefault();
        Unload(Sprite, defaultId);
        Unload(MaskWrite, defaultId);
        Unload(Stroke, defaultId);
        Unload(Coverage, defaultId);
    }

    private static void Unload(Shader shader, uint defaultId)
    {
        if (shader.Id != 0 && shader.Id != defaultId)
        {
            Raylib.UnloadShader(shader);
        }
    }
}
