/*
 * Follows the cheats switch from the command line to the running scene. The first tests check the
 * parsed option and the usage text. The theory skips the parser, passes the flag straight to
 * GameContent.Register, runs a few frames and then inspects the panel.
 */
using Vantor;
using Wreckway.Desktop.Launch;
using Wreckway.Desktop.Tests.Session;
using Wreckway.Engine.Core;
using Wreckway.Game.Content;
using Wreckway.Game.Settings.Cheats;

namespace Wreckway.Desktop.Tests.Launch;

/// <summary>--cheats switches the developer panel on as the configuration's flag does.</summary>
[Collection(GameSessionCollection.Name)]
public sealed class CheatsOptionTests
{
    /// <summary>
    /// The lookup answers only for HOME, so the result does not depend on the environment variables
    /// of the machine running the tests.
    /// </summary>
    private static LaunchOptions Parse(params string[] args) =>
        CommandLineParser.Parse(args, name => name == "HOME" ? "/home/player" : null).Options!;

    [Fact]
    public void The_developer_panel_is_off_unless_asked_for()
    {
        Assert.False(Parse().Cheats);
        Assert.True(Parse("--cheats").Cheats);
        Assert.True(Parse("--headless", "--cheats", "--frames", "5").Cheats);
    }

    [Fact]
    public void The_usage_lists_the_option()
    {
        Assert.Contains("--cheats", Usage.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Registering_the_content_with_cheats_shows_the_panel_in_the_scene(bool cheats)
    {
        var host = new GameHost();
        GameContent.Register(host, cheats: cheats);
        host.Scenes.Load(GameContent.LoadingSceneIndex);
        for (var i = 0; i < 5; i++)
        {
            host.Frame(1f / 60f);
        }

        var panel = host.FindObjectOfType<Cheats>()!;
        Assert.Equal(cheats, panel.CheatsOn);
        Assert.All(panel.CheatsTransfroms, node => Assert.Equal(cheats, node.GameObject.ActiveSelf));
        host.Shutdown();
        // Bootstrap.Instance is static and would outlive this host, so it is cleared for the tests
        // that follow.
        Bootstrap.Instance = null;
    }
}
