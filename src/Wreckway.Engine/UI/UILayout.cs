using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>Resolves an interface object's rectangle and its transform to screen pixels by walking up to its canvas.</summary>
internal static class UILayout
{
    /// <summary>Frame for objects under no canvas: the screen itself, one unit per pixel.</summary>
    public static void ScreenFrame(GameHost host, out Rect rect, out Matrix3x2 toScreen)
    {
        rect = new Rect(0f, 0f, host.Screen.Width, host.Screen.Height);
        toScreen = Matrix3x2.Identity;
    }

    public static void Resolve(GameObject node, out Rect rect, out Matrix3x2 toScreen)
    {
        var canvas = node.GetComponent<Canvas>();
        if (canvas is not null && canvas.Enabled)
        {
            canvas.GetFrame(out rect, out toScreen);
            return;
        }
        var parent = node.Transform.Parent;
        Rect parentRect;
        Matrix3x2 parentToScreen;
        if (parent is null)
        {
            ScreenFrame(node.Host, out parentRect, out parentToScreen);
        }
        else
        {
            Resolve(parent.GameObject, out parentRect, out parentToScreen);
        }
        Place(node, parentRect, parentToScreen, out rect, out toScreen);
    }

    /// <summary>An object without a RectTransform fills its parent's rectangle.</summary>
    public static void Place(GameObject node, in Rect parentRect, in Matrix3x2 parentToScreen, out Rect rect, out Matrix3x2 toScreen)
    {
        var layout = node.GetComponent<RectTransform>();
        if (layout is null)
        {
            rect = parentRect;
            toScreen = parentToScreen;
            return;
        }
        layout.Place(parentRect, parentToScreen, out rect, out toScreen);
    }
}
