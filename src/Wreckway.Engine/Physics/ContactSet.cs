namespace Wreckway.Engine.Physics;

/// <summary>The pairs touching after one step, with fast membership by key.</summary>
internal sealed class ContactSet
{
    private readonly HashSet<long> _keys = new();

    public List<ContactPair> Pairs { get; } = new();

    public bool Contains(long key) => _keys.Contains(key);

    public bool Add(ContactPair pair)
    {
        if (!_keys.Add(pair.Key))
        {
            return false;
        }
        Pairs.Add(pair);
        return true;
    }

    /// <summary>Puts the pairs in key order, whatever order the physics library found them in.</summary>
    public void SortByKey() => Pairs.Sort();

    public void Clear()
    {
        _keys.Clear();
        Pairs.Clear();
    }
}
