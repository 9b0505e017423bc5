using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

/// <summary>
/// Readers cache by a transform's version (the physics by it, the drawn poses by it): once the transform or anything
/// above it moves, the version must differ from every value read before, however many moves and reads of other
/// transforms came between and wherever it was moved to; while nothing moves it stays.
/// </summary>
public sealed class TransformVersionTests
{
    private readonly GameHost _host = new();

    // Steps on a root > middle > leaf chain with a sibling of the middle, and a second root with a holder below it.
    [Theory]
    [InlineData("moves between reads", "move root, move root, read, move root, read")]
    [InlineData("a sibling read between moves", "move root, read sibling, move root, read, read sibling, move root, read")]
    [InlineData("the parent read, not the leaf", "read middle, move root, read, read middle, move root, move root, read")]
    [InlineData("moved under a holder nobody read, which then moves", "reparent, move other, read, move other, move other, read")]
    [InlineData("the leaf itself moved", "move leaf, move root, read, move middle, read")]
    [InlineData("nothing moved", "read, read sibling, read")]
    public void A_move_above_always_shows_in_the_version(string name, string steps)
    {
        var root = _host.CreateObject("root").Transform;
        var middle = _host.CreateObject("middle", root).Transform;
        var leaf = _host.CreateObject("leaf", middle).Transform;
        var sibling = _host.CreateObject("sibling", root).Transform;
        var other = _host.CreateObject("other").Transform;
        var holder = _host.CreateObject("holder", other).Transform;
        var named = new Dictionary<string, Transform>
        {
            ["root"] = root, ["middle"] = middle, ["leaf"] = leaf, ["sibling"] = sibling, ["other"] = other,
        };
        var read = new List<int> { leaf.Version };
        var moved = false;
        foreach (var step in steps.Split(", "))
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                case "move":
                    // The local pose alone, so nothing refreshes the world pose between moves.
                    named[words[1]].LocalPosition += Vector3.UnitX;
                    moved = true;
                    break;
                case "reparent":
                    leaf.SetParent(holder);
                    moved = true;
                    break;
                case "read" when words.Length > 1:
                    _ = named[words[1]].Version;
                    break;
                default:
                    var version = leaf.Version;
                    if (moved)
                    {
                        Assert.True(!read.Contains(version), $"{name}: {step} gave {version}, read before");
                    }
                    else
                    {
                        Assert.True(version == read[^1], $"{name}: {step} gave {version} though nothing moved");
                    }
                    read.Add(version);
                    moved = false;
                    break;
            }
        }
    }
}
