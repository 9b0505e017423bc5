using Wreckway.Engine.Core;

namespace Vantor;

/// <summary>The back key's first job: close an open panel of the scene's systems rather than pause.</summary>
public static class TopPanels
{
    /// <summary>Closes the first open panel and returns true; false when none was open.</summary>
    public static bool CloseTop()
    {
        if (Bootstrap.Instance is not { } bootstrap)
        {
            return false;
        }
        foreach (var system in bootstrap.systems.Values)
        {
            if (system is IClosablePanel { IsPanelOpen: true } panel && system.IsActiveAndEnabled)
            {
                panel.ClosePanel();
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// True while a system's panel is open; the desktop holds game time still then, as a pause does. Asked at every
    /// pointer press, so the systems are walked as the dictionary they are, without an enumerator object.
    /// </summary>
    public static bool AnyOpen(GameHost host)
    {
        if (Bootstrap.Instance is not { } bootstrap || bootstrap.Host != host)
        {
            return false;
        }
        foreach (var system in bootstrap.systems.Values)
        {
            if (system is IClosablePanel { IsPanelOpen: true, HoldsTime: true })
            {
                return true;
            }
        }
        return false;
    }
}
