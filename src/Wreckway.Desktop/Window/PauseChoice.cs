/*
 * Carries the clicked pause button from PauseOverlay.Draw to WindowRunner's loop.
 */
namespace Wreckway.Desktop.Window;

internal enum PauseChoice
{
    None,
    Resume,
    Settings,
    Quit,
}
