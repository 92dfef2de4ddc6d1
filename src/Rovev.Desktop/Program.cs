namespace Rovev.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Rovev Eruvide");
        return 0;
    }
}
