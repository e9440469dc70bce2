namespace Qzr.Backend.Raylib;

/// <summary>GLSL 330 sources (they run on Mesa's software rasteriser too).</summary>
internal static class ShaderSources
{
    public const int MaxLights = 8;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 texOffset;
        uniform vec2 texScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform vec3 emission;
        uniform int unlit;
        uniform int lightCount;
        uniform vec4 lightPos[8];
        uniform vec4 lightColor[8];
        uniform vec4 lightDir[8];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 col = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                // Sky light from above, a little bounce from below.
                vec3 light = ambient * (0.78 + 0.22 * n.y);
                light += sunColor * max(dot(n, -sunDir), 0.0);
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 d = lightPos[i].xyz - fragPosition;
                    float dist = max(length(d), 0.0001);
                    vec3 l = d / dist;
                    float att = clamp(1.0 - dist / lightPos[i].w, 0.0, 1.0);
                    att *= att;
                    if (lightDir[i].w > -1.5)
                        att *= smoothstep(lightDir[i].w, mix(lightDir[i].w, 1.0, 0.35), dot(-l, lightDir[i].xyz));
                    light += lightColor[i].rgb * att * (0.25 + 0.75 * max(dot(n, l), 0.0));
                }
                col = base.rgb * light;
            }
            col += emission;
            float fd = fogDensity * length(viewPos - fragPosition);
            col = mix(fogColor, col, clamp(exp(-fd * fd), 0.0, 1.0));
            finalColor = vec4(col, base.a);
        }
        """;

    public const string SkyFragment = """
        #version 330
        uniform vec4 viewportRect;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 tanHalf;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = (gl_FragCoord.xy - viewportRect.xy) / viewportRect.zw * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * uv.x * tanHalf.x + camUp * uv.y * tanHalf.y);
            float h = dir.y;
            vec3 col = h > 0.0 ? mix(skyHorizon, skyTop, pow(h, 0.55)) : mix(skyHorizon, skyHorizon * 0.82, clamp(-h * 4.0, 0.0, 1.0));
            float s = max(dot(dir, -sunDir), 0.0);
            col += sunColor * (pow(s, 900.0) * 1.2 + pow(s, 12.0) * 0.18);
            finalColor = vec4(col, 1.0);
        }
        """;
}
