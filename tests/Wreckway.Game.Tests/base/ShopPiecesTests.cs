/*
 * Tests two display components on objects built by hand, with no base or player data. The cell bar
 * turns one number into a colour for each cell, and the material switch puts one of its listed
 * materials on the model's renderer and remembers the highest index it was given.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Game.Base;

namespace Wreckway.Game.Tests.Base;

/// <summary>The shop's small pieces on a bare host: the cell level display and the material switch.</summary>
public sealed class ShopPiecesTests : IDisposable
{
    private readonly GameHost _host = new(seed: 3, log: new Log(new MemoryLogSink()));

    public void Dispose() => _host.Shutdown();

    /// <summary>
    /// Makes a bar with the given number of cells, where 0 gives an empty array, and runs one frame
    /// before it is used.
    /// </summary>
    private CellProgressBarComponent Cells(int count)
    {
        var bar = _host.CreateObject("Cells").AddComponent<CellProgressBarComponent>();
        bar.ImageCells = new Image[count];
        for (var i = 0; i < count; i++)
        {
            bar.ImageCells[i] = _host.CreateObject("Cell" + i, bar.Transform).AddComponent<Image>();
        }
        _host.Frame(1f / 60f);
        return bar;
    }

    /// <summary>
    /// Each pass over the five cells uses the next colour. 7 is one full pass in colour 1 plus two
    /// cells in colour 2; 39 leaves just the last cell in colour 7, the others having wrapped round
    /// to 0, and 40 wraps them all.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(2, new[] { 1, 1, 0, 0, 0 })]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(7, new[] { 2, 2, 1, 1, 1 })]
    [InlineData(39, new[] { 0, 0, 0, 0, 7 })]
    [InlineData(40, new[] { 0, 0, 0, 0, 0 })]
    public void Each_step_fills_one_more_cell_with_the_next_of_the_eight_preset_colours(int num, int[] colourOfCell)
    {
        var bar = Cells(5);
        Assert.Equal(8, bar.colors.Count);
        Assert.Equal(Color.White, bar.colors[0]);

        bar.Set(num);

        for (var i = 0; i < colourOfCell.Length; i++)
        {
            Assert.Equal(bar.colors[colourOfCell[i]], bar.ImageCells[i].Color);
        }
    }

    [Fact]
    public void A_display_without_cells_or_colours_ignores_Set()
    {
        var empty = Cells(0);
        empty.Set(3);
        var uncoloured = Cells(2);
        uncoloured.colors.Clear();
        // Black marks the cell, so any colour written by Set would show.
        uncoloured.ImageCells[0].Color = Color.Black;
        uncoloured.Set(3);
        Assert.Equal(Color.Black, uncoloured.ImageCells[0].Color);
    }

    [Fact]
    public void The_material_switch_only_moves_up_and_index_0_keeps_the_models_own_material()
    {
        var model = _host.CreateObject("Model");
        // The renderer sits on a child while the switch is on the parent, so Set has to reach down
        // the hierarchy.
        var renderer = _host.CreateObject("Mesh", model.Transform).AddComponent<MeshRenderer>();
        var own = new Material("Own", Color.White);
        renderer.SharedMaterial = own;
        var materialSwitch = model.AddComponent<UpgradeMaterialComponent>();
        var red = new Material("Red", Color.Red);
        var blue = new Material("Blue", Color.Blue);
        materialSwitch.materials.AddRange(new[] { own, red, blue });

        materialSwitch.Set(0);
        Assert.Same(own, renderer.SharedMaterial);
        materialSwitch.Set(2);
        Assert.Same(blue, renderer.SharedMaterial);
        // A lower index after a higher one is ignored, so blue stays and index remains 2.
        materialSwitch.Set(1);
        Assert.Same(blue, renderer.SharedMaterial);
        Assert.Equal(2, materialSwitch.index);
    }
}
