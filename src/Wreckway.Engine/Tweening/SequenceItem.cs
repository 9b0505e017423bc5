namespace Wreckway.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a tween or a callback at a time.</summary>
internal readonly record struct SequenceItem(float Start, Tween? Tween, Action? Callback);
