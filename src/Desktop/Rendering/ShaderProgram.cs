using System.Numerics;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>A compiled shader with typed uniform setters; uniform locations are looked up once, where it is made.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    public ShaderProgram(string vertex, string fragment) => Shader = Raylib.LoadShaderFromMemory(vertex, fragment);

    public Shader Shader { get; }

    /// <summary>raylib falls back to its default shader when ours does not compile.</summary>
    public bool IsValid => Shader.Locs != null && Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    public void Set(int location, float v) => Raylib.SetShaderValue(Shader, location, &v, ShaderUniformDataType.Float);

    public void Set(int location, int v) => Raylib.SetShaderValue(Shader, location, &v, ShaderUniformDataType.Int);

    public void Set(int location, Vector2 v) => Raylib.SetShaderValue(Shader, location, &v, ShaderUniformDataType.Vec2);

    public void Set(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, &v, ShaderUniformDataType.Vec3);

    public void Set(int location, Vector4 v) => Raylib.SetShaderValue(Shader, location, &v, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
