/*
 * Switches a button's Interactable flag and image colour together, with white and grey as the
 * default pair.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Vantor;

/// <summary>Enables or disables a button and tints its image to match.</summary>
public static class ButtonExtensions
{
    public static void SetButtonState(this Button button, bool state) =>
        button.SetButtonState(state, Color.White, Color.Gray);

    public static void SetButtonState(this Button button, bool state, Color activeColor, Color inactiveColor)
    {
        button.Interactable = state;
        // The button's target image wins, then an Image found on the button; with neither, only
        // Interactable changes.
        var image = button.TargetImage ?? button.GetComponent<Image>();
        if (image is not null)
        {
            image.Color = state ? activeColor : inactiveColor;
        }
    }
}
