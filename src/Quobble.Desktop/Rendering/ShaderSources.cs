namespace Quobble.Desktop.Rendering;

/// <summary>The GLSL of the toy look: lit surfaces and the sky behind them.</summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Lighting happens in the game's world space. The view mirrors Z, so what GL calls a front face is the
    // back of the game's triangle: double-sided surfaces flip their normal when gl_FrontFacing is true.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 rimColor;
        uniform vec3 viewPosition;
        uniform vec4 surface;      // gloss, rim strength, emission, flip texture rows
        uniform vec2 sides;        // double-sided, receives shadows
        uniform vec4 shadowBlobs[16];
        uniform float shadowStrength[16];
        uniform int shadowCount;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        float blobShadow(vec3 p)
        {
            float shade = 0.0;
            for (int i = 0; i < shadowCount; i++)
            {
                vec4 blob = shadowBlobs[i];
                float below = blob.y - p.y;
                float r = blob.w * (1.0 + max(below, 0.0) * 0.25);
                float d = length(p.xz - blob.xz);
                float core = 1.0 - smoothstep(r * 0.25, r, d);
                float height = smoothstep(-0.03, 0.04, below) * (1.0 - smoothstep(0.0, blob.w * 6.0, below));
                shade = max(shade, core * height * shadowStrength[i]);
            }
            return shade;
        }

        void main()
        {
            vec2 uv = vec2(fragTexCoord.x, surface.w > 0.5 ? 1.0 - fragTexCoord.y : fragTexCoord.y);
            vec4 base = texture(texture0, uv) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (sides.x > 0.5 && gl_FrontFacing) n = -n;
            vec3 toLight = -normalize(lightDirection);
            vec3 toView = normalize(viewPosition - fragPosition);

            float wrapped = clamp((dot(n, toLight) + 0.35) / 1.35, 0.0, 1.0);
            float diffuse = smoothstep(0.0, 1.0, wrapped);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            float shade = sides.y > 0.5 ? blobShadow(fragPosition) : 0.0;

            vec3 halfway = normalize(toLight + toView);
            float gloss = surface.x;
            float spec = pow(max(dot(n, halfway), 0.0), mix(8.0, 96.0, gloss)) * gloss * 0.6 * diffuse;
            float facing = 1.0 - max(dot(n, toView), 0.0);
            float rim = pow(facing, 3.0) * surface.y * (0.35 + 0.65 * clamp(n.y + 0.6, 0.0, 1.0));

            vec3 lit = base.rgb * (ambient * 0.75 + lightColor * diffuse * 0.72) * (1.0 - shade);
            lit += lightColor * spec * (1.0 - shade) + rimColor * rim;
            vec3 color = mix(lit, base.rgb, surface.z);

            float distance = length(viewPosition - fragPosition);
            float fog = smoothstep(fogRange.x, fogRange.y, distance) * 0.85;
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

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
