using Wreckway.Engine.Core;

namespace Vantor;

/// <summary>
/// Shows its notice while the last save did not reach the disk (read-only or full), so the player knows
/// that progress made now would be lost; it hides again once a save succeeds. Runs in every state.
/// </summary>
public sealed class SaveWarningComponent : Component
{
    public const string Message = "Progress cannot be saved: check the disk";

    public GameObject? notice;

    /// <summary>The notice is up.</summary>
    public bool Showing => notice is { ActiveSelf: true };

    protected override void Start() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var failing = Host.Preferences.LastWriteFailed;
        if (notice is not null && notice.ActiveSelf != failing)
        {
            notice.SetActive(failing);
        }
    }
}
