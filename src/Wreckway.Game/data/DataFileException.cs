namespace Wreckway.Game.Data;

/// <summary>
/// A data file that cannot be used: its message is one line naming the file, the field and the problem,
/// meant to be printed as it is (no stack trace) before the program exits with a failure status.
/// </summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string? field, string problem, Exception? inner = null)
        : base(Compose(file, field, problem), inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>Path of the field inside the file, such as "cars[1].cost"; null when the whole file is at fault.</summary>
    public string? Field { get; }

    public string Problem { get; }

    private static string Compose(string file, string? field, string problem) =>
        field is null ? $"{file}: {problem}" : $"{file}: field '{field}': {problem}";
}
