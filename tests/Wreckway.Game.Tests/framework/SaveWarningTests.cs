using Vantor;

namespace Wreckway.Game.Tests.Framework;

/// <summary>The shipped scene on a data folder that refuses writes: the player is told, and told no more once saving works again.</summary>
public sealed class SaveWarningTests : IDisposable
{
    private readonly PlayedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private string Blocker => Path.Combine(_scene.DataDirectory, "preferences.json.tmp");

    [Fact]
    public void A_save_that_fails_shows_the_notice_until_a_save_succeeds()
    {
        _scene.StartRun();
        var warning = _scene.Host.FindObjectOfType<SaveWarningComponent>()!;
        Assert.False(warning.Showing);

        // A folder where the temporary file goes fails the write, as a read-only or full disk does.
        Directory.CreateDirectory(Blocker);
        _scene.Player.Money += 10;
        _scene.Bootstrap.SaveGame();
        _scene.Frame();
        Assert.True(warning.Showing);
        Assert.True(warning.notice!.ActiveInHierarchy);

        Directory.Delete(Blocker);
        _scene.Player.Money += 10;
        _scene.Bootstrap.SaveGame();
        _scene.Frame();
        Assert.False(warning.Showing);
    }
}
