namespace Kerbside.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Kerbside: the window is not ready yet.");
        return 1;
    }
}
