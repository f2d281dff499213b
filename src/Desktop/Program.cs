namespace LittleCarers.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("the window is not wired up yet");
        return args.Length == 0 ? 1 : 2;
    }
}
