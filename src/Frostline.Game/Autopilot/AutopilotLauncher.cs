using Frostline.Game.Content;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Autopilot;

/// <summary>Puts the autopilot in charge of every mission the world loads (<c>--bot</c>).</summary>
public static class AutopilotLauncher
{
    public static void Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SceneLoaded += scene =>
        {
            if (scene.Name != SceneNames.GamePlay)
                return;
            var bot = world.CreateObject("Autopilot").AddComponent<Autopilot>();
            bot.gpm = world.FindObjectOfType<GamePlayManager>(includeInactive: true);
            world.Log.Info("autopilot: playing level " + State.GameConstants.activeLevel);
        };
    }
}
