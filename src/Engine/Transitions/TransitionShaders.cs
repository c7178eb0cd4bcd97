// The overlay shaders the transition effects draw with (GLSL 330 fragment programs).
namespace Quarvel.Engine;

/// <summary>
/// Pictures reach these shaders premultiplied (textures are uploaded that way) and the vertex colour is
/// the material colour, also premultiplied; every shader writes premultiplied colour. Values named with a
/// leading underscore are set through the overlay <see cref="Material"/>; "_Progress" runs 0 to 1 as the
/// screen is covered. Sizes are in view units, hence "_ViewSize" where a shader needs it.
/// </summary>
public static class TransitionShaders
{
    private const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """;

    /// <summary>The picture blends into the material colour as "_Progress" goes to 1.</summary>
    public static Shader ColorFade { get; } = new("ColorFade", Header + """
        uniform float _Progress;

        void main()
        {
            vec4 picture = texture(texture0, fragTexCoord);
            finalColor = mix(picture, fragColor, clamp(_Progress, 0.0, 1.0));
        }
        """);

    /// <summary>
    /// The picture turns about "_CenterRadius".xy: fully by "_RotationMatrix" (a turn of "_Angle" radians) at
    /// the centre, less and less towards the rim of the ellipse of radii "_CenterRadius".zw, not at all beyond;
    /// the centre darkens a little as the turn gathers speed.
    /// </summary>
    public static Shader Twirl { get; } = new("Twirl", Header + """
        uniform mat4 _RotationMatrix;
        uniform vec4 _CenterRadius;
        uniform float _Angle;

        vec2 turn(vec2 v, float a)
        {
            float c = cos(a), s = sin(a);
            return vec2(v.x * c - v.y * s, v.x * s + v.y * c);
        }

        void main()
        {
            vec2 size = vec2(textureSize(texture0, 0));
            float aspect = size.y > 0.0 ? size.x / size.y : 1.0;
            vec2 centre = _CenterRadius.xy;
            vec2 radius = max(_CenterRadius.zw, vec2(1e-4));
            vec2 offset = fragTexCoord - centre;
            float reach = clamp(length(offset / radius), 0.0, 1.0);
            float hold = smoothstep(0.0, 1.0, reach);
            vec2 square = vec2(offset.x * aspect, offset.y);
            vec2 full = (vec4(square, 0.0, 1.0) * _RotationMatrix).xy;
            vec2 spun = turn(full, _Angle * hold);
            vec2 uv = centre + vec2(spun.x / aspect, spun.y);
            vec4 picture = texture(texture0, clamp(uv, 0.0, 1.0));
            float speed = clamp(abs(_Angle) / 31.4159, 0.0, 1.0);
            float shade = 1.0 - 0.35 * speed * (1.0 - hold);
            finalColor = vec4(picture.rgb * shade, picture.a) * fragColor;
        }
        """);

    /// <summary>
    /// Blocks grow from "_PixelateMin" to "_PixelateMax" view units over the first three quarters, then the
    /// picture leaves by "_FinalScale": 0 shrinks to a point, 1 zooms in and fades, 2 squashes to a horizontal
    /// line, 3 to a vertical one.
    /// </summary>
    public static Shader Pixelate { get; } = new("Pixelate", Header + """
        uniform float _Progress;
        uniform float _PixelateMin;
        uniform float _PixelateMax;
        uniform float _FinalScale;
        uniform vec4 _ViewSize;

        void main()
        {
            float p = clamp(_Progress, 0.0, 1.0);
            float grow = smoothstep(0.0, 0.75, p);
            float leave = smoothstep(0.6, 1.0, p);
            vec2 scale = vec2(1.0);
            float fade = 1.0;
            if (_FinalScale < 0.5) scale = vec2(1.0 - leave);
            else if (_FinalScale < 1.5) { scale = vec2(1.0 + 3.0 * leave); fade = 1.0 - leave; }
            else if (_FinalScale < 2.5) scale = vec2(1.0 - 0.3 * leave, 1.0 - leave);
            else scale = vec2(1.0 - leave, 1.0 - 0.3 * leave);
            vec2 uv = (fragTexCoord - 0.5) / max(scale, vec2(1e-4)) + 0.5;
            if (uv.x < 0.0 || uv.x > 1.0 || uv.y < 0.0 || uv.y > 1.0) { finalColor = vec4(0.0); return; }
            vec2 view = max(_ViewSize.xy, vec2(1.0));
            vec2 block = max(vec2(mix(_PixelateMin, _PixelateMax, grow)), vec2(1.0)) / view;
            vec2 cell = (floor(uv / block) + 0.5) * block;
            finalColor = texture(texture0, clamp(cell, 0.0, 1.0)) * fragColor * fade;
        }
        """);

    /// <summary>The picture blurs from a radius of "_BlurMin" to "_BlurMax" view units and fades out at the end.</summary>
    public static Shader Blur { get; } = new("Blur", Header + """
        uniform float _Progress;
        uniform float _BlurMin;
        uniform float _BlurMax;
        uniform vec4 _ViewSize;

