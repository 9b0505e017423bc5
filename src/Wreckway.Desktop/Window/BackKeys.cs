namespace Wreckway.Desktop.Window;

/// <summary>
/// What Esc, the gamepad's B and its Start do: Esc and B first close the game's top panel (settings),
/// Esc and Start pause when there is none, and any of them resumes a paused game. B never pauses:
/// it is a back button, not the menu.
/// </summary>
internal static class BackKeys
{
    /// <summary>The pause panel's next state; closeTopPanel is asked only when a back key may close a panel.</summary>
    public static bool PauseAfter(bool escape, bool padBack, bool padStart, bool paused, Func<bool> closeTopPanel)
    {
        if (!escape && !padBack && !padStart)
        {
            return paused;
        }
        if (paused)
        {
            return false;
        }
        if (padStart)
        {
            return true;
        }
        return !closeTopPanel() && escape;
    }
}
