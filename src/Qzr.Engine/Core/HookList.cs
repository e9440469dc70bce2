/*
 * Holds behaviours in the order they were added and calls each live one per pass. Each behaviour
 * keeps its own index in HookSlots, negative when absent, so Remove needs no search and a second
 * Add does nothing.
 */
namespace Qzr.Engine;

/// <summary>
/// The behaviours subscribed to one frame hook. Removal leaves a hole that is compacted after the pass;
/// behaviours added during a pass are first called in the next one.
/// </summary>
internal sealed class HookList
{
    private readonly FrameHook hook;
    private Behaviour[] items = new Behaviour[64];
    private int count;
    private int holes;
    private int iterating;

    public HookList(FrameHook hook) => this.hook = hook;

    public int Count => count - holes;

    public void Add(Behaviour b)
    {
        if (b.HookSlots[(int)hook] >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        b.HookSlots[(int)hook] = count;
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int slot = b.HookSlots[(int)hook];
        if (slot < 0) return;
        items[slot] = null!;
        b.HookSlots[(int)hook] = -1;
        holes++;
    }

    public void Run(Action<Behaviour> call, ErrorPolicy errors)
    {
        iterating++;
        try
        {
            int end = count;
            for (int i = 0; i < end; i++)
            {
                // Read through the field each time, because an Add made by a call may replace the
                // array.
                var b = items[i];
                if (b is null) continue;
                try { call(b); }
                catch (Exception e) { errors.Report(e, b); }
            }
        }
        finally
        {
            iterating--;
        }
        // Only the outermost pass compacts, since moving entries under a running loop would make
        // it skip some.
        if (iterating == 0 && holes > 0) Compact();
    }

    private void Compact()
    {
        int w = 0;
        // Live entries slide down in order: [A, hole, C] becomes [A, C], with C's slot going from
        // 2 to 1 and count from 3 to 2.
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w] = b;
            b.HookSlots[(int)hook] = w;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
            if (items[i] is not null) items[i].HookSlots[(int)hook] = -1;
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }
}