        void main()
        {
            float p = clamp(_Progress, 0.0, 1.0);
            vec2 step = vec2(mix(_BlurMin, _BlurMax, p) / 3.0) / max(_ViewSize.xy, vec2(1.0));
            vec4 sum = vec4(0.0);
            float weights = 0.0;
            for (int y = -3; y <= 3; y++)
            {
                for (int x = -3; x <= 3; x++)
                {
                    float w = exp(-float(x * x + y * y) / 8.0);
                    sum += texture(texture0, clamp(fragTexCoord + vec2(x, y) * step, 0.0, 1.0)) * w;
                    weights += w;
                }
            }

            finalColor = sum / weights * fragColor * (1.0 - smoothstep(0.7, 1.0, p));
        }
        """);

    /// <summary>
    /// Squares of "_SquareSize".xy view units turn to the material colour one by one in a scattered order;
    /// "_Smoothness" softens each square's change over time.
    /// </summary>
    public static Shader Squares { get; } = new("Squares", Header + """
        uniform float _Progress;
        uniform vec4 _SquareSize;
        uniform float _Smoothness;
        uniform vec4 _ViewSize;

        float scatter(vec2 cell)
        {
            return fract(sin(dot(cell, vec2(12.9898, 78.233))) * 43758.5453);
        }

        void main()
        {
            float p = clamp(_Progress, 0.0, 1.0);
            vec2 cells = max(_ViewSize.xy / max(_SquareSize.xy, vec2(1.0)), vec2(1.0));
            float order = scatter(floor(fragTexCoord * cells));
            float soft = clamp(_Smoothness, 0.001, 1.0);
            float covered = smoothstep(order - soft, order, p * (1.0 + soft));
            finalColor = mix(texture(texture0, fragTexCoord), fragColor, covered);
        }
        """);

    /// <summary>
    /// Rings spread from the centre at "_Speed" (waves per second over "_Time"), their displacement growing
    /// to "_Amplitude" of the view, while the picture fades out.
    /// </summary>
    public static Shader Ripples { get; } = new("Ripples", Header + """
        uniform float _Progress;
        uniform float _Speed;
        uniform float _Amplitude;
        uniform float _Time;
        uniform vec4 _ViewSize;

        void main()
        {
            float p = clamp(_Progress, 0.0, 1.0);
            vec2 view = max(_ViewSize.xy, vec2(1.0));
            vec2 d = (fragTexCoord - 0.5) * view / view.y;
            float r = length(d);
            vec2 dir = r > 1e-5 ? d / r : vec2(0.0);
            float wave = sin(r * 40.0 - _Time * _Speed * 6.2832);
            vec2 push = dir * wave * _Amplitude * p;
            vec2 uv = fragTexCoord + vec2(push.x * view.y / view.x, push.y);
            finalColor = texture(texture0, clamp(uv, 0.0, 1.0)) * fragColor * (1.0 - smoothstep(0.6, 1.0, p));
        }
        """);

    /// <summary>
    /// A lens of radius "_Size" (of the view's height) bulges the centre by up to "_Zoom", splitting the colours
    /// by "_ColorSeparation" towards its rim, while the picture fades out.
    /// </summary>
    public static Shader FishEye { get; } = new("FishEye", Header + """
        uniform float _Progress;
        uniform float _Size;
        uniform float _Zoom;
        uniform float _ColorSeparation;
        uniform vec4 _ViewSize;

        vec2 lens(vec2 uv, float strength, vec2 view)
        {
            vec2 d = (uv - 0.5) * view / view.y;
            float r = length(d) / max(_Size, 1e-3);
            if (r >= 1.0) return uv;
            float bulge = 1.0 - strength * (1.0 - r * r);
            return 0.5 + (uv - 0.5) * bulge;
        }

