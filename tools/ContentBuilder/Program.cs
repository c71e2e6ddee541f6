namespace ContentBuilder;

/// <summary>Packs content/ into bundle archives; the packing steps arrive with the asset pipeline.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("ContentBuilder: nothing to pack yet.");
        return 0;
    }
}
