using System.Numerics;
using Raylib_cs;
using Color = Kestrix.Platform.Core.Color;

namespace Kestrix.Platform.Backend;

/// <summary>
/// The one shader for meshes: a directional light and a sky/ground hemisphere ambient computed per vertex
/// (software GL pays per vertex and per pixel, so the fragment stage only multiplies), a soft rim toward the
/// viewer for the toy look, and vertex colours times the material colour and texture. Two programs share the
/// vertex stage: one for untextured meshes, one that also fetches the texture. A merged draw (<see cref="Rendering.DrawBatch"/>)
/// uses a vertex stage that moves and colours each vertex by its part's row of <c>parts</c>; those programs are built
/// when first drawn with. Light and view are sent to a program only when it is used after they changed.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Vectors per part in the merged stage's uniform array: model matrix (3), normal matrix (3), colour.</summary>
    public const int VECTORS_PER_PART = 7;

    private const string SHADING = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform float unlit;
        uniform vec4 colDiffuse;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        vec3 shade(vec3 n, vec3 worldPos)
        {
            vec3 toView = normalize(viewPos - worldPos);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 halfway = normalize(toView - lightDir);
            float highlight = pow(max(dot(n, halfway), 0.0), 24.0) * 0.22 * step(0.0, diffuse);
            float rim = pow(1.0 - max(dot(n, toView), 0.0), 3.0) * 0.12;
            vec3 lit = ambient + lightColor * diffuse + vec3(highlight + rim);
            return mix(lit, vec3(1.0), unlit);
        }

        """;

    private const string VERTEX_SOURCE = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        """ + SHADING + """
        void main()
        {
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec3 worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(base.rgb * shade(n, worldPos), base.a);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Drawn with an identity model matrix: mvp is the camera's, and each part's rows place its vertices in the world.
    // 32 parts of 7 vectors stay within the 1024 uniform components every GL 3.3 driver offers a vertex stage.
    private const string MERGED_VERTEX_SOURCE = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 parts[224];

        """ + SHADING + """
        void main()
        {
            int k = int(vertexTexCoord2.x + 0.5) * 7;
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 worldPos = vec3(dot(parts[k], p), dot(parts[k + 1], p), dot(parts[k + 2], p));
            vec3 n = normalize(vec3(dot(parts[k + 3].xyz, vertexNormal), dot(parts[k + 4].xyz, vertexNormal), dot(parts[k + 5].xyz, vertexNormal)));
            vec4 base = colDiffuse * vertexColor * parts[k + 6];
            fragColor = vec4(base.rgb * shade(n, worldPos), base.a);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(worldPos, 1.0);
        }
        """;

    // Most meshes have no texture; their program skips the texture fetch, which the rasteriser pays per pixel.
    private const string PLAIN_FRAGMENT_SOURCE = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const string TEXTURED_FRAGMENT_SOURCE = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    // Made on first use: the start's first screens draw no mesh, and the window's first frame waits for
    // whatever runs before it.
    private readonly Program?[] _programs = new Program?[4];
    private Lighting _lighting;
    private int _lightingVersion;

    /// <summary>The program for a mesh with or without a texture, merged or not, with the current light and the unlit flag set.</summary>
    public Shader Use(bool textured, bool merged, bool unlit)
    {
        var slot = (textured ? 1 : 0) + (merged ? 2 : 0);
        var program = _programs[slot] ??= new Program(merged ? MERGED_VERTEX_SOURCE : VERTEX_SOURCE,
            textured ? TEXTURED_FRAGMENT_SOURCE : PLAIN_FRAGMENT_SOURCE);
        program.Sync(_lighting, _lightingVersion);
        program.SetUnlit(unlit);
        return program.Shader;
    }

    /// <summary>False when the driver would not build the merged programs; merged batches then draw renderer by renderer.</summary>
    public bool CanMerge(bool textured)
    {
        Use(textured, merged: true, unlit: false);
        return !_programs[(textured ? 1 : 0) + 2]!.Failed;
    }

    /// <summary>Sends the parts of a merged draw to the merged program last returned by <see cref="Use"/>.</summary>
    public void SetParts(bool textured, ReadOnlySpan<Vector4> rows) =>
        _programs[(textured ? 1 : 0) + 2]!.SetParts(rows);

    public void SetLight(Vector3 direction, Color color, Color sky, Color ground)
    {
        _lighting = _lighting with { Direction = Vector3.Normalize(direction), Color = Rgb(color), Sky = Rgb(sky), Ground = Rgb(ground) };
        _lightingVersion++;
    }

    public void SetViewPosition(Vector3 position)
    {
        _lighting = _lighting with { View = position };
        _lightingVersion++;
    }

    public void Dispose()
    {
        foreach (var program in _programs) program?.Dispose();
    }

    private readonly record struct Lighting(Vector3 Direction, Vector3 Color, Vector3 Sky, Vector3 Ground, Vector3 View);

    /// <summary>One linked program with its uniform locations; each uniform is sent only when it changed.</summary>
    private sealed class Program : IDisposable
    {
        private readonly int _lightDir, _lightColor, _ambientSky, _ambientGround, _viewPos, _unlit, _parts;
        private bool? _unlitSent;
        private int _lightingSent = -1;

        public Program(string vertexSource, string fragmentSource)
        {
            Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
            _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
            _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
            _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            _unlit = Raylib.GetShaderLocation(Shader, "unlit");
            _parts = Raylib.GetShaderLocation(Shader, "parts");
            unsafe
            {
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
                Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
            }
        }

        public Shader Shader { get; }

        /// <summary>The driver did not link it; the library then hands back its default program.</summary>
        public bool Failed => Shader.Id == Rlgl.GetShaderIdDefault();

        public void Sync(Lighting lighting, int version)
        {
            if (_lightingSent == version) return;
            _lightingSent = version;
            Raylib.SetShaderValue(Shader, _lightDir, lighting.Direction, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _lightColor, lighting.Color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _ambientSky, lighting.Sky, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _ambientGround, lighting.Ground, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _viewPos, lighting.View, ShaderUniformDataType.Vec3);
        }

        public void SetUnlit(bool unlit)
        {
            if (_unlitSent == unlit) return;
            _unlitSent = unlit;
            Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        }

        public unsafe void SetParts(ReadOnlySpan<Vector4> rows)
        {
            fixed (Vector4* data = rows)
                Raylib.SetShaderValueV(Shader, _parts, data, ShaderUniformDataType.Vec4, rows.Length);
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
