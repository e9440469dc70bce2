/*
 * Holds native OpenGL functions as typed function pointers, so a call such as
 * gl.UseProgram(program) goes straight to the driver's entry point. TryLoad is the way in: it runs
 * the private constructor, which fills the fields through Find, and Find asks Glx.GetProcAddress
 * for each address by name. One missing name abandons the whole table, so code holding an instance
 * can call any field without testing it for null. FrameCompositor draws with such an instance.
 */
namespace Qzr.Backend.Raylib;

/// <summary>OpenGL 3.3 entry points for the present thread's context and the frame fences, looked up once through GLX.</summary>
internal sealed unsafe class GlFunctions
{
    /// <summary>
    /// The Gen functions take a count and a pointer to that many names to fill in, so callers pin
    /// the managed field or array element while the call runs.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<int, uint*, void> GenFramebuffers;
    public readonly delegate* unmanaged[Cdecl]<int, uint*, void> DeleteFramebuffers;
    public readonly delegate* unmanaged[Cdecl]<uint, uint, void> BindFramebuffer;
    public readonly delegate* unmanaged[Cdecl]<uint, uint, uint, uint, int, void> FramebufferTexture2D;
    /// <summary>
    /// Four source edges, four destination edges, the buffer mask and the filter. Edges are x0, y0,
    /// x1, y1 rather than a width and height, and differing rectangle sizes make the blit scale.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
    /// <summary>
    /// The returned nint is an opaque sync handle. It is what ClientWaitSync and DeleteSync take,
    /// and it holds driver memory until DeleteSync releases it.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<uint, uint, nint> FenceSync;
    /// <summary>
    /// The ulong is a timeout in nanoseconds, so 1,000,000 waits up to one millisecond and 0 only
    /// polls. The result is a status code that tells a signalled fence from an expired wait.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<nint, uint, ulong, uint> ClientWaitSync;
    public readonly delegate* unmanaged[Cdecl]<nint, void> DeleteSync;
    public readonly delegate* unmanaged[Cdecl]<void> Flush;
    public readonly delegate* unmanaged[Cdecl]<uint, uint> CreateShader;
    /// <summary>
    /// Takes an array of string pointers and an optional array of lengths; with null lengths every
    /// string must end in a zero byte.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<uint, int, byte**, int*, void> ShaderSource;
    public readonly delegate* unmanaged[Cdecl]<uint, void> CompileShader;
    public readonly delegate* unmanaged[Cdecl]<uint, uint, int*, void> GetShaderiv;
    public readonly delegate* unmanaged[Cdecl]<uint> CreateProgram;
    public readonly delegate* unmanaged[Cdecl]<uint, uint, void> AttachShader;
    public readonly delegate* unmanaged[Cdecl]<uint, void> LinkProgram;
    public readonly delegate* unmanaged[Cdecl]<uint, uint, int*, void> GetProgramiv;
    public readonly delegate* unmanaged[Cdecl]<uint, void> UseProgram;
    public readonly delegate* unmanaged[Cdecl]<int, uint*, void> GenVertexArrays;
    public readonly delegate* unmanaged[Cdecl]<uint, void> BindVertexArray;
    public readonly delegate* unmanaged[Cdecl]<uint, int, int, void> DrawArrays;
    public readonly delegate* unmanaged[Cdecl]<uint, void> Enable;
    public readonly delegate* unmanaged[Cdecl]<uint, void> Disable;
    public readonly delegate* unmanaged[Cdecl]<uint, uint, void> BlendFunc;
    public readonly delegate* unmanaged[Cdecl]<int, int, int, int, void> Viewport;
    public readonly delegate* unmanaged[Cdecl]<uint, uint, void> BindTexture;

    /// <summary>
    /// Each cast must repeat its field's type and agree with the C prototype of the named function.
    /// The compiler checks only the first; a wrong name or argument list shows up as a corrupted
    /// call at run time.
    /// </summary>
    private GlFunctions()
    {
        GenFramebuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Find("glGenFramebuffers");
        DeleteFramebuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Find("glDeleteFramebuffers");
        BindFramebuffer = (delegate* unmanaged[Cdecl]<uint, uint, void>)Find("glBindFramebuffer");
        FramebufferTexture2D = (delegate* unmanaged[Cdecl]<uint, uint, uint, uint, int, void>)Find("glFramebufferTexture2D");
        BlitFramebuffer = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, uint, uint, void>)Find("glBlitFramebuffer");
        FenceSync = (delegate* unmanaged[Cdecl]<uint, uint, nint>)Find("glFenceSync");
        ClientWaitSync = (delegate* unmanaged[Cdecl]<nint, uint, ulong, uint>)Find("glClientWaitSync");
        DeleteSync = (delegate* unmanaged[Cdecl]<nint, void>)Find("glDeleteSync");
        Flush = (delegate* unmanaged[Cdecl]<void>)Find("glFlush");
        CreateShader = (delegate* unmanaged[Cdecl]<uint, uint>)Find("glCreateShader");
        ShaderSource = (delegate* unmanaged[Cdecl]<uint, int, byte**, int*, void>)Find("glShaderSource");
        CompileShader = (delegate* unmanaged[Cdecl]<uint, void>)Find("glCompileShader");
        GetShaderiv = (delegate* unmanaged[Cdecl]<uint, uint, int*, void>)Find("glGetShaderiv");
        CreateProgram = (delegate* unmanaged[Cdecl]<uint>)Find("glCreateProgram");
        AttachShader = (delegate* unmanaged[Cdecl]<uint, uint, void>)Find("glAttachShader");
        LinkProgram = (delegate* unmanaged[Cdecl]<uint, void>)Find("glLinkProgram");
        GetProgramiv = (delegate* unmanaged[Cdecl]<uint, uint, int*, void>)Find("glGetProgramiv");
        UseProgram = (delegate* unmanaged[Cdecl]<uint, void>)Find("glUseProgram");
        GenVertexArrays = (delegate* unmanaged[Cdecl]<int, uint*, void>)Find("glGenVertexArrays");
        BindVertexArray = (delegate* unmanaged[Cdecl]<uint, void>)Find("glBindVertexArray");
        DrawArrays = (delegate* unmanaged[Cdecl]<uint, int, int, void>)Find("glDrawArrays");
        Enable = (delegate* unmanaged[Cdecl]<uint, void>)Find("glEnable");
        Disable = (delegate* unmanaged[Cdecl]<uint, void>)Find("glDisable");
        BlendFunc = (delegate* unmanaged[Cdecl]<uint, uint, void>)Find("glBlendFunc");
        Viewport = (delegate* unmanaged[Cdecl]<int, int, int, int, void>)Find("glViewport");
        BindTexture = (delegate* unmanaged[Cdecl]<uint, uint, void>)Find("glBindTexture");
    }

    /// <summary>The table, or null when an entry point is missing.</summary>
    public static GlFunctions TryLoad()
    {
        // Catches the exception Find throws, and the same one from the runtime if the library
        // lacks the lookup function itself. Other failures, such as the library not being found,
        // reach the caller.
        try { return new GlFunctions(); }
        catch (EntryPointNotFoundException) { return null; }
    }

    private static nint Find(string name)
    {
        // Throwing here stops the constructor at the first missing name, so no half-filled table
        // escapes.
        var p = Glx.GetProcAddress(name);
        return p != 0 ? p : throw new EntryPointNotFoundException(name);
    }
}
