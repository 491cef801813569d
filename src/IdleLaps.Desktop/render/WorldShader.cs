using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>
/// The world's shader: draws every object of one model in one instanced draw, each with its own model-view-projection
/// matrix and tint read from the instance buffer. The light is already baked into the vertex colours, so it only tints.
/// </summary>
public sealed class WorldShader : IDisposable
{
    // Where raylib's UploadMesh puts a mesh's positions and colours.
    public const uint POSITION_LOCATION = 0;
    public const uint COLOR_LOCATION = 3;
    // Past every location raylib's own attributes take; a matrix fills four in a row.
    public const uint INSTANCE_MATRIX_LOCATION = 8;
    public const uint INSTANCE_TINT_LOCATION = 12;

    private static readonly string vertexCode = $$"""
        #version 330
        layout(location = {{POSITION_LOCATION}}) in vec3 vertexPosition;
        layout(location = {{COLOR_LOCATION}}) in vec4 vertexColor;
        layout(location = {{INSTANCE_MATRIX_LOCATION}}) in mat4 instanceMvp;
        layout(location = {{INSTANCE_TINT_LOCATION}}) in vec4 instanceTint;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor * instanceTint;
            gl_Position = instanceMvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FRAGMENT_CODE = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private Shader shader;
    private bool tried;

    public uint id => shader.Id;

    // raylib hands back its default shader when ours does not compile or link.
    private bool loaded => shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Compiles the shader on first use; false, with one error line, when the driver refused it.</summary>
    public bool EnsureLoaded()
    {
        if (tried) return loaded;
        tried = true;
        shader = Raylib.LoadShaderFromMemory(vertexCode, FRAGMENT_CODE);
        if (!loaded) Log.Error("The world shader could not be compiled; the 3D world is not drawn");
        return loaded;
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadShader(shader);
        shader = default;
    }
}
