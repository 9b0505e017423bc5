namespace Wreckway.Engine.Core;

/// <summary>
/// Web addresses the game asks to open, waiting for the front end to ask the player first. Only absolute
/// http and https addresses are taken: nothing else (a file, a program, another scheme) can be launched.
/// </summary>
public sealed class LinkRequests
{
    private const int MaxPending = 4;
    private readonly List<string> _pending = new();

    public IReadOnlyList<string> Pending => _pending;

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? address) =>
        address is not null
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && uri.Host.Length > 0;

    /// <summary>Queues the address for the player to confirm; false (and nothing queued) when it is not a web address.</summary>
    public bool Request(string? address)
    {
        if (!IsWebAddress(address) || _pending.Count >= MaxPending || _pending.Contains(address!))
        {
            return false;
        }
        _pending.Add(address!);
        return true;
    }

    /// <summary>Takes the oldest request off the queue.</summary>
    public bool TryTake(out string address)
    {
        if (_pending.Count == 0)
        {
            address = string.Empty;
            return false;
        }
        address = _pending[0];
        _pending.RemoveAt(0);
        return true;
    }
}
