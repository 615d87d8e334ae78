/*
 * Gathers meshes in two ways and passes both lists to AssertFlat, which compares the corners of
 * each triangle. One test takes what the renderer really draws in a duel, once for each
 * environment. The other instantiates all skins and sticks straight from the records, since a
 * single duel shows only some of them.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Core;
using PendulumArena.Game.Level;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Content;

/// <summary>The renderer lights each face once at its corners: every mesh the game draws must give a face one normal and one colour.</summary>
public sealed class FlatShadingTests : GameTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_mesh_of_a_duel_in_each_environment_has_one_normal_and_one_colour_a_face(int environment)
    {
        // Saved before the duel loads, so that the load picks up this environment.
        SaveManager.SavedEnvironmentID = environment;
        var duel = new DuelDriver(Host);
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        var drawn = Host.Runtime.Rendering.DrawList.Meshes.Select(d => d.Mesh).ToList();
        // Proves that the wanted scenery is on screen; otherwise the five cases could all check
        // the same scene. Ids start at 1 and the array at 0, hence the subtraction.
        Assert.Contains(drawn, m => m.Name == EnvironmentScenery.All[environment - 1].Name);
        AssertFlat(drawn);
    }

    [Fact]
    public void Every_skin_and_stick_has_one_normal_and_one_colour_a_face()
    {
        var meshes = new List<Mesh>();
        foreach (var skin in Manager.Data.RuntimeData.skinModels)
        {
            meshes.AddRange(EngineObject.Instantiate(skin.template).GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!));
        }

        foreach (var stick in Manager.Sticks)
        {
            meshes.AddRange(EngineObject.Instantiate(stick.template).GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!));
        }

        AssertFlat(meshes);
    }

    private static void AssertFlat(IEnumerable<Mesh> meshes)
    {
        // Several renderers can share a mesh, which then needs checking only once.
        foreach (var mesh in meshes.Distinct())
        {
            // Three indices in a row form one triangle, so i = 6 is triangle 2. The index count
            // has to be a multiple of three.
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
                Assert.True(mesh.Normals[a] == mesh.Normals[b] && mesh.Normals[b] == mesh.Normals[c], $"{mesh.Name}: triangle {i / 3} has corners of different normals");
                // A mesh without a colour array passes, as it has no corner colours that could
                // differ.
                Assert.True(mesh.Colors is null || (mesh.Colors[a] == mesh.Colors[b] && mesh.Colors[b] == mesh.Colors[c]), $"{mesh.Name}: triangle {i / 3} has corners of different colours");
            }
        }
    }
}
