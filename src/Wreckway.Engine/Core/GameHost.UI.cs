using Wreckway.Engine.UI;

namespace Wreckway.Engine.Core;

public sealed partial class GameHost
{
    private UIEventSystem? _ui;

    /// <summary>The interface event system; made on first use (any enabled canvas uses it) and run every frame before updates.</summary>
    public UIEventSystem UI => _ui ??= CreateUI();

    private UIEventSystem CreateUI()
    {
        var ui = new UIEventSystem(this);
        AddPreUpdateHook(PreUpdateStage.Interface, ui.Process);
        return ui;
    }
}
