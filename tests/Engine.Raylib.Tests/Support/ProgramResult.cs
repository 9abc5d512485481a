namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>How a run of the program ended: its exit status and what it printed.</summary>
internal sealed record ProgramResult(int Status, string Output, string Errors)
{
    /// <summary>The lines written to standard error.</summary>
    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The run summary: the last line of standard output.</summary>
    public string Summary => Output.Trim().Split('\n')[^1];
}
