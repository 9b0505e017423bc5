namespace Wreckway.Engine.Haptics;

/// <summary>Impact feedback requests; a desktop front end turns them into short camera shakes.</summary>
public sealed class HapticService
{
    private readonly List<HapticImpact> _pending = new();

    /// <summary>The player's haptics switch; when off, impacts are ignored.</summary>
    public bool Enabled { get; set; } = true;

    public IReadOnlyList<HapticImpact> Pending => _pending;

    public void Impact(HapticImpact strength)
    {
        if (Enabled && _pending.Count < 32)
        {
            _pending.Add(strength);
        }
    }

    public void Drain(List<HapticImpact> into)
    {
        into.AddRange(_pending);
        _pending.Clear();
    }
}
