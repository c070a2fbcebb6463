namespace Mewtrail.Desktop;

public static class Program
{
    public static int Main()
    {
        Console.WriteLine(GameInfo.Version);
        return 0;
    }
}
