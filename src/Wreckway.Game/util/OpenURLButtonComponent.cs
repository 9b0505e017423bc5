using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Util;

/// <summary>
/// Its button asks to open a web address in the system browser. The address goes to the front end,
/// which opens it only after the player confirms; anything but an http or https address is refused.
/// </summary>
public sealed class OpenURLButtonComponent : Component
{
    public string? _url;

    /// <summary>The address was handed on for confirmation by the last click.</summary>
    public bool LastRequestAccepted { get; private set; }

    public void Open()
    {
        LastRequestAccepted = Host.Links.Request(_url);
        if (!LastRequestAccepted)
        {
            Host.Log.Warning($"Not a web address to open: '{_url}'");
        }
    }

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Open);
}
