using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Base;

/// <summary>
/// A level display made of cells: each step fills one more cell with the next colour, and after a whole
/// row the next colour starts over from the first cell.
/// </summary>
public sealed class CellProgressBarComponent : Component
{
    private static readonly string[] PresetColors = { "#FFFFFF", "#7395FB", "#66CD46", "#FBF27B", "#FF9355", "#D33F6A", "#CD81F0", "#6EEDEF" };

    public Image[] ImageCells = [];
    public bool usePresetColors = true;
    public List<Color> colors = new();
    public int testNum;

    protected override void Start()
    {
        if (!usePresetColors)
        {
            return;
        }
        foreach (var hex in PresetColors)
        {
            if (Color.TryParseHex(hex, out var color))
            {
                colors.Add(color);
            }
        }
    }

    public void Set(int num)
    {
        var cells = ImageCells.Length;
        var kinds = colors.Count;
        if (cells < 1 || kinds < 1 || num < 0)
        {
            return;
        }
        var n = num % (cells * kinds);
        var f = n / cells;
        var r = n % cells;
        var next = f + 1 == kinds ? 0 : f + 1;
        for (var i = 0; i < cells; i++)
        {
            ImageCells[i].Color = colors[i < r ? next : f];
        }
    }

    public void Test() => Set(testNum);
}
