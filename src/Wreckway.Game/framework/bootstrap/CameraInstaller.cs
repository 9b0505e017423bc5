using System.Globalization;
using System.Numerics;
using Wreckway.Engine.Rendering;

namespace Vantor;

/// <summary>
/// Keeps the horizontal angle of view that the cameras were authored for at targetResolution,
/// whatever the screen's aspect ratio: the vertical angle (or orthographic size) is recomputed.
/// </summary>
public sealed class CameraInstaller : Installer
{
    public bool scaleFOV;

    /// <summary>Adapt every active camera (true) or only those in cameras.</summary>
    public bool allCameras;

    public bool clampAspectRatio;

    public Camera[] cameras = [];

    /// <summary>The resolution (width, height) the camera angles were authored for.</summary>
    public Vector2 targetResolution;

    /// <summary>Minimum (x) and maximum (y) of the target aspect ratio when clamping.</summary>
    public Vector2 screenRatioClamp = new(0f, 1f);

    /// <summary>
    /// On screens wider than the target the authored vertical angle is kept instead of narrowing it, so
    /// a landscape window sees as far down the road as a phone and more to the sides, not a close-up.
    /// </summary>
    public bool keepVerticalOnWide;

    /// <summary>Adapt again whenever the screen changes size (a resized window, fullscreen).</summary>
    public bool followScreen;

    private readonly Dictionary<Camera, float> _fovDictionary = new();
    private int _adaptedWidth;
    private int _adaptedHeight;

    public override int Order => 1000;

    /// <summary>Each adapted camera's authored value: vertical angle in degrees, or orthographic size.</summary>
    public IReadOnlyDictionary<Camera, float> FovDictionary => _fovDictionary;

    public override void Process()
    {
        if (!scaleFOV)
        {
            return;
        }
        var targets = allCameras ? Host.FindObjectsOfType<Camera>() : new List<Camera>(cameras);
        foreach (var camera in targets)
        {
            _fovDictionary[camera] = AuthoredValue(camera);
        }
        Resize();
    }

    public void Resize()
    {
        if (!scaleFOV)
        {
            Host.Log.Info("Resize is disabled in Installer's settings");
            return;
        }
        var width = (float)Host.Screen.Width;
        var height = (float)Host.Screen.Height;
        var screenAspect = width / height;
        var targetAspect = targetResolution.X / targetResolution.Y;
        if (clampAspectRatio)
        {
            targetAspect = Math.Clamp(targetAspect, screenRatioClamp.X, screenRatioClamp.Y);
        }
        _adaptedWidth = Host.Screen.Width;
        _adaptedHeight = Host.Screen.Height;
        Host.Log.Info(string.Format(CultureInfo.InvariantCulture, "Current screen size is {0}x{1}. Aspect ratio is {2}", width, height, screenAspect));
        foreach (var (camera, authored) in _fovDictionary)
        {
            var horizontal = 2f * MathF.Atan(targetAspect * MathF.Tan(authored * (MathF.PI / 180f) / 2f));
            var adapted = 2f * MathF.Atan(MathF.Tan(horizontal / 2f) / screenAspect) * (180f / MathF.PI);
            if (keepVerticalOnWide && !camera.Orthographic)
            {
                adapted = MathF.Max(adapted, authored);
            }
            if (camera.Orthographic)
            {
                camera.OrthographicSize = adapted;
            }
            else
            {
                camera.FieldOfView = adapted;
            }
        }
    }

    protected override void Update()
    {
        if (followScreen && scaleFOV && _fovDictionary.Count > 0
            && (Host.Screen.Width != _adaptedWidth || Host.Screen.Height != _adaptedHeight))
        {
            Resize();
        }
    }

    /// <summary>For cameras created after start-up.</summary>
    public void AddCamera(Camera camera, bool autoResize)
    {
        if (!scaleFOV)
        {
            return;
        }
        if (_fovDictionary.ContainsKey(camera))
        {
            Host.Log.Info("Camera was already added");
            return;
        }
        _fovDictionary[camera] = AuthoredValue(camera);
        if (autoResize)
        {
            Resize();
        }
    }

    private static float AuthoredValue(Camera camera) => camera.Orthographic ? camera.OrthographicSize : camera.FieldOfView;
}
