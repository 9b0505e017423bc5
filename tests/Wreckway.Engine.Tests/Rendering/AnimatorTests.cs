using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Tests.Rendering;

/// <summary>
/// Animator parameters are found by their text: names read from data files or built at run time are other string
/// objects than the literals game code passes, and a parameter taken out must leave the others as they were.
/// </summary>
public sealed class AnimatorTests
{
    private readonly Animator _animator = new GameHost().CreateObject("figure").AddComponent<Animator>();

    // Built at run time, so it is not the interned literal.
    private static string Copy(string name) => new(name.AsSpan());

    [Fact]
    public void Values_are_found_by_their_text_whatever_string_carries_it()
    {
        _animator.SetBool(Copy("Run"), true);
        _animator.SetFloat("Speed", 2f);
        _animator.SetInteger(Copy("Lane"), 3);
        _animator.SetBool("Run", false);
        _animator.SetBool("Crawl", true);

        Assert.False(_animator.GetBool(Copy("Run")));
        Assert.True(_animator.GetBool("Crawl"));
        Assert.Equal(2f, _animator.GetFloat(Copy("Speed")));
        Assert.Equal(3, _animator.GetInteger("Lane"));
        Assert.False(_animator.GetBool("Speed"));
        Assert.Equal(0f, _animator.GetFloat("Run"));
    }

    [Fact]
    public void A_trigger_is_consumed_once_and_the_others_stay_set()
    {
        foreach (var name in new[] { "Ground", "Hit", "Rise", "Fall", "Turn" })
        {
            _animator.SetTrigger(Copy(name));
        }
        _animator.SetTrigger("Hit");

        Assert.True(_animator.ConsumeTrigger("Hit"));
        Assert.False(_animator.ConsumeTrigger(Copy("Hit")));
        _animator.ResetTrigger("Ground");
        Assert.False(_animator.IsTriggerSet("Ground"));
        Assert.All(new[] { "Rise", "Fall", "Turn" }, name => Assert.True(_animator.IsTriggerSet(name), name));
    }
}
