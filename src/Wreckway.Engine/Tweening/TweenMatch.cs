namespace Wreckway.Engine.Tweening;

/// <summary>Which tweens a manager-wide kill applies to.</summary>
internal enum TweenMatch
{
    Target,
    Id,
    All,
}
