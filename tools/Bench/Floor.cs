using System.Diagnostics;
using Silk.NET.OpenGL;

namespace DryHarbour.Bench;

/// <summary>
/// The floor of drawing: a number of triangles that tile the whole window, unlit, in one call. What the game's
/// frame costs over this is what its drawing adds beyond pushing that many triangles to the screen.
/// </summary>
static unsafe class Floor
{
    const int Repeats = 20;

    const string VertexShader = """
        #version 330 core
        layout(location = 0) in vec2 corner;
        void main() { gl_Position = vec4(corner, 0.0, 1.0); }
        """;

    const string FragmentShader = """
        #version 330 core
        out vec4 colour;
        void main() { colour = vec4(0.8, 0.7, 0.5, 1.0); }
        """;

    /// <summary>Median milliseconds to draw and finish that many triangles over the window.</summary>
    public static double Milliseconds(GL gl, int triangles, (int Width, int Height) size)
    {
        using Tiling tiling = new(gl, triangles);
        List<double> times = [];
        for (int i = 0; i < Repeats; i++)
            times.Add(tiling.Milliseconds(size));
        return BenchGame.Median(times);
    }

    /// <summary>The tiles uploaded once, to be drawn as often as wanted.</summary>
    public sealed class Tiling : IDisposable
    {
        readonly GL gl;
        readonly uint program;
        readonly uint array;
        readonly uint buffer;
        readonly uint vertices;

        public Tiling(GL gl, int triangles)
        {
            this.gl = gl;
            program = Program(gl);
            float[] corners = Tiles(Math.Max(triangles, 2));
            vertices = (uint)(corners.Length / 2);
            array = gl.GenVertexArray();
            buffer = gl.GenBuffer();
            gl.BindVertexArray(array);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
            gl.BufferData<float>(BufferTargetARB.ArrayBuffer, corners, BufferUsageARB.StaticDraw);
            gl.EnableVertexAttribArray(0);
            gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, 2 * sizeof(float), (void*)0);
            gl.BindVertexArray(0);
        }

        /// <summary>Milliseconds to draw and finish the tiles once, over the window.</summary>
        public double Milliseconds((int Width, int Height) size)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            gl.Viewport(0, 0, (uint)size.Width, (uint)size.Height);
            gl.Disable(EnableCap.DepthTest);
            gl.Disable(EnableCap.Blend);
            gl.Disable(EnableCap.CullFace);
            gl.Disable(EnableCap.ScissorTest);
            gl.UseProgram(program);
            gl.BindVertexArray(array);
            gl.Finish();
            long start = Stopwatch.GetTimestamp();
            gl.DrawArrays(PrimitiveType.Triangles, 0, vertices);
            gl.Finish();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            gl.BindVertexArray(0);
            gl.UseProgram(0);
            return ms;
        }

        public void Dispose()
        {
            gl.DeleteBuffer(buffer);
            gl.DeleteVertexArray(array);
            gl.DeleteProgram(program);
        }
    }

    /// <summary>Two triangles for each cell of a grid over clip space, as square as the count allows.</summary>
    static float[] Tiles(int triangles)
    {
        int cells = (triangles + 1) / 2;
        int across = Math.Max(1, (int)MathF.Sqrt(cells));
        int down = (cells + across - 1) / across;
        List<float> corners = new(cells * 12);
        for (int row = 0; row < down; row++)
        for (int column = 0; column < across; column++)
        {
            float x0 = -1 + 2f * column / across,
                x1 = -1 + 2f * (column + 1) / across;
            float y0 = -1 + 2f * row / down,
                y1 = -1 + 2f * (row + 1) / down;
            corners.AddRange([x0, y0, x1, y0, x1, y1, x0, y0, x1, y1, x0, y1]);
        }
        return [.. corners];
    }

    static uint Program(GL gl)
    {
        uint program = gl.CreateProgram();
        foreach (
            var (type, text) in (ReadOnlySpan<(ShaderType, string)>)
                [(ShaderType.VertexShader, VertexShader), (ShaderType.FragmentShader, FragmentShader)]
        )
        {
            uint shader = gl.CreateShader(type);
            gl.ShaderSource(shader, text);
            gl.CompileShader(shader);
            if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
                throw new InvalidOperationException(gl.GetShaderInfoLog(shader));
            gl.AttachShader(program, shader);
            gl.DeleteShader(shader);
        }
        gl.LinkProgram(program);
        return program;
    }
}
