namespace Wreckway.Engine.Tweening;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays forward again.</summary>
    Restart,

    /// <summary>Plays backward to the start, then forward again.</summary>
    Yoyo,

    /// <summary>Carries on from the end value by the same change each loop.</summary>
    Incremental,
}
