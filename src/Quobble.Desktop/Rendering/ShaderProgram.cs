using System.Numerics;
using Raylib_cs;

namespace Quobble.Desktop.Rendering;

/// <summary>A compiled shader with its uniform locations looked up by name once.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    private ShaderProgram(Shader shader) => Shader = shader;

    public Shader Shader { get; }

    /// <summary>
    /// Compiles a shader (a null vertex source takes raylib's default one). A shader that fails has no program
    /// and reading its locations would end the process, so failure stops here with the shader's name.
    /// </summary>
    public static ShaderProgram Compile(string name, string? vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || !Raylib.IsShaderValid(shader))
        {
            throw new ShaderException(
                $"The {name} shader did not compile on this graphics driver (OpenGL 3.3 is needed; raylib's log above says why)");
        }

        return new ShaderProgram(shader);
    }

    public int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out var location))
        {
            location = Raylib.GetShaderLocation(Shader, uniform);
            _locations[uniform] = location;
        }

        return location;
    }

    public void Set(string uniform, float value) =>
        Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Float);

    public void Set(string uniform, int value) =>
        Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Int);

    public void Set(string uniform, Vector2 value) =>
        Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Vec2);

    public void Set(string uniform, Vector3 value) =>
        Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Vec3);

    public void Set(string uniform, Vector4 value) =>
        Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Vec4);

    public void Set(string uniform, Span<Vector4> values) =>
        Raylib.SetShaderValueV(Shader, Location(uniform), values, ShaderUniformDataType.Vec4, values.Length);

    public void Set(string uniform, Span<float> values) =>
        Raylib.SetShaderValueV(Shader, Location(uniform), values, ShaderUniformDataType.Float, values.Length);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
