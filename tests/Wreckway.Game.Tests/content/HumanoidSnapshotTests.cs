/*
 * Instantiates humanoid templates and the base character in a seeded host, dumps each hierarchy as
 * text and compares it with the stored snapshot named after it. Kinds supplies the template names,
 * and the constructor registers those templates before a test loads one. The static
 * Bootstrap.Instance is cleared on both sides of a test so that no state passes between tests.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Content;
using Wreckway.Game.Content.Base;
using Wreckway.Game.Content.Enemies;
using Wreckway.Game.Content.Modes;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Content;

/// <summary>
/// Every humanoid the content builds, compared with a stored snapshot of its parts: a changed part, size,
/// position, material or a bone name the renderer looks up changes what a player sees.
/// </summary>
public sealed class HumanoidSnapshotTests : IDisposable
{
    private readonly GameHost _host = new(seed: 5, log: new Log(new MemoryLogSink()));

    public HumanoidSnapshotTests()
    {
        Bootstrap.Instance = null;
        GameTemplates.Register(_host.Resources);
    }

    public void Dispose()
    {
        _host.Shutdown();
        Bootstrap.Instance = null;
    }

    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string> { EnemyTemplates.Giant, EnemyTemplates.Colossus, LevelModeTemplates.Survivor };
        // Seven types, each with and without a ragdoll, add fourteen names to the three above,
        // giving seventeen snapshots. A type missing from this list is not compared.
        foreach (var type in (enemyType[])[enemyType.light, enemyType.light2, enemyType.medium, enemyType.medium2, enemyType.hard, enemyType.hard2, enemyType.armor])
        {
            data.Add(EnemyTemplates.Name(type));
            data.Add(EnemyTemplates.Name(type, noRagdoll: true));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_humanoid_template_builds_the_parts_it_built_before(string template)
    {
        var built = _host.Instantiate(_host.Resources.Load(template)!);

        // The template name is part of the snapshot's file name, so renaming a template also means
        // renaming its stored file.
        StructureDump.AssertMatches("humanoid-" + template + ".txt", StructureDump.Of(built));
    }

    [Fact]
    public void The_base_character_is_built_as_before()
    {
        var character = BaseCharacter.Build(_host).GameObject;

        StructureDump.AssertMatches("humanoid-" + BaseCharacter.Name + ".txt", StructureDump.Of(character));
    }
}
