/*
 * Checks that data files read without a host work the same once a host is given them: the
 * templates their configuration names are the registered instances, and a game built from them
 * ends up identical to one whose host read the files itself. Collect walks the configuration's
 * object graph to gather the templates, while Played runs a seeded host and returns a structure
 * dump that is compared as text. Played depends on the static Bootstrap.Instance, so it clears it
 * before and after the run.
 */
using System.Collections;
using System.Reflection;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Content;

namespace Wreckway.Game.Tests.Content;

/// <summary>The data files read away from any host, as start-up reads them while the window opens, then given to a host.</summary>
public sealed class GameDataFilesTests
{
    [Fact]
    public void Every_template_the_configuration_names_is_the_one_registered_in_the_host()
    {
        var files = GameDataFiles.Read(dataFolder: null);
        var host = new GameHost(log: new Log(new MemoryLogSink()));
        GameContent.Register(host, files);

        var named = new List<Template>();
        Collect(files.Config, named);
        host.Shutdown();

        // Assert.All passes on an empty list, so this floor is what fails if Collect stops
        // reaching the templates.
        Assert.True(named.Count > 20, $"only {named.Count} templates named in the configuration");
        Assert.All(named, template => Assert.Same(host.Resources.Load(template.Name), template));
    }

    [Fact]
    public void A_store_with_templates_of_the_same_names_refuses_a_second_set()
    {
        var files = GameDataFiles.Read(dataFolder: null);

        Assert.Throws<InvalidOperationException>(() => files.AddTemplatesTo(GameTemplates.NewStore()));
    }

    [Fact]
    public void Files_read_beforehand_build_and_play_the_same_game_as_files_the_host_reads_itself()
    {
        var readByHost = Played(host => GameContent.Register(host));
        var readBefore = Played(host => GameContent.Register(host, GameDataFiles.Read(dataFolder: null)));

        Assert.Equal(readByHost, readBefore);
    }

    // A first launch goes from the base straight into its run; a few seconds of it have zombies about.
    private static string Played(Action<GameHost> register)
    {
        Bootstrap.Instance = null;
        var host = new GameHost(seed: 7, log: new Log(new MemoryLogSink()));
        try
        {
            register(host);
            host.Scenes.Load(GameContent.LoadingSceneIndex);
            // 300 frames of 1/60 s make five seconds of play, with the same seed on both sides so
            // the dumps can be equal.
            for (var i = 0; i < 300; i++)
            {
                host.Frame(1f / 60f);
            }
            Assert.Equal(GameStateID.Game, Bootstrap.Require().GetCurrentGamestateID());
            return StructureDump.Of(host.Roots);
        }
        finally
        {
            host.Shutdown();
            Bootstrap.Instance = null;
        }
    }

    /// <summary>
    /// Depth-first and without a memory of visited objects, so the graph must hold no cycles; a
    /// template reached twice is listed twice.
    /// </summary>
    private static void Collect(object? value, List<Template> found)
    {
        switch (value)
        {
            case Template template:
                found.Add(template);
                break;
            // A string is also IEnumerable, so it has to be caught before the sequence case.
            case string or null:
                break;
            case IEnumerable items:
                foreach (var item in items)
                {
                    Collect(item, found);
                }
                break;
            default:
                // Only types under the game's own namespace are opened up, which ends the walk at
                // engine and system values. Public instance fields alone are read; a value held in
                // a property is not followed.
                if (value.GetType().Namespace?.StartsWith("Wreckway.Game", StringComparison.Ordinal) == true)
                {
                    foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                    {
                        Collect(field.GetValue(value), found);
                    }
                }
                break;
        }
    }
}
