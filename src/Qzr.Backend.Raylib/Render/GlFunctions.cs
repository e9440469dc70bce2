namespace Qzr.Backend.Raylib;

/// <summary>OpenGL 3.3 entry points that Raylib keeps to itself, looked up once through GLX.</summary>
internal sealed unsafe class GlFunctions
{
    public readonly delegate* unmanaged[Cdecl]<int, uint*, void> GenFramebuffers;
    public readonly delegate* unmanaged[Cdecl]<int, uint*, void> DeleteFramebuffers;
    public readonly delegate* unmanaged[Cdecl]<uint, uint, void> BindFramebuffer;
    public readonly delegate* unmanaged[Cdecl]<uint, uint, uint, uint, int, void> FramebufferTexture2D;
    public readonly delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
    public readonly delegate* unmanaged[Cdecl]<uint, uint, nint> FenceSync;
    public readonly delegate* unmanaged[Cdecl]<nint, uint, ulong, uint> ClientWaitSync;
    public readonly delegate* unmanaged[Cdecl]<nint, void> DeleteSync;
    public readonly delegate* unmanaged[Cdecl]<void> Flush;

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
    }

    /// <summary>The table, or null when an entry point is missing.</summary>
    public static GlFunctions TryLoad()
    {
        try { return new GlFunctions(); }
        catch (EntryPointNotFoundException) { return null; }
    }

    private static nint Find(string name)
    {
        var p = Glx.GetProcAddress(name);
        return p != 0 ? p : throw new EntryPointNotFoundException(name);
    }
}
