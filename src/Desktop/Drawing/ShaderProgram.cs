/*
 * Compiles two shader sources, links them into one GL program and feeds it uniform values by name.
 * The constructor that takes file names builds both sources with the same defines and passes them
 * to the other, which attaches both stages, links, and throws with the driver's log on failure.
 * The Set overloads find their target through Location and write to whichever program is current,
 * so Use must come first. BindBlock passes its own handle and does not depend on Use.
 */
using Silk.NET.OpenGL;

namespace DryHarbour.Desktop.Drawing;

/// <summary>
/// A linked pair of shaders. Their files (.vert, .frag, .glsl) are embedded in this assembly under their bare names,
/// have no version line, and may include each other. Uniforms are set on the program in use; unknown ones are ignored.
/// </summary>
internal sealed class ShaderProgram : IDisposable
{
    readonly GL gl;
    readonly uint handle;
    /// <summary>
    /// Locations are fixed once a program is linked, and linking happens only in the constructor,
    /// so entries stay valid for the object's life.
    /// </summary>
    readonly Dictionary<string, int> uniforms = [];

    public ShaderProgram(GL gl, string vertexFile, string fragmentFile, params string[] defines)
        : this(
            gl,
            new ShaderSource(vertexFile, defines),
            new ShaderSource(fragmentFile, defines),
            $"{vertexFile} + {fragmentFile}"
        ) { }

    public ShaderProgram(GL gl, ShaderSource vertexSource, ShaderSource fragmentSource, string name)
    {
        this.gl = gl;
        handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, vertexSource);
        Attach(ShaderType.FragmentShader, fragmentSource);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"{name}: {gl.GetProgramInfoLog(handle)}");
    }

    public void Use() => gl.UseProgram(handle);

    /// <summary>
    /// Also serves samplers, which take the number of a texture unit and not a texture's handle.
    /// </summary>
    public void Set(string uniform, int value) => gl.Uniform1(Location(uniform), value);

    public void Set(string uniform, float value) => gl.Uniform1(Location(uniform), value);

    public void Set(string uniform, Vector2 value) => gl.Uniform2(Location(uniform), value);

    public void Set(string uniform, Vector3 value) => gl.Uniform3(Location(uniform), value);

    public void Set(string uniform, Vector4 value) => gl.Uniform4(Location(uniform), value);

    /// <summary>The shader applies it as <c>matrix * vector</c>.</summary>
    public void Set(string uniform, in Matrix4x4 value) => gl.UniformMatrix4(Location(uniform), 1, false, in value.M11);

    public void Set(string uniform, bool value) => gl.Uniform1(Location(uniform), value ? 1 : 0);

    public unsafe void Set(string uniform, ReadOnlySpan<Matrix4x4> values)
    {
        // Indexing an empty span would throw, so an empty array leaves the uniform as it was.
        // Otherwise the reference to the first float stands for the whole run of matrices.
        if (!values.IsEmpty)
            gl.UniformMatrix4(Location(uniform), (uint)values.Length, false, in values[0].M11);
    }

    public void Set(string uniform, ReadOnlySpan<Vector4> values)
    {
        if (!values.IsEmpty)
            gl.Uniform4(Location(uniform), (uint)values.Length, in values[0].X);
    }

    /// <summary>Feeds a uniform block, where the program has it, from a binding point.</summary>
    public void BindBlock(string block, uint point)
    {
        // The driver answers uint.MaxValue for a block that the program lacks or that was
        // optimised away.
        uint index = gl.GetUniformBlockIndex(handle, block);
        if (index != uint.MaxValue)
            gl.UniformBlockBinding(handle, index, point);
    }

    public void Dispose() => gl.DeleteProgram(handle);

    /// <summary>
    /// A missing uniform gives -1, which is cached like any other location; GL ignores writes to
    /// -1.
    /// </summary>
    int Location(string uniform) =>
        uniforms.TryGetValue(uniform, out int location)
            ? location
            : uniforms[uniform] = gl.GetUniformLocation(handle, uniform);

    void Attach(ShaderType type, ShaderSource source)
    {
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source.Text);
        gl.CompileShader(shader);
        // The log counts lines in the joined text, so Explain turns them back into file and line.
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException(source.Explain(gl.GetShaderInfoLog(shader)));
        gl.AttachShader(handle, shader);
        // This only marks the shader for deletion: GL keeps it while it is attached and frees it
        // along with the program.
        gl.DeleteShader(shader);
    }
}
