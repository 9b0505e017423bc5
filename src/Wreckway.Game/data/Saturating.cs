namespace Wreckway.Game.Data;

/// <summary>Additions to saved counters that stop at the integer limits instead of wrapping around.</summary>
public static class Saturating
{
    public static int Add(int value, long amount) => (int)Math.Clamp(value + amount, int.MinValue, int.MaxValue);

    /// <summary>Adds an earning or a refund truncated toward zero; a non-finite amount adds nothing.</summary>
    public static int Add(int value, double amount) =>
        double.IsFinite(amount) ? (int)Math.Clamp(value + Math.Truncate(amount), int.MinValue, int.MaxValue) : value;
}
