namespace RoomBattle.Desktop.Drawing.World;

/// <summary>GLSL 3.30 (desktop GL 3.3 core, which Mesa's software renderer also runs) of the surface shaders.</summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 tint;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// One directional light in cartoon steps: faces turned to it show their full colour, faces across it one
    /// shade step down, faces away a second; an ambient of 1 draws the colour unlit. The colour is the
    /// material's times its image (a white texel when it has none) times the vertex colour (white when the
    /// mesh has none).
    /// </summary>
    public const string Lit = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 tint;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = colDiffuse * tint * texture(texture0, fragTexCoord);
            float facing = dot(normalize(worldNormal), lightDirection);
            float shade = facing > 0.6 ? 1.0 : (facing > 0.1 ? 0.82 : 0.64);
            finalColor = vec4(albedo.rgb * mix(shade, 1.0, ambient), albedo.a);
        }
        """;

    /// <summary>
    /// A room's cover: its colour everywhere but inside a circle (on the ground plane) around the light, which
    /// it clears. The light's soft edge is fifteen times <c>fadeWidth</c> wide (0.1, the reveal's width, makes
    /// 1.5 units), at most half the radius: across it the darkness thins out and glows with the light's warm
    /// colour, so the reveal reads as lamplight spreading from the gate. With no width the edge is sharp; with
    /// no range the cover is whole.
    /// </summary>
    public const string Fade = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
        uniform vec4 lightPos;
        uniform float lightRange;
        uniform float fadeWidth;
        uniform vec3 lightColor;
        out vec4 finalColor;
        void main()
        {
            float d = distance(worldPosition.xz, lightPos.xz);
            float soft = min(fadeWidth * 15.0, lightRange * 0.5);
            float cover = soft > 0.0 ? smoothstep(lightRange - soft, lightRange, d) : step(lightRange, d);
            float rim = lightRange > 0.0 ? 4.0 * cover * (1.0 - cover) : 0.0;
            vec3 color = mix(colDiffuse.rgb, lightColor, rim * 0.85);
            finalColor = vec4(color, colDiffuse.a * max(cover, rim * 0.75));
        }
        """;

    /// <summary>
    /// A sprite's image read <c>blur</c> mipmap levels down (softened), tinted and fading out toward the quad's
    /// rim, for the window library's own vertex shader: the halo of a glow.
    /// </summary>
    public const string Halo = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float blur;
        out vec4 finalColor;
        void main()
        {
            float fade = 1.0 - smoothstep(0.35, 1.0, length(fragTexCoord - vec2(0.5)) * 2.0);
            finalColor = texture(texture0, fragTexCoord, blur) * fragColor * vec4(1.0, 1.0, 1.0, fade);
        }
        """;
}
