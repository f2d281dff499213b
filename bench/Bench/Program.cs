namespace LittleCarers.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: bench CASE");
        return args.Length == 0 ? 2 : 2;
    }
}
