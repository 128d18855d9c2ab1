using Frostline.Platform.Engine;
using Frostline.Platform.Time;

namespace Frostline.Platform.Replay;

/// <summary>
/// Where the engine stood as a recorded run's scene was built: the clock, the physics step not yet run, the random
/// source and the physics engine's numbering. Taken as the scene is about to be built and put back at the same
/// point of a replay, so the replayed run starts from the same instant whatever ran before it.
/// </summary>
public sealed record RunStart(ClockReading Clock, double PhysicsBacklog, int[] Random, ulong PhysicsIds)
{
    public static RunStart Capture(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new RunStart(world.Clock.Read(), world.PhysicsBacklog, RandomState.Save(world.Random), Replay.PhysicsIds.Next);
    }

    public void Apply(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Clock.Restore(Clock);
        world.PhysicsBacklog = PhysicsBacklog;
        RandomState.Load(world.Random, Random);
        Replay.PhysicsIds.Next = PhysicsIds;
    }
}
