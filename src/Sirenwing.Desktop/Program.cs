namespace Sirenwing.Desktop;

public static class Program
{
    public static int Main()
    {
        Console.Error.WriteLine("sirenwing: the desktop window is not built yet");
        return 1;
    }
}
