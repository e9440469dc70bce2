namespace Qzr.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("qzr-drive: the window backend is not wired in yet.");
        return 1;
    }
}
