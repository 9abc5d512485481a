namespace HeliRescue.Engine.Bench;

/// <summary>Frame-cost benchmark of the headless engine.</summary>
public static class Program
{
    public static int Main() => 0;
}
