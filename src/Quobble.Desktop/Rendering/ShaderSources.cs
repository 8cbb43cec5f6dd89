namespace Quobble.Desktop.Rendering;

/// <summary>The GLSL of the toy look: lit surfaces and the sky behind them.</summary>
internal static class ShaderSources
{
    // Fog changes slowly across a surface, so it is worked out per vertex; everything else per pixel, except on
    // matte surfaces (VERTEX_LIT), whose light is worked out per vertex too: they are the broad ground that covers
    // most of the picture, where a software driver's per-pixel work is what a frame costs, and on flat or gently
    // curved faces the result is the same. Their vertices hand the pixels as little as will do: the tint, the
    // light and the fog already folded into three colours, and the texture and shadow-map coordinates ready.
    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform vec4 surface;          // gloss, rim strength, emission, flip texture rows
        uniform vec4 uvRect;           // the texture's part of its page: offset, scale
        out vec2 fragTexCoord;
        #ifdef VERTEX_LIT
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 rimColor;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec3 fragSunlit;           // what the texture is multiplied by where no shadow falls
        out vec3 fragGlow;             // what it is multiplied by whatever the light
        out vec3 fragAdded;            // highlight, rim and fog, added on top
        out float fragAlpha;
        #ifdef SHADOWED
        uniform vec4 shadowRegion;     // x and z of the map's corner, 1 / side
        out vec3 fragShadow;           // where the surface is in the shadow map, and its height
        #endif
        #else
        out vec3 fragPosition;
        out vec4 fragColor;
        out float fragFog;
        out vec3 fragNormal;
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = uvRect.xy + vec2(vertexTexCoord.x, surface.w > 0.5 ? 1.0 - vertexTexCoord.y : vertexTexCoord.y) * uvRect.zw;
            float fog = smoothstep(fogRange.x, fogRange.y, length(viewPosition - position)) * 0.85;
        #ifdef VERTEX_LIT
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 toView = normalize(viewPosition - position);
            LIGHTING
            float keep = (1.0 - surface.z) * (1.0 - fog);
            vec3 tint = colDiffuse.rgb * vertexColor.rgb;
            fragSunlit = tint * (ambient * 0.75 + lightColor * (diffuse * 0.72)) * keep;
            fragGlow = tint * (surface.z * (1.0 - fog));
            fragAdded = (lightColor * spec + rimColor * rim) * keep + fogColor * fog;
            fragAlpha = colDiffuse.a * vertexColor.a;
        #ifdef SHADOWED
            fragShadow = vec3((position.xz - shadowRegion.xy) * shadowRegion.z, position.y);
        #endif
        #else
            fragPosition = position;
            fragColor = vertexColor;
            fragFog = fog;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Sun, sky and ground ambient, highlight and rim for a normal n and a direction toView, shared by both forms.
    private const string Lighting = """
        float diffuse = clamp((dot(n, toLight) + 0.35) * 0.7407, 0.0, 1.0);
            diffuse = diffuse * diffuse * (3.0 - 2.0 * diffuse);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            float spec = 0.0;
            if (surface.x > 0.0)
            {
                float s = max(dot(n, normalize(toLight + toView)), 0.0);
                s *= s;
                s *= s;
                s *= s;
                float tight = s * s;
                tight *= tight;
                spec = mix(s, tight, surface.x) * surface.x * 0.6 * diffuse;
            }

            float rim = 0.0;
            if (surface.y > 0.0)
            {
                float facing = 1.0 - max(dot(n, toView), 0.0);
                rim = facing * facing * facing * surface.y * (0.35 + 0.65 * clamp(n.y + 0.6, 0.0, 1.0));
            }
        """;

