namespace Qzr.Backend.Raylib;

/// <summary>GLSL 330 sources (they run on Mesa's software rasteriser too).</summary>
internal static class ShaderSources
{
    public const int MaxLights = 8;

    // Faces are flat, so sun and ambient are the same at every pixel of a triangle: they are worked out
    // per vertex, and the fragment stage only adds nearby lights and fog.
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
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform int unlit;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragLight;
        // The same position as the per-vertex form to the last bit: a mesh's lit part and the rest
        // meet under a strict depth test.
        invariant gl_Position;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            // Sky light from above, a little bounce from below.
            fragLight = unlit == 1 ? vec3(1.0) : ambient * (0.78 + 0.22 * n.y) + sunColor * max(dot(n, -sunDir), 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // One form per number of lights, each light's term written out with a fixed index: the software
    // rasteriser then reads the light's values straight from its uniforms, where a loop over a count
    // known only when it runs gathers them lane by lane and costs many times the arithmetic. Textured
    // or not is a form of its own too: a texture read behind a uniform's test is made all the same.
    public static string LitFragment(int lights, bool textured)
    {
        var terms = new System.Text.StringBuilder();
        for (int i = 0; i < lights; i++)
            terms.Append($"            light += Lamp(lightPos[{i}], lightColor[{i}], lightDir[{i}], n);\n");
        string arrays = lights == 0 ? "" : $"""
            uniform vec4 lightPos[{lights}];
            uniform vec4 lightColor[{lights}];
            uniform vec4 lightDir[{lights}];
            """;
        return $$"""
            #version 330
            in vec3 fragPosition;
            in vec2 fragTexCoord;
            in vec4 fragColor;
            in vec3 fragNormal;
            in vec3 fragLight;
            uniform sampler2D texture0;
            uniform vec4 colDiffuse;
            uniform vec3 fogColor;
            uniform float fogDensity;
            uniform vec3 viewPos;
            uniform vec3 emission;
            uniform int unlit;
            {{arrays}}
            out vec4 finalColor;
            // A point light, or a spot light when its direction's w holds the cosine of its half angle.
            vec3 Lamp(vec4 pos, vec4 colour, vec4 dir, vec3 n)
            {
                vec3 d = pos.xyz - fragPosition;
                float dist = max(length(d), 0.0001);
                vec3 l = d / dist;
                float att = clamp(1.0 - dist / pos.w, 0.0, 1.0);
                att *= att;
                if (dir.w > -1.5)
                    att *= smoothstep(dir.w, mix(dir.w, 1.0, 0.35), dot(-l, dir.xyz));
                return colour.rgb * att * (0.25 + 0.75 * max(dot(n, l), 0.0));
            }
            void main()
            {
                vec4 base = colDiffuse * fragColor;
                {{(textured ? "base *= texture(texture0, fragTexCoord);" : "")}}
                vec3 light = fragLight;
                vec3 n = normalize(fragNormal);
                if (unlit == 0)
                {
            {{terms}}    }
                vec3 col = base.rgb * light + emission;
                vec3 v = viewPos - fragPosition;
                col = mix(fogColor, col, exp(-fogDensity * fogDensity * dot(v, v)));
                finalColor = vec4(col, base.a);
            }
            """;
    }

    // The path most of the world takes: no texture, no point light near, no triangle long enough for
    // fog to bend across it. Everything is worked out per vertex, so the software rasteriser only
    // interpolates one colour per pixel.
    public const string VertexLitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform vec3 emission;
        uniform int unlit;
        out vec4 fragColor;
        invariant gl_Position;
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = unlit == 1 ? vec3(1.0) : ambient * (0.78 + 0.22 * n.y) + sunColor * max(dot(n, -sunDir), 0.0);
            vec4 base = colDiffuse * vertexColor;
            vec3 v = viewPos - world;
            vec3 col = mix(fogColor, base.rgb * light + emission, exp(-fogDensity * fogDensity * dot(v, v)));
            fragColor = vec4(col, base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string VertexLitFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
