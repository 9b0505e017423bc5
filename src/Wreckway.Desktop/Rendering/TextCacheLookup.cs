namespace Wreckway.Desktop.Rendering;

/// <summary>What the caller of <see cref="TextCacheIndex.Lookup"/> should do with a text.</summary>
internal enum TextCacheLookup
{
    /// <summary>Draw it without the cache: it is new, or every cached entry is in use this frame.</summary>
    Direct,

    /// <summary>Its slot holds it already.</summary>
    Ready,

    /// <summary>It has just been given a slot: render it into that slot now.</summary>
    Bake,
}
