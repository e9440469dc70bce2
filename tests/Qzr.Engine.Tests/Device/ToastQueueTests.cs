namespace Qzr.Engine.Tests;

public sealed class ToastQueueTests
{
    [Fact]
    public void Toasts_show_one_after_another_for_two_seconds_each()
    {
        var queue = new ToastQueue();
        queue.Push("first", 10.0);
        queue.Push("second", 10.5);
        queue.Push("third", 20.0);

        Assert.False(queue.TryPeek(9.9, out _));
        Assert.Equal("first", Peek(queue, 10.0));
        Assert.Equal("first", Peek(queue, 11.9));
        Assert.Equal("second", Peek(queue, 12.0));
        Assert.Equal("second", Peek(queue, 13.9));
        Assert.False(queue.TryPeek(14.0, out _));
        Assert.Equal("third", Peek(queue, 20.0));
        Assert.False(queue.TryPeek(22.0, out _));
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void Drain_takes_everything_and_the_next_toast_shows_at_once()
    {
        var queue = new ToastQueue();
        queue.Push("a", 0.0);
        queue.Push("b", 0.0);

        Assert.Equal(new[] { new Toast("a", 0.0), new Toast("b", 2.0) }, queue.Drain());
        queue.Push("c", 1.0);
        Assert.Equal("c", Peek(queue, 1.0));
    }

    [Fact]
    public void Pushes_from_many_threads_are_all_kept()
    {
        var queue = new ToastQueue();

        Parallel.For(0, 1000, i => queue.Push("toast " + i, 0.0));

        var toasts = queue.Drain();
        Assert.Equal(1000, toasts.Select(t => t.Message).Distinct().Count());
        Assert.Equal(1000, toasts.Select(t => t.Time).Distinct().Count());
    }

    private static string Peek(ToastQueue queue, double now) =>
        queue.TryPeek(now, out var toast) ? toast.Message : null;
}
