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
/// while this thread waits for the fence, copies the frame to the window and swaps. A 3D view drawn
/// smaller is stretched here too: sampling a target the rasteriser is still filling would make the
/// main thread wait for it.
/// </summary>
internal sealed unsafe class PresentThread : IDisposable
{
    private const int Slots = 2;

    private readonly nint display, context;
    private readonly nuint window;
    private readonly GlFunctions gl;
    private readonly FrameCompositor compositor;
    private readonly RenderTexture2D[] frames = new RenderTexture2D[Slots], scaled = new RenderTexture2D[Slots];
    private readonly bool[] busy = new bool[Slots];
    // A reloaded target may get the old one's texture name, so the thread re-attaches on a new
    // generation; generation 0 is "not loaded".
    private readonly int[] generation = new int[Slots], scaledGeneration = new int[Slots];
    private readonly Queue<PresentedFrame> queue = new();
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
        compositor = new FrameCompositor(gl, Slots);
        thread = new Thread(Run) { IsBackground = true, Name = "present" };
    }

    /// <summary>
    /// Starts the thread only when <c>QZR_PRESENT_THREAD=1</c> asks for it and the window has no
    /// multisampling (the targets have none). Off by default: since lights are shaded only where they
    /// fall, the copy of every frame into the window and the second target cost the software
    /// rasteriser more than the overlap gains (the city lap took about a tenth more processor time,
    /// a longer p95 frame and 30 MB more memory with it). Null when off or when the second context
    /// cannot be made.
    /// </summary>
    public static PresentThread TryStart(bool multisampled)
    {
        var forced = Environment.GetEnvironmentVariable("QZR_PRESENT_THREAD");
        if (forced != "1" || multisampled) return null;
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
        Log.Warning("Frames are shown from the main thread: the second GL context could not be made current or its shader built.");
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
        return Load(frames, generation, width, height, false);
    }

    /// <summary>This frame's target for a 3D view drawn smaller than the window.</summary>
    public RenderTexture2D Scaled(int width, int height) => Load(scaled, scaledGeneration, width, height, true);

    private RenderTexture2D Load(RenderTexture2D[] targets, int[] generations, int width, int height, bool smooth)
    {
        ref var t = ref targets[current];
        if (generations[current] == 0 || t.Texture.Width != width || t.Texture.Height != height)
        {
            if (generations[current] != 0) RL.UnloadRenderTexture(t);
            t = RL.LoadRenderTexture(width, height);
            if (smooth) RL.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
            generations[current]++;
        }
        return t;
    }

    /// <summary>
    /// Hands the frame drawn since <see cref="Acquire"/> to the thread (its target must be unbound);
    /// <paramref name="composite"/>: the frame target holds only the interface, over this frame's scaled view.
    /// </summary>
    public void Submit(bool composite)
    {
        var f = frames[current].Texture;
        var s = scaled[current].Texture;
        var fence = gl.FenceSync(Glx.SyncGpuCommandsComplete, 0);
        gl.Flush();
        var item = composite
            ? new PresentedFrame(current, fence, f.Id, generation[current], f.Width, f.Height, s.Id, scaledGeneration[current], s.Width, s.Height)
            : new PresentedFrame(current, fence, f.Id, generation[current], f.Width, f.Height, 0, 0, 0, 0);
        lock (gate)
        {
            busy[current] = true;
            queue.Enqueue(item);
            Monitor.PulseAll(gate);
        }
        next = (current + 1) % Slots;
    }

    /// <summary>Waits until every frame handed over is on screen.</summary>
    public void WaitIdle()
    {
        lock (gate)
            while (Array.IndexOf(busy, true) >= 0) Monitor.Wait(gate);
    }

    private void Run()
    {
        bool ok = Glx.MakeCurrent(display, window, context) != 0 && compositor.Init();
        lock (gate)
        {
            started = ok;
            Monitor.PulseAll(gate);
        }
        if (!ok)
        {
            Glx.MakeCurrent(display, 0, 0);
            return;
        }
        while (true)
        {
            PresentedFrame item;
            lock (gate)
            {
                while (queue.Count == 0 && !stopping) Monitor.Wait(gate);
                if (queue.Count == 0) break;
                item = queue.Dequeue();
            }
            gl.ClientWaitSync(item.Fence, Glx.SyncFlushCommands, ulong.MaxValue);
            gl.DeleteSync(item.Fence);
            compositor.Show(item);
            // The swap finishes the copy before it returns, so the frame's target is free after it.
            Glx.SwapBuffers(display, window);
            lock (gate)
            {
                busy[item.Slot] = false;
                Monitor.PulseAll(gate);
            }
        }
        compositor.Dispose();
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
        {
            if (generation[i] != 0) RL.UnloadRenderTexture(frames[i]);
            if (scaledGeneration[i] != 0) RL.UnloadRenderTexture(scaled[i]);
        }
    }
}
