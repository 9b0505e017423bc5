using Raylib_cs;

namespace Wreckway.Desktop.Window;

/// <summary>Writes what has been drawn this frame to a PNG; call before EndDrawing.</summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        // Shapes and text still waiting in the draw batch are not on screen yet: flush them first.
        Rlgl.DrawRenderBatchActive();
        // TakeScreenshot drops the folder of its path; exporting the screen image keeps it.
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }
}
