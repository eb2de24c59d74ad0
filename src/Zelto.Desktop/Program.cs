namespace Zelto.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Zelto");
        return 0;
    }
}
