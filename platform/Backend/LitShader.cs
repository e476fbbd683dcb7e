using System.Numerics;
using Raylib_cs;
using Color = Kestrix.Platform.Core.Color;

namespace Kestrix.Platform.Backend;

/// <summary>
/// The one shader for meshes: a directional light and a sky/ground hemisphere ambient computed per vertex
/// (software GL pays per vertex and per pixel, so the fragment stage only multiplies), a soft rim toward the
/// viewer for the toy look, and vertex colours times the material colour and texture. Two programs share the
/// vertex stage: one for untextured meshes, one that also fetches the texture.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VERTEX_SOURCE = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        void main()
        {
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec3 worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 toView = normalize(viewPos - worldPos);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 halfway = normalize(toView - lightDir);
            float highlight = pow(max(dot(n, halfway), 0.0), 24.0) * 0.22 * step(0.0, diffuse);
            float rim = pow(1.0 - max(dot(n, toView), 0.0), 3.0) * 0.12;
            vec3 lit = ambient + lightColor * diffuse + vec3(highlight + rim);
            fragLight = mix(lit, vec3(1.0), unlit);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Most meshes have no texture; their program skips the texture fetch, which the rasteriser pays per pixel.
    private const string PLAIN_FRAGMENT_SOURCE = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            finalColor = vec4(base.rgb * fragLight, base.a);
        }
        """;

    private const string TEXTURED_FRAGMENT_SOURCE = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(base.rgb * fragLight, base.a);
        }
        """;

    // Made on first use: the start's first screens draw no mesh, and the window's first frame waits for
    // whatever runs before it.
    private Program? _plainProgram, _texturedProgram;

    private Program Plain => _plainProgram ??= new Program(PLAIN_FRAGMENT_SOURCE);

    private Program Textured => _texturedProgram ??= new Program(TEXTURED_FRAGMENT_SOURCE);

    /// <summary>The program for a mesh with or without a texture.</summary>
    public Shader For(bool textured) => (textured ? Textured : Plain).Shader;

    public void SetLight(Vector3 direction, Color color, Color sky, Color ground)
    {
        Plain.SetLight(direction, color, sky, ground);
        Textured.SetLight(direction, color, sky, ground);
    }

    public void SetViewPosition(Vector3 position)
    {
        Plain.SetViewPosition(position);
        Textured.SetViewPosition(position);
    }

    public void SetUnlit(bool textured, bool unlit) => (textured ? Textured : Plain).SetUnlit(unlit);

    public void Dispose()
    {
        _plainProgram?.Dispose();
        _texturedProgram?.Dispose();
    }

    /// <summary>One linked program with its uniform locations; the unlit flag is sent only when it changes.</summary>
    private sealed class Program : IDisposable
    {
        private readonly int _lightDir, _lightColor, _ambientSky, _ambientGround, _viewPos, _unlit;
        private bool? _unlitSent;

        public Program(string fragmentSource)
        {
            Shader = Raylib.LoadShaderFromMemory(VERTEX_SOURCE, fragmentSource);
            _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
            _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
            _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            _unlit = Raylib.GetShaderLocation(Shader, "unlit");
            unsafe
            {
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
                Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
            }
        }

        public Shader Shader { get; }

        public void SetLight(Vector3 direction, Color color, Color sky, Color ground)
        {
            Raylib.SetShaderValue(Shader, _lightDir, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _lightColor, Rgb(color), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _ambientSky, Rgb(sky), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _ambientGround, Rgb(ground), ShaderUniformDataType.Vec3);
        }

        public void SetViewPosition(Vector3 position) =>
            Raylib.SetShaderValue(Shader, _viewPos, position, ShaderUniformDataType.Vec3);

        public void SetUnlit(bool unlit)
        {
            if (_unlitSent == unlit) return;
            _unlitSent = unlit;
            Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