        void main()
        {
            float p = clamp(_Progress, 0.0, 1.0);
            vec2 view = max(_ViewSize.xy, vec2(1.0));
            float strength = clamp(_Zoom * p, 0.0, 0.95);
            float split = _ColorSeparation * p;
            vec4 g = texture(texture0, clamp(lens(fragTexCoord, strength, view), 0.0, 1.0));
            float red = texture(texture0, clamp(lens(fragTexCoord, strength * (1.0 + split), view), 0.0, 1.0)).r;
            float blue = texture(texture0, clamp(lens(fragTexCoord, strength * (1.0 - split), view), 0.0, 1.0)).b;
            finalColor = vec4(red, g.g, blue, g.a) * fragColor * (1.0 - smoothstep(0.7, 1.0, p));
        }
        """);

    /// <summary>
    /// The picture parts in the middle into two doors that swing open (hinged at the sides, or at the middle when
    /// "_Reverse" is 1), their far edges shrinking by "_Perspective" and the doors sinking back by "_Depth".
    /// </summary>
    public static Shader Doorway { get; } = new("Doorway", Header + """
        uniform float _Progress;
        uniform float _Perspective;
        uniform float _Depth;
        uniform float _Reverse;

        void main()
        {
            float p = clamp(_Progress, 0.0, 1.0);
            float angle = p * 1.5708;
            float sink = 1.0 - clamp(_Depth, 0.0, 1.0) * p;
            vec2 uv = (fragTexCoord - 0.5) / sink + 0.5;
            bool left = uv.x < 0.5;
            float across = left ? uv.x / 0.5 : (1.0 - uv.x) / 0.5;
            if (_Reverse > 0.5) across = 1.0 - across;
            float width = cos(angle);
            if (width <= 1e-3 || across > width || uv.y < 0.0 || uv.y > 1.0) { finalColor = vec4(0.0); return; }
            float along = across / width;
            float shrink = 1.0 - clamp(_Perspective, 0.0, 1.0) * sin(angle) * along;
            float v = (uv.y - 0.5) / shrink + 0.5;
            if (v < 0.0 || v > 1.0) { finalColor = vec4(0.0); return; }
            float doorU = _Reverse > 0.5 ? 1.0 - along : along;
            float u = left ? doorU * 0.5 : 1.0 - doorU * 0.5;
            float light = 1.0 - 0.5 * sin(angle) * along;
            vec4 picture = texture(texture0, vec2(u, v));
            finalColor = vec4(picture.rgb * light, picture.a) * fragColor;
        }
        """);

    /// <summary>
    /// The picture is blown off to the right in "_Segments" bands that leave one after another, each band's
    /// edge frayed by "_Size"; with "_Curved" at 1 the bands bend as they go.
    /// </summary>
    public static Shader Wind { get; } = new("Wind", Header + """
        uniform float _Progress;
        uniform float _Segments;
        uniform float _Size;
        uniform float _Curved;

        float scatter(float x)
        {
            return fract(sin(x * 91.3458) * 47453.5453);
        }

        void main()
        {
            float p = clamp(_Progress, 0.0, 1.0);
            float bands = max(floor(_Segments), 1.0);
            float band = floor(fragTexCoord.y * bands);
            float start = scatter(band) * 0.5;
            float q = clamp((p - start) / 0.5, 0.0, 1.0);
            float fray = (scatter(floor(fragTexCoord.y * 400.0)) - 0.5) * _Size;
            float bend = _Curved > 0.5 ? sin(fract(fragTexCoord.y * bands) * 3.1416) * 0.25 * q : 0.0;
            float shift = q * q * (1.4 + bend) + fray * q;
            vec2 uv = vec2(fragTexCoord.x - shift, fragTexCoord.y);
            if (uv.x < 0.0 || uv.x > 1.0) { finalColor = vec4(0.0); return; }
            finalColor = texture(texture0, uv) * fragColor * (1.0 - smoothstep(0.5, 1.0, q));
        }
        """);

    /// <summary>
    /// The overlay's picture is a mask: its dark parts fill with the material colour first, its light parts
    /// last, as "_Progress" goes to 1; transparent parts of the mask count as dark.
    /// </summary>
    public static Shader Mask { get; } = new("Mask", Header + """
        uniform float _Progress;

        void main()
        {
            float p = clamp(_Progress, 0.0, 1.0);
            vec4 mask = texture(texture0, fragTexCoord);
            float order = dot(mask.rgb, vec3(0.299, 0.587, 0.114));
            float covered = p >= 1.0 ? 1.0 : smoothstep(order, order + 0.08, p * 1.08);
            finalColor = fragColor * covered;
        }
        """);

    /// <summary>Every built-in shader, for checks and warm-up.</summary>
    public static IReadOnlyList<Shader> All { get; } = [ColorFade, Twirl, Pixelate, Blur, Squares, Ripples, FishEye, Doorway, Wind, Mask];
}
