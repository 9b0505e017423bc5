namespace Wreckway.Desktop.Launch;

/// <summary>The outcome of reading the command line: options, a request for help, or one error line.</summary>
internal readonly record struct CommandLineResult(LaunchOptions? Options, bool HelpRequested, string? Error)
{
    public static CommandLineResult Help() => new(null, true, null);

    public static CommandLineResult Fail(string error) => new(null, false, error);

    public static CommandLineResult Ok(LaunchOptions options) => new(options, false, null);
}
