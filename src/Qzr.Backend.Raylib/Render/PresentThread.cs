using Qzr.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Qzr.Backend.Raylib;

/// <summary>
/// Puts finished frames on the window from a thread of its own, through a second GL context that
/// shares the frames' textures. A software rasteriser fills one context's work in order and a swap
/// waits for all of it, so with one context the main thread idles through every swap and the
/// rasteriser's threads idle while it sends the next frame. Here each frame is drawn into one of two
/// window-sized targets; the main thread hands it over with a fence and goes on with the next frame
/// while this thread waits for the fence, copies the frame to the window and swaps.
/// </summary>
internal sealed unsafe class PresentThread : IDisposable
{
    private const int Slots = 2;

    private readonly nint display, context;
    private readonly nuint window;
    private readonly GlFunctions gl;
    private readonly RenderTexture2D[] frames = new RenderTexture2D[Slots];
    private readonly bool[] loaded = new bool[Slots], busy = new bool[Slots];
    // A reloaded target may get the old one's texture name, so the thread re-attaches on a new generation.
    private readonly int[] generation = new int[Slots];
    private readonly Queue<(int Slot, nint Fence, uint Texture, int Generation, int Width, int Height)> queue = new();
    private readonly object gate = new();
    private readonly Thread thread;
    private bool stopping;
    private bool? started;
    private int current = -1, next;

    private PresentThread(nint display, nuint window, nint context, GlFunctions gl)
    {
        this.display = display;
        this.window = window;
        this.context = context;
        this.gl = gl;
        thread = new Thread(Run) { IsBackground = true, Name = "present" };
    }

    /// <summary>
    /// Starts the thread when the window's GL is a software rasteriser (a GPU runs apart from the
    /// CPU anyway) and the window has no multisampling (the targets have none);
    /// <c>QZR_PRESENT_THREAD=0</c> or <c>=1</c> turns it off or on whatever the renderer. Null when off
    /// or when the second context cannot be made.
    /// </summary>
    public static PresentThread TryStart(bool multisampled)
    {
        var forced = Environment.GetEnvironmentVariable("QZR_PRESENT_THREAD");
        if (forced == "0") return null;
        string renderer = Glx.RendererName();
        bool software = renderer.Contains("llvmpipe") || renderer.Contains("softpipe") || renderer.Contains("swrast");
        if (forced != "1" && (!software || multisampled)) return null;
        var display = Glx.GetCurrentDisplay();
        var share = Glx.GetCurrentContext();
        var window = Glx.GetCurrentDrawable();
        var gl = GlFunctions.TryLoad();
        if (display == 0 || share == 0 || window == 0 || gl is null) return null;
        var context = Glx.CreateSharedContext(display, share);
        if (context == 0)
        {
            Log.Warning("Frames are shown from the main thread: a second GL context could not be made.");
            return null;
        }
        var p = new PresentThread(display, window, context, gl);
        if (p.Start()) return p;
        Glx.DestroyContext(display, context);
        Log.Warning("Frames are shown from the main thread: the second GL context could not be made current.");
        return null;
    }

    private bool Start()
    {
        thread.Start();
        lock (gate)
        {
            while (started is null) Monitor.Wait(gate);
            return started.Value;
        }
    }

    /// <summary>The target to draw the next frame into, once the frame last drawn into it is on screen.</summary>
    public RenderTexture2D Acquire(int width, int height)
    {
        lock (gate)
            while (busy[next]) Monitor.Wait(gate);
        current = next;
        ref var f = ref frames[current];
        if (!loaded[current] || f.Texture.Width != width || f.Texture.Height != height)
        {
            if (loaded[current]) RL.UnloadRenderTexture(f);
            f = RL.LoadRenderTexture(width, height);
            loaded[current] = true;
            generation[current]++;
        }
        return f;
    }

    /// <summary>Hands the frame drawn since <see cref="Acquire"/> to the thread (its target must be unbound).</summary>
    public void Submit()
    {
        var f = frames[current];
        var fence = gl.FenceSync(Glx.SyncGpuCommandsComplete, 0);
        gl.Flush();
        lock (gate)
        {
            busy[current] = true;
            queue.Enqueue((current, fence, f.Texture.Id, generation[current], f.Texture.Width, f.Texture.Height));
            Monitor.PulseAll(gate);
        }
        next = (current + 1) % Slots;
    }

    /// <summary>Waits until every frame handed over is on screen.</summary>
    public void WaitIdle()
    {
        lock (gate)
            while (queue.Count > 0 || busy.Any(b => b)) Monitor.Wait(gate);
    }

    private void Run()
    {
        bool ok = Glx.MakeCurrent(display, window, context) != 0;
        lock (gate)
        {
            started = ok;
            Monitor.PulseAll(gate);
        }
        if (!ok) return;
        var fbos = new uint[Slots];
        var attached = new int[Slots];
        while (true)
        {
            (int Slot, nint Fence, uint Texture, int Generation, int Width, int Height) item;
            lock (gate)
            {
                while (queue.Count == 0 && !stopping) Monitor.Wait(gate);
                if (queue.Count == 0) break;
                item = queue.Dequeue();
            }
            gl.ClientWaitSync(item.Fence, Glx.SyncFlushCommands, ulong.MaxValue);
            gl.DeleteSync(item.Fence);
            int s = item.Slot;
            if (fbos[s] == 0) fixed (uint* p = &fbos[s]) gl.GenFramebuffers(1, p);
            gl.BindFramebuffer(Glx.ReadFramebuffer, fbos[s]);
            if (attached[s] != item.Generation)
            {
                gl.FramebufferTexture2D(Glx.ReadFramebuffer, Glx.ColorAttachment0, Glx.Texture2D, item.Texture, 0);
                attached[s] = item.Generation;
            }
            gl.BindFramebuffer(Glx.DrawFramebuffer, 0);
            gl.BlitFramebuffer(0, 0, item.Width, item.Height, 0, 0, item.Width, item.Height, Glx.ColorBufferBit, Glx.Nearest);
            // The swap finishes the copy before it returns, so the frame's target is free after it.
            Glx.SwapBuffers(display, window);
            lock (gate)
            {
                busy[s] = false;
                Monitor.PulseAll(gate);
            }
        }
        fixed (uint* p = fbos) gl.DeleteFramebuffers(Slots, p);
        Glx.MakeCurrent(display, 0, 0);
    }

    public void Dispose()
    {
        WaitIdle();
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
        Glx.DestroyContext(display, context);
        for (int i = 0; i < Slots; i++)
            if (loaded[i]) RL.UnloadRenderTexture(frames[i]);
    }
}
