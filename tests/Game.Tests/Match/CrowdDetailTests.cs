/*
 * Checks the coarser meshes that distant spectators carry, first by counting them across an opened
 * match scene and then by examining the shared torso and sphere meshes directly.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match;

/// <summary>Far spectators carry coarser meshes for the window to draw; nothing else does.</summary>
public sealed class CrowdDetailTests : MatchFixture
{
    [Fact]
    public void Every_spectator_in_the_hall_has_a_coarser_mesh_for_a_distance_and_nothing_else_does()
    {
        Open();
        Host.RunFrames(2);
        var filters = Scenes.FindComponents<MeshFilter>(includeInactive: true).ToList();
        var distant = filters.Where(f => f.DistantMesh != null).ToList();
        // Matching by owner name is what proves the "nothing else" half: any other object given a
        // DistantMesh fails here.
        Assert.All(distant, f => Assert.True(f.Owner.Name is "fanHead" or "fanTorso" || f.Owner.Name.StartsWith("fan_static_", StringComparison.Ordinal), f.Owner.Name));
        // 624 spectators: a head and a body each.
        Assert.Equal(1248, distant.Count);
        Assert.All(distant, f => Assert.True(f.DistantMesh!.Triangles.Length < f.Mesh!.Triangles.Length, f.Owner.Name));
    }

    [Fact]
    public void The_far_body_drops_only_the_back_and_the_bottom_of_its_box()
    {
        var torso = CrowdMeshes.Torso;
        Assert.Equal(8 * 3, torso.Triangles.Length);
        // Four facings of two triangles each make the 8. Those towards -Z and -Y are the ones left
        // out. Both sides are sorted, so the mesh may list its faces in any order.
        var facing = torso.Triangles.Select(i => torso.Normals[i]).Distinct().OrderBy(n => (n.X, n.Y, n.Z)).ToArray();
        Assert.Equal(new[] { -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX }.OrderBy(n => (n.X, n.Y, n.Z)), facing);
        Assert.Equal(24 * 3, Primitives.TinySphere.Triangles.Length);
    }
}
