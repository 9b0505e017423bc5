namespace Wreckway.Engine.Tests.Core;

/// <summary>Shared list that test components write their callbacks into.</summary>
public sealed class EventLog
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();
}
