using System.Numerics;
using Wreckway.Desktop.Rendering;

namespace Wreckway.Desktop.Tests.Rendering;

public sealed class FogCullingTests
{
    [Theory]
    // Straight ahead: hidden only once the near side of the sphere is past the fog's end.
    [InlineData(0f, 0f, 365f, 6f, false)]
    [InlineData(0f, 0f, 365f, 2f, true)]
    // Off to the side: well inside the fog's end by depth, past it by distance, so hidden.
    [InlineData(250f, 0f, 300f, 5f, true)]
    [InlineData(0f, -260f, 260f, 5f, true)]
    // A large mesh reaching back inside the fog stays.
    [InlineData(250f, 0f, 300f, 40f, false)]
    // Behind the eye counts by distance too; the view's sides cull those anyway.
    [InlineData(0f, 0f, -100f, 1f, false)]
    public void A_mesh_is_hidden_when_its_whole_sphere_is_past_the_fog_end(float x, float y, float z, float radius, bool hidden)
    {
        Assert.Equal(hidden, FogCulling.Hidden(new Vector3(x, y, z), radius, fogEnd: 360f));
    }
}
