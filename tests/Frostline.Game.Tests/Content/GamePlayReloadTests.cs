/*
 * Reloads the gameplay scene four times in one world and checks that nothing piles up. Before each
 * reload the world's live counts are written into a string, and the strings of the later plays
 * must match; the floor's mesh and height grid are taken before the first reload and compared
 * after the last.
 */
using Frostline.Game.Content;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Tests.Content;

public sealed class GamePlayReloadTests : SharedStateTest
{
    [Fact]
    public void Playing_the_mission_again_keeps_nothing_of_the_play_before_and_builds_its_ground_once()
    {
        var run = MissionRun.Playing();
        var ground = Ground(run.World);
        var counts = new List<string>();
        for (var play = 0; play < 4; play++)
        {
            // Counting comes before the reload, so the first entry belongs to the opening play,
            // which is started differently and is not compared.
            run.Host.RunFrames(120);
            counts.Add(Counts(run.World));
            run.World.LoadScene(SceneNames.GamePlay);
            run.Host.RunFrames(2);
        }

        // Each play is measured at the same point of it; from the second on nothing may grow.
        Assert.All(counts.Skip(2), c => Assert.Equal(counts[1], c));
        Assert.Equal(ground, Ground(run.World));
    }

    /// <summary>
    /// A single string lets one equality check cover all the counts, and a failure shows which of
    /// them changed.
    /// </summary>
    private static string Counts(World world) =>
        $"objects {world.Objects.Count}, bodies {world.GetSystem<PhysicsSystem>().BodyCount}, " +
        $"agents {world.GetSystem<NavigationSystem>().Agents.Count}, animators {world.GetSystem<AnimationSystem>().Count}, " +
        $"renderers {world.GetSystem<RenderRegistry>().Renderers.Count}, textures {world.GetSystem<TextureLibrary>().Count}, " +
        $"calls {world.PendingDelayedCalls}, sequences {world.RunningSequences}";

    /// <summary>The open level's floor as the eye and the physics have it.</summary>
    private static (Mesh? Look, HeightGrid? Grid) Ground(World world)
    {
        var terrain = world.FindObjectOfType<TerrainCollider>()!;
        var look = terrain.Transform.Parent!.Find("Ground")!.GetComponent<MeshRenderer>()!;
        return (look.Mesh, terrain.Grid);
    }
}
