namespace Zarnik.Desktop.Drawing;

/// <summary>The GLSL of our three shaders: lit surfaces, the sky and the anti-aliasing pass.</summary>
internal static class ShaderSources
{
    // Light and fog are worked out per vertex (meshes are small, planes are subdivided), which
    // keeps the per-pixel work to one texture read.
    public static string LitVertex(bool dissolve, bool detail) => "#version 330\n" + Defines(dissolve, detail) + LitVertexBody;

    private static string Defines(bool dissolve, bool detail) => (dissolve ? "#define DISSOLVE\n" : "") + (detail ? "#define DETAIL\n" : "");

    // Few values pass from the vertex to the pixel stage: each one costs per pixel in software GL.
    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out float fragFog;
        out vec4 fragColor;
        #ifdef DISSOLVE
        out vec3 localPosition;
        #endif
        void main()
        {
            fragColor = vertexColor;
        #ifdef DISSOLVE
            localPosition = vertexPosition;
        #endif
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            float diffuse = max(dot(normal, -sunDir), 0.0);
            fragLight = mix(ambient * (0.8 + 0.2 * normal.y) + sunColor * diffuse, vec3(1.0), unlit);
            float fog = clamp((distance(viewPos, position) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragFog = fog * fog;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public static string LitFragment(bool dissolve, bool detail) => "#version 330\n" + Defines(dissolve, detail) + LitFragmentBody;

    // Without DISSOLVE the shader never discards, so the depth test can reject hidden pixels early.
    // texOffset scrolls the main texture; progress dissolves the surface (1 whole, 0 gone).
    // With DETAIL a second texture with its own offset and scale is laid over the first, times
    // two, so mid grey keeps the surface and lighter texels brighten it (water's second ripples).
    private const string LitFragmentBody = """
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in float fragFog;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 texOffset;
        uniform vec2 texScale;
        uniform vec3 fogColor;
        uniform float progress;
        out vec4 finalColor;
        #ifdef DETAIL
        uniform sampler2D texture1;
        uniform vec2 detailOffset;
        uniform vec2 detailScale;
        #endif
        #ifdef DISSOLVE
        in vec3 localPosition;
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        float noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1,0,0)), f.x), mix(hash(i + vec3(0,1,0)), hash(i + vec3(1,1,0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0,0,1)), hash(i + vec3(1,0,1)), f.x), mix(hash(i + vec3(0,1,1)), hash(i + vec3(1,1,1)), f.x), f.y), f.z);
        }
        #endif
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * texScale + texOffset) * colDiffuse * fragColor;
        #ifdef DETAIL
            base.rgb *= texture(texture1, fragTexCoord * detailScale + detailOffset).rgb * 2.0;
        #endif
        #ifdef DISSOLVE
            float n = 0.65 * noise(localPosition * 7.0) + 0.35 * noise(localPosition * 19.0);
            if (n > progress) discard;
            if (n > progress - 0.06) base.rgb = mix(base.rgb, vec3(0.75, 0.95, 1.0), 0.85);
        #endif
            finalColor = vec4(mix(base.rgb * fragLight, fogColor, fragFog), base.a);
        }
        """;

    // The sky's vertex stage only needs the position.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 localPosition;
        void main()
        {
            localPosition = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The gradient stands still (it is the same all round); the clouds lie on a flat layer
    // overhead, so they crowd together towards the horizon as real ones do, and that layer turns
    // with the sky. The cloud picture tiles, so the layer has no seam. The sun belongs to the
    // light, not to the sky, and keeps its place; clouds pass in front of it.
    public const string SkyFragment = """
        #version 330
        in vec3 localPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDir;
        uniform float rotation;
        uniform float useTexture;
        out vec4 finalColor;

        void main()
        {
            vec3 dir = normalize(localPosition);
            float a = radians(rotation);
            vec2 turned = vec2(cos(a) * dir.x - sin(a) * dir.z, sin(a) * dir.x + cos(a) * dir.z);
            vec3 col = dir.y >= 0.0 ? mix(horizonColor, zenithColor, pow(dir.y, 0.6)) : mix(horizonColor, groundColor, pow(-dir.y, 0.5));
            col *= colDiffuse.rgb;
            float up = max(dir.y, 0.0);
            vec2 uv = turned / (up + 0.15) * 0.22;
            float n = texture(texture0, uv).r * 0.65 + texture(texture0, uv * 2.7 + vec2(0.31, 0.77)).r * 0.35;
            float cover = smoothstep(0.47, 0.7, n) * smoothstep(0.0, 0.2, up) * useTexture;
            vec3 cloud = mix(vec3(0.8, 0.84, 0.91), vec3(1.0), smoothstep(0.52, 0.8, n));
            col = mix(col, cloud, cover * 0.92);
            float sun = max(dot(dir, -sunDir), 0.0);
            col += vec3(1.0, 0.9, 0.7) * (pow(sun, 600.0) * 2.0 * (1.0 - cover) + pow(sun, 12.0) * 0.15);
            finalColor = vec4(col, 1.0);
        }
        """;

    public const string PostVertex = """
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

    // FXAA 3.11 "lite": finds edges by luma contrast and blends along them.
    public const string FxaaFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 rgbNW = texture(texture0, uv + vec2(-1.0, -1.0) * texelSize).rgb;
            vec3 rgbNE = texture(texture0, uv + vec2( 1.0, -1.0) * texelSize).rgb;
            vec3 rgbSW = texture(texture0, uv + vec2(-1.0,  1.0) * texelSize).rgb;
            vec3 rgbSE = texture(texture0, uv + vec2( 1.0,  1.0) * texelSize).rgb;
            vec4 centre = texture(texture0, uv);
            float lNW = luma(rgbNW), lNE = luma(rgbNE), lSW = luma(rgbSW), lSE = luma(rgbSE), lM = luma(centre.rgb);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.25 * 0.125, 1.0 / 128.0);
            float rcpMin = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * rcpMin, vec2(-8.0), vec2(8.0)) * texelSize;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv + dir * -0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = luma(b);
            vec3 result = (lB < lMin || lB > lMax) ? a : b;
            finalColor = vec4(result, 1.0) * fragColor;
        }
        """;
}
