namespace Wreckway.Engine.Tweening;

/// <summary>How one kind of value is blended and offset, for <see cref="ValueTween{T}"/>.</summary>
public abstract class ValueMath<T> where T : struct
{
    /// <summary>The value a share t of the way from a to b (t may leave [0, 1] for overshooting eases).</summary>
    public abstract T Lerp(T a, T b, float t);

    /// <summary>The value moved by an offset.</summary>
    public abstract T Add(T value, T offset);

    /// <summary>The offset that moves from to to.</summary>
    public abstract T Delta(T from, T to);
}
