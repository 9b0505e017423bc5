using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>
/// A piece of a label in one style: plain text, or an inline sprite when <see cref="SpriteIndex"/> ≥ 0.
/// A null colour or size means the label's own.
/// </summary>
public readonly record struct TextRun(string Text, Color? Color = null, int SpriteIndex = -1, bool Bold = false, float? Size = null)
{
    public bool IsSprite => SpriteIndex >= 0;

    public static TextRun ForSprite(int index, Color? color = null, bool bold = false, float? size = null) =>
        new(string.Empty, color, index, bold, size);
}