    // Lighting happens in the game's world space. The view mirrors Z, so what GL calls a front face is the
    // back of the game's triangle: double-sided surfaces flip their normal when gl_FrontFacing is true.
    // The renderer runs on software drivers too, where a branch on a uniform still costs what both of its sides
    // do, so the optional parts (light per vertex, texture, shadows) are compiled in or out (see LitFragment) and
    // powers are repeated squaring.
    private const string LitFragmentBody = """
        in vec2 fragTexCoord;
        #ifdef VERTEX_LIT
        in vec3 fragSunlit;
        in vec3 fragGlow;
        in vec3 fragAdded;
        in float fragAlpha;
        #ifdef SHADOWED
        in vec3 fragShadow;
        #endif
        #else
        in vec3 fragPosition;
        in vec4 fragColor;
        in float fragFog;
        in vec3 fragNormal;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 rimColor;
        uniform vec3 viewPosition;
        uniform vec4 sides;            // double-sided
        uniform vec4 colDiffuse;
        uniform vec4 surface;          // gloss, rim strength, emission, flip texture rows
        uniform vec3 fogColor;
        uniform vec4 shadowRegion;     // x and z of the map's corner, 1 / side
        #endif
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;   // grey: darkness, alpha: caster base height
        uniform vec2 shadowHeights;    // the heights alpha 0 and alpha 1 stand for
        out vec4 finalColor;

        void main()
        {
        #ifdef TEXTURED
            vec4 picture = texture(texture0, fragTexCoord);
        #else
            vec4 picture = vec4(1.0);
        #endif

            float shade = 0.0;
        #ifdef SHADOWED
        #ifdef VERTEX_LIT
            vec3 at = fragShadow;
        #else
            vec3 at = vec3((fragPosition.xz - shadowRegion.xy) * shadowRegion.z, fragPosition.y);
        #endif
            // The map's border is always empty and its edges are clamped, so no bounds test is needed.
            vec4 map = texture(shadowMap, at.xy);
            float below = mix(shadowHeights.x, shadowHeights.y, map.a) - at.z;
            shade = map.r * smoothstep(-0.03, 0.05, below);
        #endif
            float light = 1.0 - shade;

        #ifdef VERTEX_LIT
            finalColor = vec4(picture.rgb * (fragSunlit * light + fragGlow) + fragAdded, fragAlpha * picture.a);
        #else
            vec4 base = colDiffuse * fragColor * picture;
            vec3 n = normalize(fragNormal);
            if (sides.x > 0.5 && gl_FrontFacing) n = -n;
            vec3 toView = normalize(viewPosition - fragPosition);
            LIGHTING
            vec3 lit = base.rgb * (ambient * 0.75 + lightColor * (diffuse * 0.72)) * light + lightColor * (spec * light) + rimColor * rim;
            vec3 color = mix(lit, base.rgb, surface.z);
            finalColor = vec4(mix(color, fogColor, fragFog), base.a);
        #endif
        }
        """;

    /// <summary>The lit surface's vertex shader, lighting per vertex (matte surfaces) or leaving it to the pixels, and handing them shadow-map coordinates when shadowed.</summary>
    public static string LitVertex(bool vertexLit, bool shadowed) =>
        "#version 330\n" + (vertexLit ? "#define VERTEX_LIT\n" : string.Empty) + (shadowed ? "#define SHADOWED\n" : string.Empty)
        + LitVertexBody.Replace("LIGHTING", Lighting, StringComparison.Ordinal);

    /// <summary>The lit surface's pixel shader with the light from the vertices or its own, and a texture lookup and the blob shadows compiled in or left out.</summary>
    public static string LitFragment(bool vertexLit, bool textured, bool shadowed) =>
        "#version 330\n" + (vertexLit ? "#define VERTEX_LIT\n" : string.Empty) + (textured ? "#define TEXTURED\n" : string.Empty)
        + (shadowed ? "#define SHADOWED\n" : string.Empty) + LitFragmentBody.Replace("LIGHTING", Lighting, StringComparison.Ordinal);

    public const string SkyFragment = """
        #version 330
        uniform vec4 viewport;      // x, y, width, height in framebuffer pixels
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 halfTangents;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 nadir;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float time;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }

        float clouds(vec2 p)
        {
            float sum = 0.0;
            float amplitude = 0.55;
            for (int i = 0; i < 5; i++)
            {
                sum += noise(p) * amplitude;
                p = p * 2.03 + vec2(17.1, 9.7);
                amplitude *= 0.5;
            }
            return sum;
        }

        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * halfTangents.x + camUp * ndc.y * halfTangents.y);
            float up = dir.y;
            vec3 color = up >= 0.0
                ? mix(horizon, zenith, smoothstep(0.0, 1.0, pow(up, 0.6)))
                : mix(horizon, nadir, smoothstep(0.0, 1.0, pow(-up, 0.45)));

            if (up < -0.02)
            {
                // A sea of clouds far below the floating stage.
                vec2 p = dir.xz / -up * 1.6 + vec2(time * 0.02, time * 0.008);
                float c = smoothstep(0.42, 0.78, clouds(p));
                float fade = smoothstep(-0.02, -0.25, up);
                color = mix(color, vec3(1.0, 1.0, 1.0), c * 0.75 * fade);
            }
            else
            {
                vec2 p = dir.xz / (up + 0.12) * 0.9 + vec2(time * 0.01, 0.0);
                float c = smoothstep(0.55, 0.85, clouds(p)) * smoothstep(0.0, 0.25, up);
                color = mix(color, vec3(1.0), c * 0.45);
            }

            float sun = max(dot(dir, -normalize(sunDirection)), 0.0);
            color += sunColor * (pow(sun, 400.0) * 0.9 + pow(sun, 12.0) * 0.12);
            finalColor = vec4(color, 1.0);
        }
        """;
}
