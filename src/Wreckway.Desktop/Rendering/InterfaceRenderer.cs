using Wreckway.Desktop.Session;
using Wreckway.Engine.Core;

namespace Wreckway.Desktop.Rendering;

/// <summary>Draws the engine's interface over the scene.</summary>
internal sealed class InterfaceRenderer
{
    private readonly TextDrawer _text;
    private readonly IconAtlas _icons;

    public InterfaceRenderer(TextDrawer text, IconAtlas icons)
    {
        _text = text;
        _icons = icons;
    }

    public void BeforeFrame(GameHost host)
    {
    }

    public void Draw(GameHost host, ViewSetup view, int width, int height, RenderCounters counters)
    {
    }
}
