/*
 * Builds the GLSL text of the lit shader at run time by putting a version line and defines in
 * front of two fixed bodies. The vertex stage comes in two builds, chosen by one define, and both
 * feed the same fragment stage, so the four frag* outputs of one body must match the inputs of the
 * other in name and type. In the instanced build each matrix also carries a colour, packed by
 * ViewMath.PackInstance and unpacked here; the two must change together.
 */
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// The lit shader, in two builds: one model matrix per draw, and one per instance. Lighting and fog
/// work in the engine's world space, so the handedness flip in the view matrix never reaches them.
/// Attribute and uniform names are the ones raylib binds by itself.
/// </summary>
internal static class ShaderSource
{
    /// <summary>
    /// Must equal the name of the mat4 input in VertexBody, or a lookup by this name finds no
    /// attribute. A mat4 input takes four consecutive attribute locations, one per column.
    /// </summary>
    public const string InstanceAttribute = "instanceTransform";

    /// <summary>
    /// GLSL wants the version directive ahead of all other code, and the define has to precede the
    /// body for its #ifdef blocks to see it. Each directive needs its own newline.
    /// </summary>
    public static string Vertex(bool instanced) => "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + VertexBody;

    /// <summary>
    /// The array length comes from the engine's camera limit, so both sides agree on it. The shader
    /// loops to sightCount without checking it, so that uniform must not exceed the limit.
    /// </summary>
    public static string Fragment => "#version 330\n#define MAX_SIGHT_POINTS " + Camera.MaxSightPoints + "\n" + FragmentBody;

    /// <summary>
    /// Opacity reaches zero at keepOut.x - keepOut.y from the eye and one at keepOut.x: with 2 and
    /// 0.5, a surface 1.75 away gets 0.5. So keepOut.y must be above zero whenever keepOut.x is. In
    /// seeThrough, x is the strength, y the radius and z the opacity left on the line: 1 and 0.2
    /// for x and z leave 0.2 where the opening is full. lightDir points away from the light and
    /// needs unit length. Unlit surfaces return early and get no fog.
    /// </summary>
    private const string FragmentBody = """
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec2 texOffset;
        uniform vec2 texScale;
        uniform vec3 emission;
        uniform float unlit;

        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 cameraPos;
        uniform vec2 keepOut;
        uniform vec3 sightPoints[MAX_SIGHT_POINTS];
        uniform int sightCount;
        uniform vec3 seeThrough;

        out vec4 finalColor;

        // How far the surface opens round the lines from the eye to the sight points: fully on a
        // line, thinning out over the outer half of the radius, and not at all behind the point.
        float Opening()
        {
            float open = 0.0;
            for (int i = 0; i < sightCount; i++)
            {
                vec3 line = sightPoints[i] - cameraPos;
                float span = max(length(line), 1e-4);
                vec3 way = line / span;
                vec3 fromEye = fragWorld - cameraPos;
                float along = dot(fromEye, way);
                float across = length(fromEye - way * along);
                float before = clamp((span - along) / 0.25, 0.0, 1.0);
                open = max(open, before * (1.0 - smoothstep(seeThrough.y * 0.5, seeThrough.y, across)));
            }
            return open;
        }

        void main()
        {
            // Geometry that comes closer to the eye than the keep-out radius fades out over the last
            // stretch instead of filling the view; such geometry is drawn in the blended pass.
            float opacity = 1.0;
            if (keepOut.x > 0.0)
                opacity = clamp((distance(fragWorld, cameraPos) - keepOut.x + keepOut.y) / keepOut.y, 0.0, 1.0);
            if (seeThrough.x > 0.0)
                opacity *= 1.0 - seeThrough.x * (1.0 - seeThrough.z) * Opening();
            if (opacity < 0.004) discard;
            // Engine textures store rows from the top while texture coordinates count v from the bottom.
            vec2 uv = fragUv * texScale + texOffset;
            vec4 base = texture(texture0, vec2(uv.x, 1.0 - uv.y)) * fragColor;
            base.a *= opacity;
            if (base.a < 0.004) discard;
            if (unlit > 0.5)
            {
                finalColor = vec4(base.rgb + emission, base.a);
                return;
            }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float direct = max(dot(n, -lightDir), 0.0);
            float up = n.y * 0.5 + 0.5;
            vec3 hemi = ambient * mix(0.7, 1.1, up) + mix(groundColor, skyColor, up) * 0.12;
            vec3 lit = base.rgb * (hemi + lightColor * direct) + emission;
            float fog = 0.0;
            if (fogRange.y > fogRange.x)
                fog = clamp((distance(fragWorld, cameraPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    /// <summary>
    /// The mvp uniform differs between builds: the plain one expects the model matrix already
    /// multiplied in, the instanced one expects view and projection only. GLSL indexes column
    /// first, so model[i][3] walks the bottom row; it must be restored before the multiply, or the
    /// colour would leak into w. The inverse transpose keeps normals perpendicular under uneven
    /// scale: scaling x by 2 turns (1, 1, 0) into (0.5, 1, 0), and the fragment stage restores the
    /// length.
    /// </summary>
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform vec4 tint;
        #endif

        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;

        void main()
        {
        #ifdef INSTANCED
            // The bottom row of an affine transform is free, so it carries the instance's colour.
            mat4 model = instanceTransform;
            vec4 color = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            vec4 color = tint;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = transpose(inverse(mat3(model))) * vertexNormal;
            fragUv = vertexTexCoord;
            fragColor = vertexColor * color;
        }
        """;
}
