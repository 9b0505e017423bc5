namespace Wreckway.Engine.Core;

/// <summary>The template pool's entry on the host.</summary>
public sealed partial class GameHost
{
    private TemplatePool? _pools;

    /// <summary>Reusable copies of templates for things made and dropped all the time; made on first use.</summary>
    public TemplatePool Pools => _pools ??= CreatePools();

    private TemplatePool CreatePools()
    {
        var pools = new TemplatePool(this);
        Services.Add(pools);
        return pools;
    }
}
