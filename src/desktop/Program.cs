namespace Lanebound.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("lanebound: the desktop host is being built");
        return 1;
    }
}
