/*
 * Puts one finished frame on the window's back buffer, using the OpenGL context that is current on
 * the calling thread. Init must succeed before Show is given a composite frame, since that path
 * draws with the program and vertex array built there; a plain frame needs only a blit. Both paths
 * go through BindSource, which keeps a read framebuffer per slot and reattaches a texture only
 * when its generation changes. Swapping buffers is left to the caller.
 */
namespace Qzr.Backend.Raylib;

/// <summary>
/// The present thread's GL work: copies a finished frame to the window, or stretches its smaller 3D
/// view over the window and lays the interface (premultiplied alpha) on top.
/// </summary>
internal sealed unsafe class FrameCompositor
{
    /// <summary>
    /// Makes one oversized triangle without a vertex buffer: vertex IDs 0, 1 and 2 give p = (0,0),
    /// (2,0) and (0,2), hence corners (-1,-1), (3,-1) and (-1,3), which cover the whole viewport.
    /// </summary>
    private const string VertexSource = """
        #version 330 core
        void main() {
            vec2 p = vec2((gl_VertexID << 1) & 2, gl_VertexID & 2);
            gl_Position = vec4(p * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Fetches the texel with the same coordinates as the pixel, unfiltered, so the overlay must
    /// match the window's size. The sampler is not set anywhere and keeps its default, texture unit
    /// 0.
    /// </summary>
    private const string FragmentSource = """
        #version 330 core
        uniform sampler2D overlay;
        out vec4 color;
        void main() { color = texelFetch(overlay, ivec2(gl_FragCoord.xy), 0); }
        """;

    private readonly GlFunctions gl;
    private readonly uint[] frameFbos, scaledFbos;
    /// <summary>
    /// Generation last attached per slot. Entries start at 0, so a first texture must carry a
    /// nonzero generation to be attached.
    /// </summary>
    private readonly int[] frameAttached, scaledAttached;
    private uint program, vao;

    public FrameCompositor(GlFunctions gl, int slots)
    {
        this.gl = gl;
        frameFbos = new uint[slots];
        scaledFbos = new uint[slots];
        frameAttached = new int[slots];
        scaledAttached = new int[slots];
    }

    /// <summary>Builds the overlay shader on the current context; false when it does not compile.</summary>
    public bool Init()
    {
        uint vs = Compile(Glx.VertexShader, VertexSource), fs = Compile(Glx.FragmentShader, FragmentSource);
        if (vs == 0 || fs == 0) return false;
        program = gl.CreateProgram();
        gl.AttachShader(program, vs);
        gl.AttachShader(program, fs);
        gl.LinkProgram(program);
        int linked;
        gl.GetProgramiv(program, Glx.LinkStatus, &linked);
        if (linked == 0) return false;
        // A core profile refuses to draw without a bound vertex array, even when the shader reads
        // no attributes.
        fixed (uint* p = &vao) gl.GenVertexArrays(1, p);
        return true;
    }

    public void Show(in PresentedFrame f)
    {
        if (!f.Composite)
        {
            BindSource(frameFbos, frameAttached, f.Slot, f.Frame, f.FrameGeneration);
            gl.BlitFramebuffer(0, 0, f.Width, f.Height, 0, 0, f.Width, f.Height, Glx.ColorBufferBit, Glx.Nearest);
            return;
        }
        BindSource(scaledFbos, scaledAttached, f.Slot, f.Scaled, f.ScaledGeneration);
        gl.BlitFramebuffer(0, 0, f.ScaledWidth, f.ScaledHeight, 0, 0, f.Width, f.Height, Glx.ColorBufferBit, Glx.Linear);
        gl.Viewport(0, 0, f.Width, f.Height);
        gl.UseProgram(program);
        gl.BindVertexArray(vao);
        gl.BindTexture(Glx.Texture2D, f.Frame);
        gl.Enable(Glx.Blend);
        // Colour is already multiplied by alpha, so it is added whole: 0.5 at alpha 0.5 over a
        // background of 0.8 gives 0.5 + 0.8 * 0.5 = 0.9.
        gl.BlendFunc(Glx.One, Glx.OneMinusSrcAlpha);
        gl.DrawArrays(Glx.Triangles, 0, 3);
        gl.Disable(Glx.Blend);
    }

    // Reads from a frame buffer of this context holding the texture (framebuffers are not shared).
    private void BindSource(uint[] fbos, int[] attached, int slot, uint texture, int generation)
    {
        if (fbos[slot] == 0) fixed (uint* p = &fbos[slot]) gl.GenFramebuffers(1, p);
        gl.BindFramebuffer(Glx.ReadFramebuffer, fbos[slot]);
        if (attached[slot] != generation)
        {
            gl.FramebufferTexture2D(Glx.ReadFramebuffer, Glx.ColorAttachment0, Glx.Texture2D, texture, 0);
            attached[slot] = generation;
        }
        gl.BindFramebuffer(Glx.DrawFramebuffer, 0);
    }

    private uint Compile(uint kind, string source)
    {
        uint shader = gl.CreateShader(kind);
        // Null lengths make glShaderSource read up to a zero byte, which C# strings do not encode
        // by themselves.
        var bytes = System.Text.Encoding.UTF8.GetBytes(source + "\0");
        fixed (byte* b = bytes)
        {
            byte* text = b;
            gl.ShaderSource(shader, 1, &text, null);
        }
        gl.CompileShader(shader);
        int ok;
        gl.GetShaderiv(shader, Glx.CompileStatus, &ok);
        return ok != 0 ? shader : 0;
    }

    /// <summary>
    /// Must run with the same context current, as framebuffer names belong to it. Slots that were
    /// not used hold 0, which glDeleteFramebuffers ignores.
    /// </summary>
    public void Dispose()
    {
        fixed (uint* p = frameFbos) gl.DeleteFramebuffers(frameFbos.Length, p);
        fixed (uint* p = scaledFbos) gl.DeleteFramebuffers(scaledFbos.Length, p);
    }
}
