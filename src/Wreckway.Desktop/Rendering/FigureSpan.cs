using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;

namespace Wreckway.Desktop.Rendering;

/// <summary>The renderers of one posed humanoid: a run of the collector's list, and the name its look is known by.</summary>
internal readonly record struct FigureSpan(Animator Animator, string Look, int First, int Count)
{
    public Transform Body => Animator.Transform;
}
