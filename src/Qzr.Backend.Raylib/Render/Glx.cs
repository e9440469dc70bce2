/*
 * Binds the native GLX and Xlib functions, with the constants they and the OpenGL calls use, and
 * builds on them to create a second context that shares objects with an existing one.
 * CreateSharedContext finds the configuration of the given context, asks for a 3.3 core context
 * and falls back to the older creation call if that fails. Xlib reports errors through a
 * process-wide callback, so during the attempt CountXError counts them in xErrors, and the
 * previous handler is put back on every way out.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Qzr.Backend.Raylib;

/// <summary>
/// The few GLX, Xlib and OpenGL calls that Raylib does not wrap: a second context that shares the
/// window's textures, and fences to hand frames between the two.
/// </summary>
internal static unsafe partial class Glx
{
    private const string Gl = "libGL.so.1", X11 = "libX11.so.6";

    public const int FbConfigId = 0x8013, ScreenAttribute = 0x800C, RgbaType = 0x8014;
    public const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfileMask = 0x9126, CoreProfile = 1;
    public const uint SyncGpuCommandsComplete = 0x9117, SyncFlushCommands = 1;
    public const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorAttachment0 = 0x8CE0, Texture2D = 0x0DE1;
    public const uint ColorBufferBit = 0x4000, Nearest = 0x2600, Linear = 0x2601;
    public const uint VertexShader = 0x8B31, FragmentShader = 0x8B30, CompileStatus = 0x8B81, LinkStatus = 0x8B82;
    public const uint Triangles = 4, Blend = 0x0BE2, One = 1, OneMinusSrcAlpha = 0x0303, SrcAlpha = 0x0302, FuncAdd = 0x8006;

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDisplay")]
    public static partial nint GetCurrentDisplay();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentContext")]
    public static partial nint GetCurrentContext();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDrawable")]
    public static partial nuint GetCurrentDrawable();

    /// <summary>
    /// Returns 0 on success, unlike MakeCurrent, where 0 means failure.
    /// </summary>
    [LibraryImport(Gl, EntryPoint = "glXQueryContext")]
    public static partial int QueryContext(nint display, nint context, int attribute, out int value);

    /// <summary>
    /// The attribute list is name and value pairs ended by 0. The returned array belongs to the
    /// caller and must be released with XFree.
    /// </summary>
    [LibraryImport(Gl, EntryPoint = "glXChooseFBConfig")]
    public static partial nint* ChooseFbConfig(nint display, int screen, int* attributes, out int count);

    [LibraryImport(Gl, EntryPoint = "glXCreateNewContext")]
    public static partial nint CreateNewContext(nint display, nint config, int renderType, nint share, int direct);

    [LibraryImport(Gl, EntryPoint = "glXMakeCurrent")]
    public static partial int MakeCurrent(nint display, nuint drawable, nint context);

    [LibraryImport(Gl, EntryPoint = "glXSwapBuffers")]
    public static partial void SwapBuffers(nint display, nuint drawable);

    [LibraryImport(Gl, EntryPoint = "glXDestroyContext")]
    public static partial void DestroyContext(nint display, nint context);

    [LibraryImport(Gl, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint GetProcAddress(string name);

    [LibraryImport(X11, EntryPoint = "XFree")]
    public static partial int XFree(void* data);

    /// <summary>
    /// Sends the queued requests and waits until the server has handled them, so their errors have
    /// reached the handler on return.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XSync")]
    public static partial int XSync(nint display, int discard);

    /// <summary>
    /// Returns the handler that was installed before, which is needed to restore it.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XSetErrorHandler")]
    public static partial nint XSetErrorHandler(nint handler);

    /// <summary>
    /// Shared by the whole process, like the handler itself, so two calls to CreateSharedContext
    /// must not overlap.
    /// </summary>
    private static int xErrors;

    /// <summary>
    /// Xlib calls this from native code, so it must be static, use the C calling convention and let
    /// no exception out.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int CountXError(nint display, nint errorEvent)
    {
        xErrors++;
        return 0;
    }

    /// <summary>
    /// A context sharing objects with <paramref name="share"/>, of the same frame buffer configuration.
    /// Errors are caught rather than left to Xlib's default handler, which would end the process.
    /// </summary>
    public static nint CreateSharedContext(nint display, nint share)
    {
        var old = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&CountXError);
        xErrors = 0;
        nint context = 0;
        try
        {
            // Nonzero is an error code. The early returns still pass through the finally block.
            if (QueryContext(display, share, FbConfigId, out int id) != 0) return 0;
            QueryContext(display, share, ScreenAttribute, out int screen);
            // Asking by ID selects the very configuration the shared context uses, so one match is
            // enough.
            int* wanted = stackalloc int[] { FbConfigId, id, 0 };
            var configs = ChooseFbConfig(display, screen, wanted, out int n);
            if (configs == null || n < 1) return 0;
            // The handle is copied out first, because XFree releases the array that holds it.
            var config = configs[0];
            XFree(configs);
            var attribsArb = GetProcAddress("glXCreateContextAttribsARB");
            if (attribsArb != 0)
            {
                // The same core profile as the window's context: objects are shared between equals.
                int* attribs = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfileMask, CoreProfile, 0 };
                var create = (delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)attribsArb;
                context = create(display, config, share, 1, attribs);
                // Without this wait an error could arrive after xErrors is read, or after the old
                // handler is back.
                XSync(display, 0);
            }
            if (context == 0 || xErrors > 0)
            {
                // Clears the first attempt's errors so that only those of the fallback decide the
                // result.
                xErrors = 0;
                context = CreateNewContext(display, config, RgbaType, share, 1);
                XSync(display, 0);
            }
            // A handle that came with an error counts as a failure, so callers need only test for
            // 0.
            return xErrors > 0 ? 0 : context;
        }
        finally
        {
            XSetErrorHandler(old);
        }
    }
}
