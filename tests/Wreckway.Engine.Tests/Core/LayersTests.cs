/*
 * Checks that Layers turns names into bit masks, one bit per layer index, so 8 and 9 give 256 +
 * 512 = 768.
 */
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

public class LayersTests
{
    [Fact]
    public void Masks_are_built_from_names_and_unknown_names_add_nothing()
    {
        var layers = new Layers();
        layers.Define(8, "Ground");
        layers.Define(9, "Enemy");

        var mask = layers.GetMask("Ground", "Enemy", "Nope");

        Assert.Equal((1 << 8) | (1 << 9), mask);
        Assert.True(Layers.Contains(mask, 9));
        Assert.False(Layers.Contains(mask, 0));
        Assert.Equal(-1, layers.NameToLayer("Nope"));
        // The highest bit of an int mask is 31.
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.Define(32, "Too far"));
    }
}
