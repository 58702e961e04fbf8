namespace Upright.Desktop.Rendering;

/// <summary>GLSL 330 sources of our shaders: soft lit surfaces, unlit surfaces and the drink in a bottle.</summary>
/// <remarks>Positions and directions arrive in Raylib's right-handed world (already mirrored).</remarks>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragOrigin;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragOrigin = vec3(matModel[3]);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>What every fragment shader takes from the vertex shader and the material.</summary>
    private const string FragmentInputs = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragOrigin;
        uniform vec4 baseColor;
        uniform vec3 emission;
        """;

    /// <summary>Shared lighting: wrapped diffuse (light reaches a little past the terminator, which reads as soft),
    /// a sky/ground ambient, a weak highlight, a faint rim and distance fog towards the background.</summary>
    private const string Lighting = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float glossiness;
        vec3 shade(vec3 base, vec3 n)
        {
            vec3 l = normalize(-lightDir);
            float wrapped = clamp((dot(n, l) + 0.45) / 1.45, 0.0, 1.0);
            float diffuse = wrapped * wrapped * (3.0 - 2.0 * wrapped);
            float hemi = 0.5 + 0.5 * n.y;
            vec3 ambient = ambientColor * mix(0.72, 1.08, hemi);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 h = normalize(l + v);
            float highlight = pow(max(dot(n, h), 0.0), mix(12.0, 72.0, glossiness)) * glossiness * 0.5 * step(0.0, dot(n, l));
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.10;
            return base * (ambient * 0.74 + lightColor * diffuse * 0.7) + lightColor * highlight + ambientColor * rim;
        }
        vec3 shoulder(vec3 c)
        {
            // Colours up to 0.8 pass unchanged; brighter ones roll off towards 1 instead of clipping flat.
            vec3 over = max(c - 0.8, 0.0) / 0.2;
            return min(c, 0.8) + 0.2 * over / (1.0 + over);
        }
        vec3 fog(vec3 c)
        {
            float d = length(viewPos - fragPosition);
            float f = 1.0 - exp(-d * fogDensity);
            return shoulder(mix(c, fogColor, clamp(f, 0.0, 0.6)));
        }
        """;

    public const string LitFragment = FragmentInputs + """
        out vec4 finalColor;
        """ + Lighting + """
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            // See-through surfaces (glass) grow more solid towards their outline, as glass does at a grazing angle.
            float grazing = pow(1.0 - abs(dot(n, normalize(viewPos - fragPosition))), 2.5);
            float alpha = mix(baseColor.a, 1.0, grazing * 0.55 * (1.0 - baseColor.a));
            finalColor = vec4(fog(shade(baseColor.rgb, n) + emission), alpha);
        }
        """;

    public const string UnlitFragment = FragmentInputs + """
        out vec4 finalColor;
        """ + Lighting + """
        void main()
        {
            finalColor = vec4(fog(baseColor.rgb + emission), baseColor.a);
        }
        """;

    /// <summary>The drink: "_Volum" gives the container's top and bottom world y and a slosh 0 to 1; "_Fill" the
    /// fraction of that height that is full. Above the (wobbling) surface nothing is drawn; the inside faces seen
    /// through the cut are drawn as the flat surface, so the liquid looks solid.</summary>
    public const string LiquidFragment = FragmentInputs + """
        uniform vec4 volum;
        uniform float fill;
        uniform vec3 surfaceColor;
        uniform float time;
        out vec4 finalColor;
        """ + Lighting + """
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (volum.x > volum.y)
            {
                float height = volum.x - volum.y;
                float level = mix(volum.y, volum.x, fill);
                float slosh = volum.z;
                float tilt = slosh * 0.9 * sin(time * 7.0);
                float ripple = slosh * height * 0.015 * sin(time * 13.0 + fragPosition.x * 40.0);
                float surface = level + tilt * (fragPosition.z - fragOrigin.z) + tilt * 0.4 * (fragPosition.x - fragOrigin.x) + ripple;
                if (fragPosition.y > surface) discard;
                if (!gl_FrontFacing)
                {
                    vec3 top = shade(surfaceColor, vec3(0.0, 1.0, 0.0));
                    finalColor = vec4(fog(top + emission), baseColor.a);
                    return;
                }
            }
            else if (!gl_FrontFacing)
            {
                n = -n;
            }
            finalColor = vec4(fog(shade(baseColor.rgb, n) + emission), baseColor.a);
        }
        """;
}
